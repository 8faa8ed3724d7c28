/*
 * Checks that a second touch, close enough to the first in time and place, makes the fish sprint
 * for as long as it is held. The player has no controller here, so the sprint comes from
 * DoubleTap_Sprint. Tap plays one full touch, and Setup steps once so both components are running
 * before any touch arrives.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.PlayerFish;

public sealed class TouchSprintTests : EngineTest
{
    readonly PlayerRun run;
    readonly Touchscreen screen;

    public TouchSprintTests()
    {
        run = PlayerRun.Make();
        screen = ScriptedInput.AddTouchscreen();
    }

    void Tap(Vector2 at, float holdSeconds, float thenWait)
    {
        ScriptedInput.TouchDown(screen, at);
        Host.Step(holdSeconds);
        ScriptedInput.TouchUp(screen);
        Host.Step(thenWait);
    }

    (Morrowfen.Player, DoubleTap_Sprint) Setup()
    {
        var p = run.MakePlayer();
        DoubleTap_Sprint d;
        using (SceneRuntime.Build()) d = new GameObject("DoubleTap").AddComponent<DoubleTap_Sprint>();
        Step();
        return (p, d);
    }

    /// <summary>
    /// Both limits are inclusive: 0.3 s and 100 units still count. Each failing case breaks just
    /// one of them.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 100f, true)]
    [InlineData(0.31f, 0f, false)]
    [InlineData(0.1f, 101f, false)]
    public void A_second_touch_close_in_time_and_place_sprints_while_held(float gap, float distance, bool sprints)
    {
        var (p, d) = Setup();
        // The wait here and the 0.05 s step after the next touch add up to gap, for example 0.25 +
        // 0.05 = 0.3.
        Tap(new Vector2(200f, 200f), 0.1f, gap - 0.05f);
        ScriptedInput.TouchDown(screen, new Vector2(200f + distance, 200f));
        Host.Step(0.05f);
        Host.Step(0.1f);
        Assert.Equal(sprints, p.inSprint);
        Assert.Equal(sprints, d.isDoubleTapHolding);
        ScriptedInput.TouchUp(screen);
        Step();
        Assert.False(p.inSprint);
    }

    [Fact]
    public void Lifting_the_second_touch_stops_and_a_third_touch_in_the_window_starts_again()
    {
        var (p, d) = Setup();
        Tap(new Vector2(50f, 50f), 0.05f, 0.05f);
        // This second tap starts a sprint and ends it on release, yet it also opens a new window
        // for the third touch.
        Tap(new Vector2(50f, 50f), 0.05f, 0.05f);
        Assert.False(p.inSprint);
        Assert.False(d.isSprinting);
        ScriptedInput.TouchDown(screen, new Vector2(60f, 50f));
        Step();
        Assert.True(p.inSprint);
    }

    [Fact]
    public void No_sprint_starts_while_the_game_is_frozen()
    {
        var (p, d) = Setup();
        Time.timeScale = 0f;
        d.StartSprint();
        Assert.False(p.inSprint);
        Assert.False(d.isSprinting);
    }
}
