/*
 * Drives a bare run frame by frame and checks what moves its clock and what holds it still. Tests
 * set fields such as currentCountDown or radiationLevelUpInterval directly to shorten the wait,
 * then step until a condition holds or a step budget runs out. Budgets assume about 60 steps a
 * second. The recording HUD counts the calls the run makes, which separates an event that happened
 * once from one that repeated. Time.timeScale is shared global state, so pausing, slow motion and
 * easing are all read from it.
 */
using Morrowfen.Engine;
using static Morrowfen.GameData;

namespace Morrowfen.Tests.Game.Run;

/// <summary>The run's clock: countdown, radiation rises, catastrophe choice, pause and the time-scale easing.</summary>
public class RunClockTests : RunTest
{
    [Fact]
    public void The_countdown_reaching_zero_is_success_and_freezes_the_run()
    {
        var run = StartedRun(GameModes.Classical);
        // Three ticks of at least one second lead from 3 to 0, hence the lower bound of 3 s below;
        // 400 steps leave more than twice that time.
        run.currentCountDown = 3f;
        float start = Time.time;
        StepUntil(() => run.currentGameState == Global.GameState.Finished, 400, "success");

        Assert.True(Time.time - start >= 3f - 0.001f, "each tick is at least one second of game time");
        Assert.Equal(1, Hud.successes);
        Assert.True(run.isPause);
        Assert.Equal(0f, Time.timeScale);
        // The tick that reached success re-armed the countdown; frozen, it stands still.
        Assert.True(run.isCountingDown);
        float left = run.currentCountDown;
        Step(200);
        Assert.Equal(left, run.currentCountDown);
        Assert.Equal(1, Hud.successes);
    }

    [Fact]
    public void In_endless_mode_the_countdown_runs_past_zero_without_success_or_countdown_display()
    {
        var run = StartedRun(GameModes.Classical);
        run.inEndlessMode = true;
        run.currentCountDown = 2f;
        // Refreshes made before this point are subtracted later, so only those of the ticks below
        // are counted.
        int before = Hud.radiationUpdates;
        // Going from 2 to -2 takes four ticks, which is why at least four radiation refreshes are
        // expected.
        StepUntil(() => run.currentCountDown <= -2f, 400, "the countdown below zero");

        Assert.Equal(Global.GameState.inGame, run.currentGameState);
        Assert.Equal(0, Hud.successes);
        Assert.Equal(0, Hud.countdownUpdates);
        Assert.True(Hud.radiationUpdates - before >= 4, "the radiation display is still refreshed every tick");
    }

    [Theory]
    [InlineData(GameModes.Classical, 60f)]
    [InlineData(GameModes.Exploration, 90f)]
    public void Radiation_rises_once_per_interval_of_check_seconds(GameModes mode, float interval)
    {
        var run = StartedRun(mode);
        var spawner = run.gameObject.AddComponent<Enemy_Generator>();
        run.enemyGenerator = spawner;
        float start = Time.time;
        // The step budget is a quarter longer than the interval: 60 s gives 60 * 60 * 1.25 = 4500
        // steps.
        StepUntil(() => run.radiationLevel == 1, (int)(interval * 60f * 1.25f), "the first radiation rise");
        float elapsed = Time.time - start;

        // Ten check ticks make a second and each tick is at least 0.1 s, so a rise never comes early.
        Assert.InRange(elapsed, interval - 0.05f, interval * 1.2f);
        // One rise lifts the cap from 30 to 35.
        Assert.Equal(35, spawner.maxEnemyNum);
        Assert.Equal(0f, run.currentRadiationLevelCountdown);
        // Four fifths of an interval, 48 s out of 60, is too short for a second rise, so the level
        // has to stay at 1.
        Step((int)(interval * 60f * 0.8f));
        Assert.Equal(1, run.radiationLevel);
    }

    [Fact]
    public void The_enemy_cap_stops_at_sixty_and_the_look_at_level_eighteen()
    {
        var caps = new List<int>();
        var run = MakeRun(GameModes.Classical, before: g =>
        {
            g.postProcessVolume = new GameObject("clean").AddComponent<Volume>();
            g.postProcessVolumeEnd = new GameObject("irradiated").AddComponent<Volume>();
        });
        run.enemyGenerator = run.gameObject.AddComponent<Enemy_Generator>();
        foreach (int level in new[] { 0, 5, 6, 9, 18, 25 })
        {
            run.UpdateRadLevel(level);
            caps.Add(run.enemyGenerator.maxEnemyNum);
        }
        // The cap is 30 plus 5 per level, held at 60: level 5 gives 55, level 6 reaches 60, and
        // level 25 would give 155 without the limit.
        Assert.Equal(new[] { 30, 55, 60, 60, 60, 60 }, caps);
        // The last level applied was 25, so these weights show the blend held short of a full 1.
        // The two weights add up to 1, and each volume carries its own.
        Assert.Equal(0.9f, run.postProcessEndWeight, 4);
        Assert.Equal(0.1f, run.postProcessWeight, 4);
        Assert.Equal(0.9f, run.postProcessVolumeEnd.weight, 4);
        Assert.Equal(0.1f, run.postProcessVolume.weight, 4);
    }

    [Fact]
    public void Catastrophe_mode_tips_every_rise_and_opens_the_choice_every_second_rise()
    {
        // NOTE: the shipped "UI Sting Table" has no "World_RadLevel_Raised" yet, so the tip's lookup logs it.
        ExpectErrors();
        var run = MakeRun(GameModes.Catastrophe);
        // The fragments are set after the run is built but before StartGame, because starting is
        // what takes the bet from them.
        Data.Gene_Fragment_Num = 10;
        run.StartGame();
        Assert.Equal(10 - Data.Bet_Amount, Data.Gene_Fragment_Num);
        // With an interval of one second, the two rises needed for a choice fit into the 400
        // steps.
        run.radiationLevelUpInterval = 1f;
        StepUntil(() => run.currentGameState == Global.GameState.inUpgrade, 400, "the catastrophe choice");

        Assert.Equal(2, run.radiationLevel);
        Assert.Equal(new[] { 1, 2 }, Hud.tipIcons);
        Assert.Equal(1, Hud.catastrophes);
        Assert.True(run.isPause);
        Assert.Equal(0f, Time.timeScale);
        // The choice has frozen time, so even with a one-second interval 100 more steps bring no
        // further rise.
        Step(100);
        Assert.Equal(2, run.radiationLevel);

        run.Exit_Catastrophe();
        Assert.Equal(Global.GameState.inGame, run.currentGameState);
        Assert.False(run.isPause);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Pause_freezes_the_clock_and_a_second_press_resumes_it()
    {
        var run = StartedRun(GameModes.Classical);
        Step(30);
        run.Pause();
        Assert.Equal(Global.GameState.Paused, run.currentGameState);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(run.isPause);
        Assert.Equal(1, Hud.pauses);
        // All three timers are kept, since a pause that held the countdown but let the time to the
        // next tick or the radiation timer run on would still lose time.
        float left = run.currentCountDown, toTick = run.currentTime, timer = run.radiationCheckTimer;
        Step(300);
        Assert.Equal(left, run.currentCountDown);
        Assert.Equal(toTick, run.currentTime);
        Assert.Equal(timer, run.radiationCheckTimer);
        Assert.Equal(0f, Time.timeScale);

        // The same call toggles: in play it pauses, and from that pause it resumes and tells the
        // HUD to continue.
        run.Pause();
        Assert.Equal(Global.GameState.inGame, run.currentGameState);
        Assert.False(run.isPause);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, Hud.continues);
        StepUntil(() => run.currentCountDown < left, 120, "the countdown running again");
    }

    [Fact]
    public void Full_collections_are_held_off_only_while_the_player_is_in_play()
    {
        var run = MakeRun(GameModes.Classical);
        // Before the start button the run is already frozen, and this press must not count as
        // entering play.
        run.Pause();
        Step(2);
        AssertInPlay(false);

        run.StartGame();
        Step(2);
        AssertInPlay(true);
        run.Pause();
        Step(2);
        AssertInPlay(false);
        run.Pause();
        Step(2);
        AssertInPlay(true);
        run.Show_Catastrophe();
        Step(2);
        AssertInPlay(false);

        DestroyRun(run);
        AssertInPlay(false);
    }

    /// <summary>
    /// Destroys the run's object and steps once, so that the destruction has taken effect before
    /// the caller checks the result.
    /// </summary>
    void DestroyRun(Global run)
    {
        EngineObject.Destroy(run.gameObject);
        Step(1);
    }

    static void AssertInPlay(bool playing)
    {
        Assert.Equal(playing, PlayLatency.InPlay);
        // Low latency is a mode of the workstation collector only, so under the server collector
        // just the InPlay flag is compared.
        if (!System.Runtime.GCSettings.IsServerGC)
            Assert.Equal(playing ? System.Runtime.GCLatencyMode.LowLatency : System.Runtime.GCLatencyMode.Interactive, System.Runtime.GCSettings.LatencyMode);
    }

    [Fact]
    public void Cancel_before_the_start_button_and_during_a_choice_does_nothing()
    {
        var run = MakeRun(GameModes.Classical);
        run.Pause();
        Step(10);
        Assert.Equal(Global.GameState.Paused, run.currentGameState);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(run.isPause);
        Assert.Equal(0, Hud.continues);
        Assert.Equal(1200f, run.currentCountDown);

        run.StartGame();
        run.Show_Catastrophe();
        // The choice is left through Exit_Catastrophe; a cancel press must neither resume the run
        // nor lay a pause over it, so both HUD counters stay at 0.
        run.Pause();
        Assert.Equal(Global.GameState.inUpgrade, run.currentGameState);
        Assert.Equal(0, Hud.continues);
        Assert.Equal(0, Hud.pauses);
    }

    [Fact]
    public void The_time_scale_eases_back_to_one_but_not_while_paused()
    {
        var run = StartedRun(GameModes.Classical);
        Time.timeScale = 0.5f;
        Step();
        // One step closes a tenth of the gap to 1: 0.5 + 0.1 * 0.5 = 0.55.
        Assert.Equal(0.55f, Time.timeScale, 4);
        Step(120);
        Assert.True(Time.timeScale > 0.99f, "eased to " + Time.timeScale);

        // The flag is set directly because Pause() would also set the time scale to 0 and hide
        // whether the easing stopped.
        run.isPause = true;
        Time.timeScale = 0.5f;
        Step(30);
        Assert.Equal(0.5f, Time.timeScale);
    }

    [Fact]
    public void A_slow_motion_eases_toward_a_third_for_a_quarter_second_of_game_time()
    {
        var run = StartedRun(GameModes.Classical);
        run.DeadSlowMotion();
        Step();
        // The first step covers half the way from 1 to 0.3: 1 - 0.7 / 2 = 0.65.
        Assert.Equal(0.65f, Time.timeScale, 4);
        float start = Time.time;
        Step(10);
        Assert.InRange(Time.timeScale, 0.29f, 0.31f);
        StepUntil(() => !run.in_SlowMotion, 200, "the end of the slow motion");
        // The start is read one step into the slow motion, so the quarter second is checked as a
        // range. Time.time is scaled, so this takes more steps than it would at full speed.
        Assert.InRange(Time.time - start, 0.2f, 0.3f);
        Assert.Equal(0f, run.current_slowMotion_Time);
        Step(120);
        Assert.True(Time.timeScale > 0.99f, "eased back to " + Time.timeScale);
    }

    [Fact]
    public void Game_over_ends_the_run_with_time_still_running_and_only_once()
    {
        var run = StartedRun(GameModes.Classical);
        run.GameOver();
        run.GameOver();
        Assert.Equal(1, Hud.gameOvers);
        Assert.Equal(Global.GameState.Finished, run.currentGameState);
        Assert.True(run.isPause);
        // Unlike success, which sets the scale to 0, a game over leaves time running.
        Assert.Equal(1f, Time.timeScale);
        // Half a second is left and 120 steps are about two seconds, so a countdown still able to
        // win would do so here.
        run.currentCountDown = 0.5f;
        Step(120);
        Assert.Equal(0, Hud.successes);
    }
}
