/*
 * Plays runs to their end and checks the end screen: the fragments it settles, the record and
 * screenshot it stores, the ad rewards, and the ways back to the menu or into play. Tests that
 * play a run call MakeShippedRun, set their figures on Data and then call EndRun, because the
 * settlement works from those figures. The sum waits in PendingGeneFragment and reaches the
 * wallet, Gene_Fragment_Num, only on the way to the main menu. Where a reward matters,
 * showRewardedAd is replaced by a delegate that keeps the callback, so the test decides when and
 * how often it arrives.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.EndRun;

public class EndScreenTests : EndRunTest
{
    /// <summary>
    /// Surviving 600 seconds adds 2 fragments, so 5 becomes 7, while 599.9 adds nothing. A
    /// catastrophe win adds twice the stake, 30 + 2 * 10 = 50; a loss adds none of it and leaves
    /// the 30 collected.
    /// </summary>
    [Theory]
    // mode, success, seconds survived, fragments collected, stake, wallet before, settled, survival badge, stake badge
    [InlineData(GameData.GameModes.Classical, false, 599.9f, 5, 0, 10, 5, false, "")]
    [InlineData(GameData.GameModes.Classical, false, 600f, 5, 0, 10, 7, true, "")]
    [InlineData(GameData.GameModes.Catastrophe, true, 300f, 30, 10, 0, 50, false, "20")]
    [InlineData(GameData.GameModes.Catastrophe, false, 300f, 30, 10, 0, 30, false, "0")]
    // a stake taken from a short wallet left it below zero: it is never written that way
    [InlineData(GameData.GameModes.Catastrophe, false, 100f, 3, 10, -8, 3, false, "0")]
    public void The_run_is_settled_once_held_on_the_screen_and_written_to_the_wallet_on_the_way_back(
        GameData.GameModes mode, bool success, float survived, int collected, int stake, int wallet, int settled, bool badge, string stakeText)
    {
        MakeShippedRun();
        // Set after MakeShippedRun, which puts the mode to Classical.
        Data.current_Game_Mode = mode;
        Data.Bet_Amount = stake;
        Data.Gene_Fragment_Num = wallet;
        Data.current_Gene_Num = collected;

        EndRun(success, survived);
        Assert.True(Over.IsShown);
        Assert.Equal(Morrowfen.UI.UI_State.inGameOver, Hud.current_UI_State);
        Assert.Equal(settled, Over.PendingGeneFragment);
        Assert.Equal(badge, Over.survival_Reward.activeSelf);
        // This figure holds the survival bonus but not the stake: the catastrophe win reads 30
        // here while 50 is settled.
        Assert.Equal((collected + (badge ? 2 : 0)).ToString(), Over.gene_Num_Text.text);
        Assert.Equal(mode == GameData.GameModes.Catastrophe, Over.Stake_Reward.activeSelf);
        if (stakeText.Length > 0) Assert.Equal(stakeText, Over.Stake_Reward_Text.text);
        // The wallet is still untouched at this point; a player who stays on the screen has been
        // paid nothing yet.
        Assert.Equal(wallet, Data.Gene_Fragment_Num);
        // retry is offered after a loss outside catastrophe mode only
        Assert.Equal(!success && mode != GameData.GameModes.Catastrophe, Over.retry_Button.gameObject.activeSelf);

        Click(Over.mainMenu_Button);
        StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 5, "the main menu loads");
        // The sum is floored at zero after the addition: -8 + 3 is stored as 0, and 10 + 7 as 17.
        Assert.Equal(Math.Max(0, wallet + settled), GameData.instance.Gene_Fragment_Num);
        Assert.Equal(0, GameData.instance.current_Gene_Num);
    }

    [Fact]
    public void The_end_stores_one_record_with_its_screenshot_and_the_fish_it_ended_with()
    {
        MakeShippedRun();
        // Pinning the clock lets the key and file name be written as literals. The clock is
        // static, so the base class restores the earlier one in Dispose.
        Time.Clock = () => new DateTime(2025, 3, 7, 9, 5, 0);
        Data.damage_Caused = 321;
        Player.level = 7;
        EndRun(false, 90f);

        var record = Assert.Single(Data.allGameStatistics);
        // The parts of the key are not padded with zeros.
        Assert.Equal("2025-3-7-9-5", GameData.DateKey(record));
        Assert.Equal(90f, record.survivalTime);
        Assert.Equal(7, record.level);
        Assert.Equal(321, record.damageCaused);
        Assert.Equal(Organs.mutationButtons.Count, record.OrganIndexList.Count);
        Assert.Equal(6, record.JointIndexList.Count);
        Assert.True(File.Exists(Path.Combine(Data.screenShotsPath, "2025-3-7-9-5.png")), "no screenshot was written");

        // a second record in the same minute keeps a picture of its own
        Over.SaveGameStatistics();
        Assert.Equal(2, Data.allGameStatistics.Count);
        var second = GameData.ScreenshotName(Data.allGameStatistics[1]);
        Assert.NotEqual(GameData.ScreenshotName(record), second);
        Assert.True(File.Exists(Path.Combine(Data.screenShotsPath, second + ".png")));
    }

    [Fact]
    public void After_an_endless_continue_the_next_end_settles_nothing_more_and_stores_no_second_record()
    {
        MakeShippedRun();
        Data.current_Gene_Num = 12;
        EndRun(true, 1200f);
        // 12 collected plus 2 for surviving past 600 seconds.
        Assert.Equal(14, Over.PendingGeneFragment);
        Assert.False(Over.Watch_AD_Button.gameObject.activeSelf);

        Click(Over.Continue_Button);
        Assert.False(Over.IsShown);
        Assert.True(Run.inEndlessMode);
        Assert.Equal(Morrowfen.UI.UI_State.None, Hud.current_UI_State);
        Assert.Equal(1f, Time.timeScale);

        // The 4 new fragments would make a fresh settlement differ from 14, so the unchanged sum
        // below shows that none took place. Run.GameOver is called directly, since EndRun would
        // also reset the countdown.
        Data.current_Gene_Num += 4;
        Run.GameOver();
        Step();
        Assert.True(Over.IsShown);
        Assert.Equal(14, Over.PendingGeneFragment);
        Assert.Single(Data.allGameStatistics);
    }

    [Fact]
    public void The_info_panel_opened_from_the_end_screen_leads_back_to_it_by_its_back_and_by_its_exit()
    {
        MakeShippedRun();
        EndRun(false, 50f);
        var panel = Hud.playerInfoUI;

        Click(Over.info_Button);
        Assert.True(panel.IsShown);
        Assert.False(Over.IsShown);
        Click(panel.back_Button);
        Assert.False(panel.IsShown);
        Assert.True(Over.IsShown);

        Click(Over.info_Button);
        Assert.True(panel.exit_Button.gameObject.activeInHierarchy);
        Click(panel.exit_Button);
        Assert.False(panel.IsShown);
        Assert.True(Over.IsShown);
        // Exit goes straight back from here, without raising the warning dialog.
        Assert.False(Hud.warning_UI.gameObject.activeSelf);
        Assert.Equal(Morrowfen.UI.UI_State.inGameOver, Hud.current_UI_State);
    }

    [Fact]
    public void A_revive_resumes_the_run_and_its_next_end_is_settled_again_from_nothing()
    {
        MakeShippedRun();
        AdManagerBuilder.Build();
        Action reward = null;
        Over.showRewardedAd = cb => reward = cb;
        Data.current_Gene_Num = 8;
        EndRun(false, 700f);
        // 8 collected plus 2 for surviving past 600 seconds; the bonus then adds a quarter of 10,
        // 2.5 rounded up to 3, which makes 13.
        Assert.Equal(10, Over.PendingGeneFragment);
        Assert.True(Over.Watch_AD_Button.interactable);

        // a bonus first: it is lost with the revive
        Click(Over.reward_Button_2);
        reward();
        Assert.Equal(13, Over.PendingGeneFragment);

        Click(Over.Watch_AD_Button);
        // A loss leaves time running, so the freeze comes from asking for the ad, and the reward
        // callback has to lift it.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Over.IsShown);
        // The shared variable holds the latest callback given; this copy keeps the revive's own,
        // so that the same one can be called twice.
        var revive = reward;
        revive();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Over.IsShown);
        Assert.True(Run.hasUsedAdRevive);
        Assert.Equal(Global.GameState.inGame, Run.currentGameState);
        Assert.Equal(0, Over.PendingGeneFragment);
        // a reward that comes a second time does nothing
        revive();
        Assert.False(Over.IsShown);

        Run.GameOver();
        Step();
        Assert.True(Over.IsShown);
        Assert.Equal(Data.current_Gene_Num, Over.PendingGeneFragment);
        Assert.False(Over.Watch_AD_Button.interactable);
        // Unlike the end after an endless continue, the end after a revive stores a record of its
        // own.
        Assert.Equal(2, Data.allGameStatistics.Count);
    }

    /// <summary>
    /// A quarter of 3 is 0.75 and gives 1; a quarter of 9 is 2.25 and gives 3. The run lasts 100
    /// seconds, so no survival bonus shifts the base.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(9, 3)]
    public void The_ad_bonus_adds_a_quarter_rounded_up_once_and_keeps_a_success_screen_frozen(int settled, int bonus)
    {
        MakeShippedRun();
        AdManagerBuilder.Build();
        Action reward = null;
        Over.showRewardedAd = cb => reward = cb;
        Data.current_Gene_Num = settled;
        EndRun(true, 100f);
        Assert.Equal(0f, Time.timeScale);

        Click(Over.reward_Button_2);
        Assert.NotNull(reward);
        reward();
        Assert.Equal(settled + bonus, Over.PendingGeneFragment);
        // Time was already frozen by the success before the ad, so the reward must bring back 0
        // and not 1.
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Over.reward_Button_2.interactable);
        reward();
        Assert.Equal(settled + bonus, Over.PendingGeneFragment);
    }

    [Fact]
    public void With_nothing_settled_the_bonus_is_dim_and_neither_a_click_nor_a_submit_asks_for_an_ad()
    {
        MakeShippedRun();
        AdManagerBuilder.Build();
        int asked = 0;
        Over.showRewardedAd = _ => asked++;
        EndRun(false, 30f);
        Assert.False(Over.reward_Button_2.interactable);

        Click(Over.reward_Button_2);
        // The focus is set by hand so that the submit is aimed at the dim button too, apart from
        // the pointer's path.
        EventSystem.current.SetSelectedGameObject(Over.reward_Button_2.gameObject);
        Submit();
        Assert.Equal(0, asked);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_way_back_to_the_menu_changes_nothing()
    {
        MakeShippedRun();
        AdManagerBuilder.Build();
        Action reward = null;
        Over.showRewardedAd = cb => reward = cb;
        Data.current_Gene_Num = 20;
        Data.Gene_Fragment_Num = 0;
        EndRun(false, 30f);
        // The ad is asked for but its callback is held back until the menu has loaded. Paid in
        // time it would have added 5, a quarter of 20, so a wallet of 20 at the end shows that it
        // was dropped.
        Click(Over.reward_Button_2);
        Click(Over.mainMenu_Button);
        StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 5, "the main menu loads");
        Assert.Equal(20, GameData.instance.Gene_Fragment_Num);

        reward();
        Step();
        Assert.Equal(20, GameData.instance.Gene_Fragment_Num);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Without_an_ad_manager_the_ad_buttons_log_and_do_nothing()
    {
        MakeShippedRun();
        Data.current_Gene_Num = 4;
        EndRun(false, 30f);
        // No AdManagerBuilder.Build in this test, so the click finds no manager; the error is
        // announced as expected before the click that logs it.
        ExpectErrors();
        Click(Over.Watch_AD_Button);
        Assert.Contains(Logs.Errors, e => e.Message.Contains("TakuSDKManager实例未找到"));
        Assert.True(Over.IsShown);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds, and the hour is dropped. Fractions are
    /// cut, not rounded: 59.9 stays 59.
    /// </summary>
    [Theory]
    [InlineData(3725f, "02:05")]
    [InlineData(59.9f, "00:59")]
    [InlineData(600f, "10:00")]
    public void Survival_time_reads_as_minutes_and_seconds_without_hours(float seconds, string shown) =>
        Assert.Equal(shown, GameOverUI.FormatSurvival(seconds));

    [Fact]
    public void The_fold_button_hides_and_shows_the_figures_and_buttons()
    {
        MakeShippedRun();
        EndRun(false, 30f);
        Click(Over.CloseUI_Button);
        Assert.False(Over.statistic_Container.activeSelf);
        Assert.False(Over.button_Contanier.activeSelf);
        // The label names what the next click does: expand while folded, collapse while open.
        Assert.Equal("展开信息", Over.closeUIButtonText.text);
        Click(Over.CloseUI_Button);
        Assert.True(Over.button_Contanier.activeSelf);
        Assert.Equal("收起信息", Over.closeUIButtonText.text);
    }
}
