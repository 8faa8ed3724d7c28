/*
 * Loads small registered scenes and checks whether the load throws. The refused case needs three
 * things at once: a button, a screen-space overlay canvas and no event system. The other three
 * rows each take one of these away and must load.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.UI;

/// <summary>A scene whose builder makes controls on a screen canvas but no event system is refused when it loads.</summary>
public class SceneEventSystemTests : UITest
{
    static void Screen(bool controls, bool eventSystem, RenderMode mode = RenderMode.ScreenSpaceOverlay)
    {
        var canvas = new GameObject("Screen", typeof(RectTransform)).AddComponent<Canvas>();
        canvas.renderMode = mode;
        // The label is present in all rows, so the row without controls also shows that plain text
        // does not demand an event system.
        var child = new GameObject("Label", typeof(RectTransform));
        child.transform.SetParent(canvas.transform, false);
        child.AddComponent<Text>();
        if (controls)
        {
            var b = new GameObject("Go", typeof(RectTransform));
            b.transform.SetParent(canvas.transform, false);
            b.AddComponent<Image>();
            b.AddComponent<Button>();
        }
        if (eventSystem) new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    [Theory]
    [InlineData(true, false, RenderMode.ScreenSpaceOverlay, true)]
    [InlineData(true, true, RenderMode.ScreenSpaceOverlay, false)]
    [InlineData(false, false, RenderMode.ScreenSpaceOverlay, false)]
    [InlineData(true, false, RenderMode.WorldSpace, false)]
    public void Controls_without_an_event_system_fail_the_scene_build(bool controls, bool eventSystem, RenderMode mode, bool refused)
    {
        // The arguments become part of the name, so no two rows register the same scene.
        string scene = "EventSystemCheck" + controls + eventSystem + mode;
        SceneManager.Register(scene, () => Screen(controls, eventSystem, mode));
        // An accepted row has nothing to assert: an exception from the load would fail the test.
        if (!refused)
        {
            Host.LoadScene(scene);
            return;
        }
        var e = Assert.Throws<InvalidOperationException>(() => Host.LoadScene(scene));
        Assert.Contains("canvas \"Screen\"", e.Message);
        Assert.Contains("EventSystem", e.Message);
    }
}
