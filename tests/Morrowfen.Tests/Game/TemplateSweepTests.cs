/*
 * Builds each registered template in the run scene, lets it live five frames, destroys it and
 * compares the object count with the one taken beforehand.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Game;

/// <summary>Every registered template builds, lives a few frames and leaves nothing behind.</summary>
public class TemplateSweepTests : EngineTest
{
    [Fact]
    public void Every_template_builds_steps_and_destroys_cleanly()
    {
        GameScenes.RegisterAll();
        Host.LoadScene(GameScenes.MainScene);
        Step(2);
        // Taken after two frames, so the scene's own objects are part of the baseline.
        int baseline = SceneRuntime.ObjectCount;
        foreach (var path in Templates.Paths.OrderBy(p => p, StringComparer.Ordinal).ToList())
        {
            var go = EngineObject.Instantiate(Templates.Get(path), new Vector3(3, 3, 0), Quaternion.Identity);
            Step(5);
            // A template may have destroyed itself during its five frames.
            if (go) EngineObject.Destroy(go);
            Step(2);
            Assert.True(SceneRuntime.ObjectCount <= baseline + 0, "template " + path + " left objects behind");
        }
    }
}
