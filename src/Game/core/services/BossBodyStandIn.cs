/*
 * Discards the boss's body size, leaving the body untouched; only the first call logs.
 */
using Morrowfen.Engine;

namespace Morrowfen;

public sealed class BossBodyStandIn : RunStandIn, IBossRemains
{
    public override string SystemName => "The boss body";
    public void SetBodySize(GameObject body, int bodySize) => NotBuilt();
}
