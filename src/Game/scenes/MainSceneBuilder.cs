using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>The run scene. Until the run is built it shows a test sea.</summary>
public static class MainSceneBuilder
{
    public static void Build()
    {
        new GameObject("Main Camera");
    }
}
