using Morrowfen.Engine;

namespace Morrowfen.Tests;

/// <summary>A map of a given rectangle and nothing else.</summary>
public sealed class FixedMap : IRunMapBuilder
{
    readonly Vector2 leftUp, rightDown;

    public FixedMap(Vector2 leftUp, Vector2 rightDown)
    {
        this.leftUp = leftUp;
        this.rightDown = rightDown;
    }

    public RunMap Build(Global run, string mapName, Vector3 at) => new() { size_LeftUp = leftUp, size_RightDown = rightDown };
}
