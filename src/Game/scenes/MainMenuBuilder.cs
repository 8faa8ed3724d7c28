/*
 * Builds the menu scene from nothing: camera with its sea backdrop, global light, menu audio, game
 * data, then a canvas with the title and two mode cards. A card's button leads to StartRun, which
 * writes the choice into the shared GameData, clears what the command line asked for and loads the
 * main scene. GameData is thus what carries the choice from the menu into the run.
 */
using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>
/// The menu scene. Until the menu's own screens exist it is the sea with the game's name and the two
/// playable modes: a card each that starts a run (classical: the first map; exploration: level 0).
/// </summary>
public static class MainMenuBuilder
{
    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 18f;
        camera.backgroundColor = Color.Hex("#050E18");
        camera.backgroundColorTop = Color.Hex("#0B2E40");
        SeaBackdrop.Attach(camera);
        var light = new GameObject("Global Light 2D").AddComponent<Light2D>();
        light.lightType = Light2DType.Global;
        light.intensity = 1f;
        AudioManager.Build(AudioManager.SceneKind.Menu);
        // Ensures the data object exists while the menu is up; StartRun looks it up again at the
        // click instead of keeping a reference.
        FindOrCreateGameData();

        // The canvas object must be made with a RectTransform, or the cast below would throw.
        var canvasObject = new GameObject("Menu", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var root = (RectTransform)canvasObject.transform;
        var centre = new Vector2(0.5f, 0.5f);
        var title = HudKit.Label(root, "Title", centre, new Vector2(0f, 300f), new Vector2(1200f, 140f), 120f, TextAnchor.MiddleCenter, "Morrowfen");
        title.shadowColor = Color.Hex("#02080E").WithAlpha(0.9f);
        title.shadowOffset = new Vector2(4f, -4f);
        // Cards 560 wide, centred 660 apart, leave a gap of 100 between them.
        ModeCard(root, "Classical", new Vector2(-330f, -60f), "K_Mode_Classical", "K_Mode_Classical_Ins", GameData.GameModes.Classical);
        ModeCard(root, "Exploration", new Vector2(330f, -60f), "K_Mode_Exploration", "K_Mode_Exploration_Ins", GameData.GameModes.Exploration);
        // the cards' start buttons take real clicks, keys and pad presses
        new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    static void ModeCard(RectTransform root, string name, Vector2 at, string nameKey, string textKey, GameData.GameModes mode)
    {
        var card = HudKit.Rect(root, name, new Vector2(0.5f, 0.5f), at, new Vector2(560f, 420f));
        HudKit.Panel(card);
        HudKit.Label(card, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(500f, 70f), HudKit.Heading, TextAnchor.MiddleCenter, HudKit.Str(nameKey));
        HudKit.Label(card, "Text", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(480f, 120f), HudKit.Body, TextAnchor.MiddleCenter, HudKit.Str(textKey));
        var start = HudKit.Button(card, "Start_Button", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(280f, 84f), HudKit.Str("UI_Start"), out _);
        // The lambda captures this call's own mode, so each card starts its own.
        start.onClick.AddListener(() => StartRun(mode));
    }

    static void StartRun(GameData.GameModes mode)
    {
        var data = FindOrCreateGameData();
        data.current_Game_Mode = mode;
        data.current_Level_Index = 0;
        data.continue_Game_From_Record = false;
        // A mode or level from the command line would otherwise still stand beside the player's
        // choice; null means the menu decides. AutoStart and AutoPlay are left as they were.
        GameLaunch.Mode = null;
        GameLaunch.Level = null;
        SceneManager.LoadScene(GameScenes.MainScene);
    }

    static GameData FindOrCreateGameData() => GameData.FindOrCreate(out _);
}
