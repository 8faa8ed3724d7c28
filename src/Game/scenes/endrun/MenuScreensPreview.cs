/*
 * Registers menu screens as stand-alone scenes, each name mapped to a Build call with the key of
 * the screen to open and, for some, a language. Build lays out the camera, canvas, event system
 * and buttons in code and stores the key in openAtStart. Start runs afterwards, so it finds those
 * fields filled; it prepares the shared GameData profile, selects the first button and opens the
 * screen the key names. The Open methods serve both the buttons and Start. Profile changes are
 * made in place on GameData.instance.
 */
using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>
/// A look at the menu's gene shop, records and handbook without the main menu (<c>--scene MenuScreens</c>):
/// a row of buttons that open each screen, over a profile with a few fragments and three sample
/// records. The scenes "GeneShop", "Records" and "Handbook" open that screen at once (for screenshots).
/// </summary>
public class MenuScreensPreview : MonoBehaviour
{
    public const string SceneName = "MenuScreens";

    /// <summary>"Gene", "Records" or "Handbook" opens that screen on the first frame; empty opens none.</summary>
    public string openAtStart = "";
    public Transform canvas;
    /// <summary>
    /// The Gene button, which takes the selection at start and is handed to each screen together
    /// with the canvas.
    /// </summary>
    public GameObject firstButton;

    public static void Register()
    {
        SceneManager.Register(SceneName, () => Build(""));
        SceneManager.Register("GeneShop", () => Build("Gene"));
        SceneManager.Register("Records", () => Build("Records"));
        SceneManager.Register("Handbook", () => Build("Handbook"));
        // the same in English, to check that every screen reads in both languages
        SceneManager.Register("GeneShopEn", () => Build("Gene", "en"));
        SceneManager.Register("RecordsEn", () => Build("Records", "en"));
        SceneManager.Register("HandbookEn", () => Build("Handbook", "en"));
    }

    static void Build(string open, string locale = null)
    {
        // Comes before any label is made, so text looked up during the build is already in the
        // requested language. A null locale keeps the one in force.
        if (locale != null) LocalizationSettings.SelectLocale(locale);
        // Called for its side effect, with the result dropped, because Start reads the profile
        // through GameData.instance.
        GameData.FindOrCreate(out _);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = ArtPalette.DeepBottom;
        camera.backgroundColorTop = ArtPalette.DeepTop;
        var canvasObject = new GameObject("Menu_Canvas", typeof(RectTransform));
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var preview = canvasObject.AddComponent<MenuScreensPreview>();
        preview.openAtStart = open;
        preview.canvas = canvasObject.transform;
        var title = HudKit.Label(canvasObject.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1200f, 90f), HudKit.Title, TextAnchor.MiddleCenter, HudKit.Str("UI_Screens_Title"));
        title.color = HudKit.Focus;
        // Buttons 360 wide at x -420, 0 and 420 leave gaps of 60 between them.
        var gene = MenuKit.Button(canvasObject.transform, "Gene", MenuKit.Centre, new Vector2(-420f, 0f), new Vector2(360f, 96f), "UI_Gene_Upgrade_Title", preview.OpenGene);
        MenuKit.Button(canvasObject.transform, "Records", MenuKit.Centre, new Vector2(0f, 0f), new Vector2(360f, 96f), "UI_Records_Title", preview.OpenRecords);
        MenuKit.Button(canvasObject.transform, "Handbook", MenuKit.Centre, new Vector2(420f, 0f), new Vector2(360f, 96f), "UI_Handbook_Title", preview.OpenHandbook);
        preview.firstButton = gene.gameObject;
    }

    protected override void Start()
    {
        var data = GameData.instance;
        if (data)
        {
            // Sets a floor, not a fixed amount: 50 fragments become 120, while 300 stay 300.
            if (data.Gene_Fragment_Num < 120) data.Gene_Fragment_Num = 120;
            // Samples go only into an empty list, so existing records are not mixed with them and
            // a second visit adds no duplicates.
            if (data.allGameStatistics.Count == 0) AddSamples(data);
        }
        if (EventSystem.current != null && firstButton) EventSystem.current.SetSelectedGameObject(firstButton);
        // An empty or unknown key matches no case and leaves just the row of buttons.
        switch (openAtStart)
        {
            case "Gene": OpenGene(); break;
            case "Records": OpenRecords(); break;
            case "Handbook": OpenHandbook(); break;
        }
    }

    void OpenGene() => Gene_Upgrade_UI.Open(canvas, firstButton);
    void OpenRecords() => Game_Record_UI.Open(canvas, firstButton);
    void OpenHandbook() => Illustrated_Handbook_UI.Open(canvas, firstButton);

    /// <summary>Three finished runs with organs, features and a stand-in picture each.</summary>
    static void AddSamples(GameData data)
    {
        // -1 means not found yet. The loop keeps the first two organs and the first feature in
        // table order, storing each row's soleIndex and not its position i.
        int organ = -1, organ2 = -1, feature = -1;
        for (int i = 0; i < data.allMutationData.Count; i++)
        {
            var row = data.allMutationData[i];
            if (row.MutationType == GameData.Mutation_Info.MutationTypes.Organ) { if (organ < 0) organ = row.soleIndex; else if (organ2 < 0) organ2 = row.soleIndex; }
            else if (row.MutationType == GameData.Mutation_Info.MutationTypes.Feature && feature < 0) feature = row.soleIndex;
        }
        string[] bodies = { "SeaFish", "Crab", "SeaTurtle" };
        for (int r = 0; r < 3; r++)
        {
            // The values grow with r so the rows differ: survival times are 312.5, 712.5 and
            // 1112.5, levels 6, 11 and 16. Only the middle record is an endless run.
            var record = new GameData.GameStatistics
            {
                Date = new Dictionary<string, int> { ["Year"] = 2026, ["Month"] = 12, ["Day"] = 20 + r, ["Hour"] = 9 + r, ["Minute"] = 5 * r },
                inEndlessMode = r == 1, survivalTime = 312.5f + 400f * r, fishBody = bodies[r], level = 6 + 5 * r,
                damageCaused = 1200 * (r + 1), injuryReceived = 400 * (r + 1),
            };
            // Index and level lists run in parallel over six slots: slot 0 pairs with level 2,
            // slot 2 with level 1, and empty slots pair -1 with 0.
            record.OrganIndexList.AddRange(new[] { organ, -1, organ2, -1, -1, -1 });
            record.OrganLevelList.AddRange(new[] { 2, 0, 1, 0, 0, 0 });
            // Written by index, so a new GameStatistics must already have an entry 0 in both
            // second lists; the lists above are appended to instead.
            record.OrganIndexList_2[0] = r == 2 ? organ2 : -1;
            record.OrganLevelList_2[0] = r == 2 ? 1 : 0;
            // Both lists grow together to stay aligned, and neither does when the table has no
            // feature.
            if (feature >= 0) { record.FeatureIndexList.Add(feature); record.FeatureLevelList.Add(1); }
            data.allGameStatistics.Add(record);
            // The middle record gets no picture, so the list also shows a record without one. The
            // file name comes from DateKey, which ties a picture to its record.
            if (r != 1 && !string.IsNullOrEmpty(data.screenShotsPath))
                ScreenCapture.CaptureScreenshot(Path.Combine(data.screenShotsPath, GameData.DateKey(record) + ".png"));
        }
    }
}
