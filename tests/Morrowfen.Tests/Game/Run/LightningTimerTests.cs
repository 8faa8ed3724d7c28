/*
 * Steps a started Classical run until its lightning timer has fired once, then compares the
 * thunder, rain and Geiger state held by a recording audio service. The service is registered in
 * the before callback, so it is in place when the run's first frame is stepped. A separate check
 * calls the flash's completion directly and looks for its log line.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.Run;

/// <summary>The lightning timer: the first event 10 s into play, rain and the Geiger by radiation level.</summary>
public class LightningTimerTests : RunTest
{
    [Theory]
    [InlineData(7, false, 0, false)]
    [InlineData(9, true, 0, false)]
    [InlineData(12, true, 1, false)]
    [InlineData(15, true, 2, true)]
    public void The_first_event_comes_ten_seconds_in_and_brings_what_the_level_calls_for(int level, bool flash, int rain, bool geiger)
    {
        var audio = new RecordingAudio();
        var run = MakeRun(GameData.GameModes.Classical, before: g => g.Services.Register<IRunAudio>(audio));
        run.StartGame();
        run.radiationLevel = level;
        float start = Time.time;
        // The first wait is 10 s and a redrawn one 40 to 80 s, so a value above 10 means that the
        // first event has fired.
        StepUntil(() => run.current_Lightning_Interval > 10f, 60 * 15, "the next lightning interval drawn");

        Assert.InRange(Time.time - start, 10f - 0.05f, 12f);
        Assert.InRange(run.current_Lightning_Interval, 40f, 80f);
        Assert.Equal(flash ? 1 : 0, audio.thunders);
        Assert.Equal(rain, audio.rain);
        Assert.Equal(geiger, audio.geiger);
    }

    [Fact]
    public void The_end_of_the_global_lights_flash_ends_the_runs_lightning()
    {
        var run = MakeRun(GameData.GameModes.Classical);
        var light = new GameObject("Global Light").AddComponent<GlobalLight2D>();
        light.LightningComplete();
        Assert.Contains(Logs.Entries, e => e.Message == "闪电结束");
    }
}
