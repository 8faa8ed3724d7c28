using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The map of a run as the run loop needs it: its object, world rectangle and birth point.</summary>
public struct RunMap
{
    public GameObject map;
    /// <summary>The map's own component, when it has one: its birth point is read when play starts.</summary>
    public LevelMap levelMap;
    /// <summary>Upper-left corner of the world rectangle (smallest x, largest y).</summary>
    public Vector2 size_LeftUp;
    /// <summary>Lower-right corner (largest x, smallest y).</summary>
    public Vector2 size_RightDown;
    public bool hasBirthPoint;
    /// <summary>World position of the birth island's birth point.</summary>
    public Vector3 birthPoint;
}
