namespace Morrowfen;

/// <summary>
/// A playable map as content describes it: the world rectangle, the island slots (one of them the
/// birth slot), the scene-object slots and the map's own beach. The run builds its <c>LevelMap</c>
/// from this; world units, y up.
/// </summary>
public sealed class Level_Map_Info
{
    /// <summary>How far outside the world rectangle the four boundary walls stand (world units).</summary>
    public const float WallMargin = 30f;

    public string name = "";
    /// <summary>Upper-left corner of the world rectangle (smallest x, largest y).</summary>
    public Vector2 size_LeftUp;
    /// <summary>Lower-right corner (largest x, smallest y).</summary>
    public Vector2 size_RightDown;
    /// <summary>Thickness of each boundary wall (world units).</summary>
    public float wallThickness = 20f;
    /// <summary>The map's own beach along one edge; null for a map without one.</summary>
    public Map_Beach_Info beach;
    public List<Random_Island_Info> islandSlots = new();
    public List<Random_Scene_Obj_Info> sceneObjectSlots = new();

    public float Width => size_RightDown.X - size_LeftUp.X;
    public float Height => size_LeftUp.Y - size_RightDown.Y;
    public Vector2 Center => (size_LeftUp + size_RightDown) * 0.5f;

    /// <summary>Strictly inside the world rectangle.</summary>
    public bool Contains(Vector2 p) =>
        p.X > size_LeftUp.X && p.X < size_RightDown.X && p.Y < size_LeftUp.Y && p.Y > size_RightDown.Y;

    /// <summary>
    /// The centre of boundary wall 0 (left), 1 (right), 2 (top) or 3 (bottom): 30 units outside the
    /// rectangle on its own axis, centred on the rectangle on the other.
    /// </summary>
    public Vector2 WallCenter(int wall)
    {
        var c = Center;
        return wall switch
        {
            0 => new Vector2(size_LeftUp.X - WallMargin, c.Y),
            1 => new Vector2(size_RightDown.X + WallMargin, c.Y),
            2 => new Vector2(c.X, size_LeftUp.Y + WallMargin),
            3 => new Vector2(c.X, size_RightDown.Y - WallMargin),
            _ => throw new ArgumentOutOfRangeException(nameof(wall), "walls are numbered 0 to 3"),
        };
    }

    /// <summary>Size of a boundary wall, long enough to close the corners with its neighbours.</summary>
    public Vector2 WallSize(int wall)
    {
        float spanX = Width + 2f * (WallMargin + wallThickness);
        float spanY = Height + 2f * (WallMargin + wallThickness);
        return wall <= 1 ? new Vector2(wallThickness, spanY) : new Vector2(spanX, wallThickness);
    }

    /// <summary>The birth slot, or null.</summary>
    public Random_Island_Info BirthSlot
    {
        get
        {
            for (int i = 0; i < islandSlots.Count; i++)
                if (islandSlots[i].is_Birth_Island) return islandSlots[i];
            return null;
        }
    }
}

/// <summary>An island slot: it draws one island of its list at random and gives it a random quarter turn.</summary>
public sealed class Random_Island_Info
{
    public Vector2 position;
    /// <summary>Island names drawn from in an ordinary slot.</summary>
    public List<string> islandList = new();
    public bool is_Birth_Island;
    /// <summary>Island names drawn from in the birth slot (each must have a birth point).</summary>
    public List<string> islandList_Birth = new();

    /// <summary>The list this slot draws from.</summary>
    public List<string> Candidates => is_Birth_Island ? islandList_Birth : islandList;
}

/// <summary>A scene-object slot: it places one scene object of its list at random.</summary>
public sealed class Random_Scene_Obj_Info
{
    public Vector2 position;
    /// <summary>Names of scene objects (handbook entries) drawn from.</summary>
    public List<string> sceneObjects = new();
}

/// <summary>The map's own beach: a sand band inside the world rectangle along one of its edges.</summary>
public sealed class Map_Beach_Info
{
    public enum Edges { Left, Right, Top, Bottom }

    public Edges edge;
    /// <summary>Depth of the band (world units).</summary>
    public float width;
}
