using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>Registers the game's scene builders and templates with the engine.</summary>
public static class GameScenes
{
    public const string MainMenu = "MainMenu";
    public const string MainScene = "MainScene";

    public static void RegisterAll()
    {
        SceneManager.Register(MainMenu, MainMenuBuilder.Build);
        SceneManager.Register(MainScene, MainSceneBuilder.Build);
        MutationTemplates.RegisterAll();
        FoodFactory.RegisterTemplates();
        ArtSheet.Register();
        FishBodies.RegisterAll(RulesContent.Current);
    }
}
