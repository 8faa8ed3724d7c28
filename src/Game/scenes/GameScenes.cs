using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>Registers the game's scene builders and templates with the engine.</summary>
public static class GameScenes
{
    public const string MainMenu = "MainMenu";
    public const string MainScene = "MainScene";
    /// <summary>The engine's test sea: a steerable fish among bodies, kept for checking the back end.</summary>
    public const string TestSea = "TestSea";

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
        FishBodies.RegisterAll(RulesContent.Current);
        OrganMapBuilder.RegisterAll(RulesContent.Current);
        EnemyTemplate.RegisterAll(RulesContent.Current);
    }
}
