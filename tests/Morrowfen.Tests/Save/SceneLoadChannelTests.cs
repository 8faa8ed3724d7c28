/*
 * A scene request raised on the channel reaches the SceneLoadManager listening to it, which takes
 * the first one and ignores a later one while it is loading.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Save;

public class SceneLoadChannelTests : EngineTest
{
    [Fact]
    public void Only_the_first_request_is_taken_and_the_listener_stays_loading()
    {
        var channel = new SceneLoadEventSO();
        var first = new GameSceneSO();
        var menu = new GameSceneSO();
        var run = new GameSceneSO();
        var manager = new GameObject("SceneLoadManager").AddComponent<SceneLoadManager>();
        manager.firstScene = first;
        manager.loadEventSO = channel;
        Step();
        Assert.Same(first, manager.currentScene);

        channel.RiseLoadRequestEvent(menu);
        Assert.Same(menu, manager.sceneToGo);
        Assert.True(manager.isLoading);
        Step(90); // past the 1 s wait
        channel.RiseLoadRequestEvent(run);
        Assert.Same(menu, manager.sceneToGo);
        Assert.True(manager.isLoading);
        Assert.Same(first, manager.currentScene);

        // a disabled listener hears nothing
        manager.enabled = false;
        // The flag is cleared by hand, so that only the disabled listener can explain why the
        // request is ignored, not a load still under way.
        manager.isLoading = false;
        channel.RiseLoadRequestEvent(run);
        Assert.Same(menu, manager.sceneToGo);
    }

    [Fact]
    public void Raising_the_channel_without_a_listener_does_nothing()
    {
        var channel = new SceneLoadEventSO();
        // Without a subscriber loadRequestEvent is null, so the raise has to get by without
        // calling it.
        channel.RiseLoadRequestEvent(new GameSceneSO());
        Assert.Null(channel.loadRequestEvent);
    }
}
