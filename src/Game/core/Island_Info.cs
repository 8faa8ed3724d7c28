namespace Morrowfen;

/// <summary>An island template: a circle or a polygon of land, with its beach and, on birth islands, the start point.</summary>
public sealed class Island_Info
{
    public enum Kinds { Sand, Rock, Reef }
    public enum Sizes { Small, Medium, Large }

    public string name = "";
    public Kinds kind;
    public Sizes size;
    /// <summary>Radius of a round island; 0 for a polygon island.</summary>
    public float radius;
    /// <summary>Outline of a polygon island, counter-clockwise, relative to the island's centre; empty for a round one.</summary>
    public List<Vector2> points = new();
    /// <summary>Width of the sand beach around the land (world units); 0 for none.</summary>
    public float beachWidth;
    /// <summary>Where the player starts when this is the birth island (relative to the centre).</summary>
    public bool hasBirthPoint;
    public Vector2 birthPoint;

    public bool IsCircle => points.Count == 0;

    /// <summary>Radius of the smallest circle about the centre that holds the land and its beach, whatever its quarter turn.</summary>
    public float BoundingRadius
    {
        get
        {
            float r = radius;
            for (int i = 0; i < points.Count; i++) r = MathF.Max(r, points[i].Length());
            return r + beachWidth;
        }
    }
}
