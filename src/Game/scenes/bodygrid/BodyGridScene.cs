/*
 * Builds a development scene for painting cells on a grid, with a faint fish behind them for
 * scale. Register hands Build to SceneManager under SceneName, and Build then makes the whole
 * scene, calling Line for the guide lines. The Grid, Tilemap, tile and marker come first because
 * Grid_Manager is given references to them, and BodyGridView is given that manager last. The
 * tilemap, guide lines and fish are children of the grid object and move with it; the marker is
 * not.
 */
using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>
/// The body grid tool as a development scene (<c>--scene BodyGrid</c>): a grid of cells over the sea
/// with a fish body's outline for scale; pressing paints the cell under the marker and drags the grid.
/// </summary>
public static class BodyGridScene
{
    public const string SceneName = "BodyGrid";
    /// <summary>Cells of the guide grid on each side of the origin.</summary>
    const int HalfCells = 8;

    /// <summary>
    /// Only passes the method on; nothing is built here. It has to run before the scene is asked
    /// for by name.
    /// </summary>
    public static void Register() => SceneManager.Register(SceneName, Build);

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<Camera>();
        // A half-height of 10 leaves 2 units free above and below the guide grid, which ends at 8.
        camera.orthographicSize = 10f;
        camera.backgroundColor = ArtPalette.DeepBottom;
        camera.backgroundColorTop = ArtPalette.DeepTop;
        var light = new GameObject("Global Light 2D").AddComponent<Light2D>();
        light.lightType = Light2DType.Global;
        light.intensity = 1f;

        var gridObject = new GameObject("Grid");
        var grid = gridObject.AddComponent<Grid>();
        var mapObject = new GameObject("Tilemap");
        mapObject.transform.SetParent(gridObject.transform, false);
        var map = mapObject.AddComponent<Tilemap>();
        // guide lines, so the cells read before anything is painted
        for (int i = -HalfCells; i <= HalfCells; i++)
        {
            // The loop runs from -8 to 8, so 17 lines each way enclose 16 by 16 cells. Lines are
            // one unit apart and 16 long; a different cell size on the Grid would need the same
            // spacing here.
            Line(gridObject.transform, new Vector3(i, 0f, 0f), new Vector3(0.04f, HalfCells * 2f, 1f));
            Line(gridObject.transform, new Vector3(0f, i, 0f), new Vector3(HalfCells * 2f, 0.04f, 1f));
        }
        var fish = new GameObject("Body_Guide");
        fish.transform.SetParent(gridObject.transform, false);
        var fr = fish.AddComponent<SpriteRenderer>();
        fr.sprite = FishArt.Body("SeaFish", ArtPalette.DefaultPlayer);
        fr.color = Color.white.WithAlpha(0.45f);
        // Drawn over the guide lines at 1 and under the marker at 6, and see-through so the lines
        // still read beneath it.
        fr.sortingOrder = 2;
        fish.transform.localScale = new Vector3(6f, 6f, 1f);

        var cube = new GameObject("Cube");
        var cr = cube.AddComponent<SpriteRenderer>();
        cr.sprite = BuiltinSprites.WhiteSquare;
        cr.color = HudKit.Gold.WithAlpha(0.6f);
        cr.sortingOrder = 6;

        var tile = new Tile { color = Color.white };
        var manager = gridObject.AddComponent<Grid_Manager>();
        // These are set after AddComponent returns, so Grid_Manager can't use them while it is
        // being added.
        manager.grid = grid;
        manager.tilemap = map;
        manager.tile = tile;
        manager.Cube = cube;
        gridObject.AddComponent<BodyGridView>().manager = manager;

        var canvasObject = new GameObject("UI", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var hint = HudKit.Rect(canvasObject.transform, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1500f, 90f));
        HudKit.Panel(hint);
        // The label is 60 narrower and 10 lower than its panel, leaving a margin. The text is
        // filled in now and the same key is given to LocalizedText, so change both keys together.
        HudKit.Label(hint, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1440f, 80f), HudKit.Body, TextAnchor.MiddleCenter, HudKit.Str("UI_Grid_Tool_Hint"))
            .gameObject.AddComponent<LocalizedText>().SetEntry(HudKit.UiTable, "UI_Grid_Tool_Hint");
    }

    static void Line(Transform parent, Vector3 at, Vector3 scale)
    {
        var go = new GameObject("Guide");
        go.transform.SetParent(parent, false);
        // Position and scale are local to the parent, so a line stays on its cell edge when the
        // grid moves.
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BuiltinSprites.WhiteSquare;
        sr.color = HudKit.Border.WithAlpha(0.5f);
        sr.sortingOrder = 1;
    }
}
