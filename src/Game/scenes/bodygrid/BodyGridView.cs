using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>
/// Shows what the body grid tool does: a square per painted cell (the engine's tilemaps draw
/// nothing themselves), and the marker bound to the pointer as the tool's scene data would bind it.
/// </summary>
public class BodyGridView : MonoBehaviour
{
    public Grid_Manager manager;
    public Color tileColour = Color.Hex("#5CE1E6").WithAlpha(0.85f);

    readonly List<Vector3Int> cells = new();
    readonly List<GameObject> squares = new();
    int shownVersion = -1;
    bool bound;

    protected override void Update()
    {
        if (!bound && manager && manager.playerControl != null)
        {
            bound = true;
            manager.playerControl.UI.Point.performed += manager.SetPos;
        }
        var map = manager ? manager.tilemap : null;
        if (!map || map.version == shownVersion) return;
        shownVersion = map.version;
        cells.Clear();
        map.GetUsedCells(cells);
        for (int i = squares.Count; i < cells.Count; i++)
        {
            var sq = new GameObject("Painted_Cell");
            sq.transform.SetParent(map.transform, false);
            var sr = sq.AddComponent<SpriteRenderer>();
            sr.sprite = BuiltinSprites.WhiteSquare;
            sr.color = tileColour;
            sr.sortingOrder = 5;
            squares.Add(sq);
        }
        for (int i = 0; i < squares.Count; i++)
        {
            bool used = i < cells.Count;
            squares[i].SetActive(used);
            if (!used) continue;
            squares[i].transform.localPosition = map.GetCellCenterLocal(cells[i]);
            squares[i].transform.localScale = new Vector3(0.92f, 0.92f, 1f);
        }
    }

    protected override void OnDestroy()
    {
        if (bound && manager && manager.playerControl != null) manager.playerControl.UI.Point.performed -= manager.SetPos;
    }
}
