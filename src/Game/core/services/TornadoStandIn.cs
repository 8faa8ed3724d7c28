/*
 * Creates no tornado and ignores the position; repeated spawns log once per instance.
 */
using Morrowfen.Engine;

namespace Morrowfen;

public sealed class TornadoStandIn : RunStandIn, ITornadoMaker
{
    public override string SystemName => "The tornado";
    public void Spawn(Global run, Vector3 at) => NotBuilt();
}
