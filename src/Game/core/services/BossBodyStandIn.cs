using Morrowfen.Engine;

namespace Morrowfen;

public sealed class BossBodyStandIn : RunStandIn, IBossRemains
{
    public override string SystemName => "Boss bodies";
    public void SetBodySize(GameObject body, int bodySize) => NotBuilt();
}
