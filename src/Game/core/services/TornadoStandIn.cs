using Morrowfen.Engine;

namespace Morrowfen;

public sealed class TornadoStandIn : RunStandIn, ITornadoMaker
{
    public override string SystemName => "Tornadoes";
    public void Spawn(Global run, Vector3 at) => NotBuilt();
}
