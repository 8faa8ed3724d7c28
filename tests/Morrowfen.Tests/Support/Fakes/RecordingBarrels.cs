using Morrowfen.Engine;

namespace Morrowfen.Tests;

/// <summary>A barrel maker that remembers the spots it was asked about and the barrels it placed.</summary>
public sealed class RecordingBarrels : IPollutantPlacer
{
    public bool free = true;
    public readonly List<Vector2> tried = new();
    public readonly List<Vector2> placed = new();

    public bool SpotFree(Global run, Vector2 at)
    {
        tried.Add(at);
        return free;
    }

    public bool Place(Global run, Vector2 at)
    {
        placed.Add(at);
        return true;
    }
}
