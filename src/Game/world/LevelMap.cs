using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The root of a run's map: the world rectangle, the birth slot and the islands that registered
/// themselves on their first frame. <see cref="LevelMapBuilder"/> makes one from a map's content.
/// </summary>
public class LevelMap : MonoBehaviour
{
    /// <summary>Upper-left corner of the world rectangle (smallest x, largest y).</summary>
    public Vector2 size_LeftUp;
    /// <summary>Lower-right corner (largest x, smallest y).</summary>
    public Vector2 size_RightDown;
    /// <summary>The slot whose island holds the player's start.</summary>
    public Random_Island birth_Island;
    /// <summary>The map's own beach band, or null for a map without one.</summary>
    public GameObject beach;
    /// <summary>The islands created in this map, in the order of their first frames.</summary>
    public List<Island> all_Island = new();
    /// <summary>The four boundary walls (left, right, top, bottom).</summary>
    public GameObject[] walls = new GameObject[4];
    /// <summary>The content this map was built from.</summary>
    public Level_Map_Info info;

    /// <summary>
    /// The run's current map, which islands join on their first frame. The builder sets it; the run
    /// may point it elsewhere. A destroyed map reads as null.
    /// </summary>
    public static LevelMap current { get; set; }

    public Vector2 Center => (size_LeftUp + size_RightDown) * 0.5f;

    /// <summary>Strictly inside the world rectangle.</summary>
    public bool Contains(Vector2 p) =>
        p.X > size_LeftUp.X && p.X < size_RightDown.X && p.Y < size_LeftUp.Y && p.Y > size_RightDown.Y;

    /// <summary>The world rectangle's corners, counter-clockwise from the lower left (the camera's edge polygon).</summary>
    public Vector2[] EdgePolygon() => new[]
    {
        new Vector2(size_LeftUp.X, size_RightDown.Y), size_RightDown,
        new Vector2(size_RightDown.X, size_LeftUp.Y), size_LeftUp,
    };

    /// <summary>
    /// Where the player starts: the birth point of the birth slot's island once it exists, else the
    /// birth slot itself, else the map's centre.
    /// </summary>
    public Vector2 BirthPosition
    {
        get
        {
            if (!birth_Island) return Center;
            var island = birth_Island.current_Island;
            if (island && island.birth_Point) return island.birth_Point.transform.position.Xy();
            return birth_Island.transform.position.Xy();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }
}
