using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Until barrels are built the spot test is the world rectangle (there is no scene edge yet), and
/// nothing is placed.
/// </summary>
public sealed class RadiationBarrelStandIn : RunStandIn, IPollutantPlacer
{
    public override string SystemName => "The radiation barrel maker";

    public bool SpotFree(Global run, Vector2 p) =>
        p.X >= run.worldSzie_LeftUp.X && p.X <= run.worldSzie_RightDown.X && p.Y <= run.worldSzie_LeftUp.Y && p.Y >= run.worldSzie_RightDown.Y;

    public bool Place(Global run, Vector2 at)
    {
        NotBuilt();
        return false;
    }
}
