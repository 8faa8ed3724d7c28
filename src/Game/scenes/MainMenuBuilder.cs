using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>The menu scene. For now an empty stage with a camera; the menus arrive with their screens.</summary>
public static class MainMenuBuilder
{
    public static void Build()
    {
        new GameObject("Main Camera");
        AudioManager.Build(AudioManager.SceneKind.Menu);
    }
}
