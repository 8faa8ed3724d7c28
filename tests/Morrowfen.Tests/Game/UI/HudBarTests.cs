/*
 * Calls the HUD's update methods on a small run and reads back its texts, fills and colours. Some
 * tests go through the player or a button, so the path from event to HUD is covered too. Two tests
 * also measure allocated bytes, because these updates can run on every step of play; they take the
 * lowest of three trials, so one-time costs do not count. MakeRun comes first in each test, as it
 * sets up the run, player and HUD used afterwards.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.UI;

public class HudBarTests : HudTest
{
    [Fact]
    public void The_bars_follow_the_fishs_events()
    {
        MakeRun(0, 1);
        Player.Health = 20;
        Player.Eat(5);
        Assert.Equal(Player.Health + "/" + Player.GetMaxHP(), Hud.HPText.text);
        // Compared with the player's present values, so the test does not depend on how much
        // eating heals. The cast keeps the division from being cut to a whole number.
        Assert.Equal((float)Player.Health / Player.GetMaxHP(), Hud.HPImage.fillAmount, 4);
        Assert.Equal((float)Player.currentRadiationValue / Player.requiredRadiationValue, Hud.RadiationPointImage.fillAmount, 4);
        Assert.True(Hud.RadiationPointImage.fillAmount > 0f);

        Player.LevelUp();
        Assert.Contains(Player.level.ToString(), Hud.levelText.text);
    }

    [Fact]
    public void The_hit_flash_replays_from_its_start_without_allocating_and_hides_once_faded()
    {
        MakeRun(0, 1);
        var flash = Hud.hitUI;
        Hud.PlayHitUI();
        Step(10);
        Assert.True(flash.gameObject.activeSelf);
        Assert.InRange(flash.color.a, 0.01f, 0.34f);
        // at low health the player asks for it every physics step
        long least = long.MaxValue;
        for (int trial = 0; trial < 3; trial++)
        {
            long spent = 0;
            for (int i = 0; i < 30; i++)
            {
                // Read right before and after the call, so what Step allocates is left out of the
                // sum.
                long before = GC.GetAllocatedBytesForCurrentThread();
                Hud.PlayHitUI();
                spent += GC.GetAllocatedBytesForCurrentThread() - before;
                // A frame of fading lies between the calls, so 0.6 each time shows that the flash
                // restarts instead of carrying on.
                Assert.Equal(0.6f, flash.color.a, 3);
                Step();
            }
            least = Math.Min(least, spent);
        }
        Assert.Equal(0, least);
        StepUntil(() => !flash.gameObject.activeSelf, 60, "the flash fades out");
        Assert.Equal(0f, flash.color.a, 3);
        Hud.PlayHitUI();
        Assert.True(flash.gameObject.activeSelf);
        Assert.Equal(0.6f, flash.color.a, 3);
    }

    [Fact]
    public void Stamina_shows_whole_numbers_and_the_exact_ratio()
    {
        MakeRun(0, 1);
        Hud.SPupdate(59.7f, 120f);
        // The text drops the fraction, 59.7 to 59, while the bar keeps it: 59.7 / 120 = 0.4975.
        Assert.Equal("59/120", Hud.SPText.text);
        Assert.Equal(59.7f / 120f, Hud.SPImage.fillAmount, 5);
    }

    [Fact]
    public void An_empty_stamina_bar_blinks_until_a_quarter_of_it_is_back()
    {
        MakeRun(0, 1);
        var group = Hud.SPBar.transform.GetChild(1).GetComponent<CanvasGroup>();
        Player.strength = 0.5f;
        Player.StartSprint();
        float lowest = 1f;
        int frames = 0;
        // Stops at a fifth, below the quarter where blinking ends, so the samples fall within the
        // blink. The frame count keeps a stamina that does not recover from hanging the test.
        while (Player.strength < Player.GetMaxStrength() * 0.2f && frames++ < 600)
        {
            Step();
            lowest = Math.Min(lowest, group.alpha);
        }
        Assert.True(lowest < 0.6f, "the bar did not blink: alpha stayed at " + lowest);

        StepUntil(() => Player.strength >= Player.GetMaxStrength() * 0.25f, 600, "a quarter of the stamina is back");
        Step(2);
        Assert.Equal(1f, group.alpha);
    }

    /// <summary>
    /// 3725 seconds is 1:02:05 and shows as 02:05, since hours are dropped. Fractions are cut, so
    /// 59.9 shows 59. For -5 the minutes round down to -1 and the seconds keep their sign.
    /// </summary>
    [Theory]
    [InlineData(3725f, "02:05")]
    [InlineData(59.9f, "00:59")]
    [InlineData(600f, "10:00")]
    [InlineData(0f, "00:00")]
    [InlineData(3599.5f, "59:59")]
    [InlineData(-5f, "-01:-05")]
    public void The_countdown_shows_minutes_and_seconds_and_wraps_at_the_hour(float seconds, string shown)
    {
        MakeRun(0, 1);
        Hud.UpdateCountDown(seconds);
        Assert.Equal(shown, Hud.countdownText.text);
    }

    [Fact]
    public void Bar_radiation_and_clock_texts_follow_every_change_and_cost_nothing_once_seen()
    {
        MakeRun(0, 1);
        Hud.RadiationLevelUpdate(3);
        var three = Hud.radiationLevelText.text;
        Assert.Contains("3", three);
        Hud.RadiationLevelUpdate(4);
        Assert.Contains("4", Hud.radiationLevelText.text);
        Assert.NotEqual(three, Hud.radiationLevelText.text);

        // a drain and a regeneration: health goes back and forth over the same values every step
        void Frame(int i)
        {
            Hud.HPupdate(26 + i % 2, 45);
            Hud.SPupdate(80f + i % 3, 90f);
            Hud.RadiationLevelUpdate(4);
            Hud.UpdateCountDown(600f - i);
        }
        for (int i = 0; i < 8; i++) Frame(i);
        // The last frame was i = 7: health 26 + 1, stamina 80 + 1, and 593 seconds, which is 9:53.
        Assert.Equal("27/45", Hud.HPText.text);
        Assert.Equal("81/90", Hud.SPText.text);
        Assert.Equal("09:53", Hud.countdownText.text);
        // the quietest of three trials, so the JIT's tiering cannot fail it
        long least = long.MaxValue;
        for (int trial = 0; trial < 3; trial++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The first trial shows clock values from 592 down to 401 for the first time; the
            // later trials repeat them, so the lowest figure is that of texts already seen.
            for (int i = 8; i < 200; i++) Frame(i);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        Assert.Equal("27/45", Hud.HPText.text);
        Assert.Equal("06:41", Hud.countdownText.text);
    }

    [Fact]
    public void Extra_lives_show_as_many_hearts_however_often_health_changes()
    {
        MakeRun(0, 1);
        Run.Services.Register<IRunPlayer>(new FakeRunPlayer { ExtraLives = 2 });
        for (int i = 0; i < 3; i++) Hud.HPupdate(10, 50);
        Step();
        // Three health updates with two lives must leave 2 hearts, not 6.
        Assert.Equal(2, Hud.life_Contanier.transform.childCount);
    }

    [Fact]
    public void The_start_button_hides_the_objectives_and_starts_the_run()
    {
        MakeRun(0, 1);
        Assert.True(Hud.gameDesUI.activeSelf);
        Press(Hud.start_Button);
        Assert.False(Hud.gameDesUI.activeSelf);
        Assert.True(Run.hasStarted);
        Assert.Equal(Global.GameState.inGame, Run.currentGameState);
    }

    [Fact]
    public void A_game_over_after_a_success_opens_nothing_new()
    {
        MakeRun(0, 1);
        Hud.Success();
        Assert.Equal(Morrowfen.UI.UI_State.inGameOver, Hud.current_UI_State);
        Assert.Equal(Global.GameState.Finished, Run.currentGameState);
        string shown = Hud.gameOverText.text;
        Hud.GameOver();
        // The success text stays, so whichever ending comes first is the one shown.
        Assert.Equal(shown, Hud.gameOverText.text);
    }

    [Fact]
    public void The_growth_pips_light_up_to_the_count_and_hide_at_the_end()
    {
        MakeRun(0, 1);
        Hud.ShowFishGrowUI(2);
        // A count of 2 lights two of the three pips fully and leaves the last at 0.2. Rounding
        // removes float noise before the exact comparison.
        Assert.Equal(new[] { 1f, 1f, 0.2f }, Hud.fishGrowImages.Select(i => MathF.Round(i.color.a, 2)).ToArray());
        Hud.HideFishGrowUI();
        Assert.False(Hud.fishGrowUI.activeSelf);
    }
}
