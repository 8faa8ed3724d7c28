using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>Registers the game's scene builders and templates with the engine.</summary>
public static class GameScenes
{
    public const string MainMenu = "MainMenu";
    public const string MainScene = "MainScene";
    /// <summary>The engine's test sea: a steerable fish among bodies, kept for checking the back end.</summary>
    public const string TestSea = "TestSea";

    /// <summary>Every scene a start may name, known before any content loads (the command line is checked against it).</summary>
    public static readonly string[] Names =
    {
        MainMenu, MainScene, TestSea, ArtSheet.SceneName, ArtSheet.MapSceneName, OrganPanelPreview.SceneName, SeaShowcase.SceneName,
        LevelUpPreview.SceneName, BodyGridScene.SceneName, MenuScreensPreview.SceneName, "GeneShop", "Records", "Handbook",
        "GeneShopEn", "RecordsEn", "HandbookEn", "EndScreen", "EndScreenWin", "EndScreenEn",
    };

    public static bool IsScene(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>The scene builders and templates; the templates read the loaded content (start-up calls this after it).</summary>
    public static void RegisterAll()
    {
        SceneManager.Register(MainMenu, MainMenuBuilder.Build);
        SceneManager.Register(MainScene, MainRun.Build);
        SceneManager.Register(TestSea, MainSceneBuilder.Build);
        MutationTemplates.RegisterAll();
        FoodFactory.RegisterTemplates();
        PickupTemplates.RegisterTemplates();
        ArtSheet.Register();
        OrganPanelPreview.Register();
        LevelUpPreview.Register();
        SeaShowcase.Register();
        MenuScreensPreview.Register();
        EndScreenPreview.Register();
        BodyGridScene.Register();
        FishBodies.RegisterAll(RulesContent.Current);
        OrganMapBuilder.RegisterAll(RulesContent.Current);
        EnemyTemplate.RegisterAll(RulesContent.Current);
        // The menu makes the platform manager from its template once the player has consented.
        Templates.Register(TapTapSDKManager.TemplatePath, TapTapSDKManager.BuildObject);
    }
}
