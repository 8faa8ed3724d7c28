/*
 * Covers the pause panel of a run: percentages, the fish's stats, the feature and catastrophe
 * lists, and the ways out. The panel tests build a run with MakeShippedRun, set state on Player,
 * Data or Run, and only then call Pause, because the panel is checked against what it finds on
 * opening. The two percentage theories call Player_Stats_UI directly and need no run.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.EndRun;

public class PlayerInfoPanelTests : EndRunTest
{
    PlayerInfoUI Panel => Hud.playerInfoUI;

    void Pause()
    {
        Click(Hud.pause_Button);
        Assert.True(Panel.IsShown);
    }

    /// <summary>
    /// The product has to stay in single precision before truncation: 1.15f × 100 rounds to 115 as
    /// a float, but in double it is about 114.999998 and would be cut to 114.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 110)]
    [InlineData(0.5f, 50)]
    [InlineData(1.15f, 115)]   // 114 in double precision
    public void A_modifier_shows_as_its_truncated_percentage(float factor, int percent) =>
        Assert.Equal(percent, Player_Stats_UI.Percent(factor));

    /// <summary>
    /// 0.125 lies exactly between 0.12 and 0.13 and goes to the even 0.12, so 12 is shown; rounding
    /// halves up would give 13.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.135f, 14)]
    [InlineData(1f, 100)]
    public void Absorption_is_rounded_to_two_decimals_halves_to_even_before_the_percentage(float absorptivity, int shown) =>
        Assert.Equal(shown, Player_Stats_UI.RadAbsorptivityPercent(absorptivity));

    [Fact]
    public void The_pause_menu_shows_the_fish_s_stats_with_their_modifiers()
    {
        MakeShippedRun();
        Player.HPFix_M = 1.1f;
        Player.radAbsorptivity = 0.125f;
        Player.radPollutantNum = 4;
        Pause();
        var stats = Panel.playerStatsUI;
        // Compared with the player's own value, so a change to the shipped tables does not break
        // the test.
        Assert.Equal(Player.GetMaxHP().ToString(), stats.healthText.num_Text.text);
        Assert.Equal("110%", stats.healthText.fix_M_Text.text);
        Assert.Equal("12", stats.radAbsorptivityText.num_Text.text);
        Assert.Equal("4", stats.radPollutantNumText.num_Text.text);
        Assert.Equal(Player.level.ToString(), stats.levelText.num_Text.text);

        // pointing at a line shows its description and its highlight
        Pointer.MoveTo(RectTransformUtility.ScreenRect((RectTransform)stats.speedText.transform).center);
        // Hovering takes effect while frames run, so the pointer move needs steps before the
        // highlight and description can be read.
        Step(2);
        Assert.True(stats.speedText.hight_Light_Image.activeSelf);
        Assert.Equal(HudKit.Str("UI_Stat_Speed_Des"), stats.DescriptionText);
    }

    /// <summary>
    /// Both modes must list the features; only Catastrophe goes on to the switch and the effects,
    /// and Classical returns early.
    /// </summary>
    [Theory]
    [InlineData(GameData.GameModes.Catastrophe, true)]
    [InlineData(GameData.GameModes.Classical, false)]
    public void Features_are_listed_and_in_catastrophe_mode_the_switch_shows_the_launched_effects(GameData.GameModes mode, bool switchShown)
    {
        MakeShippedRun();
        Data.current_Game_Mode = mode;
        // Picks only features whose prefab has a template, so that adding them to the slots can
        // work.
        var features = Data.allMutationData.Where(r => r.MutationType == GameData.Mutation_Info.MutationTypes.Feature && Templates.Exists(r.prefabObj))
            .Take(3).ToList();
        foreach (var f in features) Slots.AddMutation(f.soleIndex, -1);
        // Confirms that all three features were taken before the panel is judged on them.
        Assert.Equal(3, Slots.assignedFeaturesDic.Count);
        var manager = Run.catastrophe_Effect_Manager;
        for (int i = 0; i < 2; i++)
        {
            // The effects go straight into the manager's list, numbered 1 and 2, which are the
            // indexes expected on screen later.
            var effect = new GameObject("Effect" + i).AddComponent<Catastrophe_Effect_Basic>();
            effect.catastrophe_index = i + 1;
            effect.level = i + 1;
            manager.catastrophe_Effect_List.Add(effect);
        }

        Pause();
        var list = Panel.mutation_Feature_UI;
        Assert.Equal(3, list.featureInfoList.Count(e => e.gameObject.activeSelf));
        Assert.Equal(features.Select(f => f.soleIndex), list.featureInfoList.Select(e => e.mutation_index));
        Assert.All(list.catastrophe_Effect_Info_List, e => Assert.False(e.gameObject.activeSelf));
        // activeInHierarchy also notices a hidden parent, so it tells whether the switch can
        // really be seen.
        Assert.Equal(switchShown, list.bottom_Button.activeInHierarchy);
        if (!switchShown) return;

        Click(list.bottom_Button.GetComponent<Button>());
        Assert.Equal(new[] { 1, 2 }, list.catastrophe_Effect_Info_List.Where(e => e.gameObject.activeSelf).Select(e => e.CT_Index));
        Assert.All(list.featureInfoList, e => Assert.False(e.gameObject.activeSelf));

        // a second opening rebuilds the lists rather than adding to them
        Click(Panel.back_Button);
        Pause();
        // These counts include hidden entries, so leftovers from the first opening would show up
        // as 6 and 4.
        Assert.Equal(3, list.featureInfoList.Count);
        Assert.Equal(2, list.catastrophe_Effect_Info_List.Count);
    }

    [Fact]
    public void In_endless_mode_the_exit_opens_the_success_screen_without_asking()
    {
        MakeShippedRun();
        Run.inEndlessMode = true;
        Pause();
        // In endless mode one click closes the panel and brings up the end screen with its success
        // title, and the warning dialog stays hidden.
        Click(Panel.exit_Button);
        Assert.False(Panel.IsShown);
        Assert.False(Hud.warning_UI.gameObject.activeSelf);
        Assert.True(Over.IsShown);
        Assert.Equal(HudKit.Str("UI_Success"), Over.titleText.text);
    }

    [Fact]
    public void The_exit_asks_once_however_often_it_is_pressed_and_a_later_use_of_the_dialog_does_not_leave_the_run()
    {
        MakeShippedRun();
        Pause();
        Click(Panel.exit_Button);
        Assert.True(Hud.warning_UI.gameObject.activeSelf);
        // Asks again while the question is already open; the single cancel that follows must still
        // dismiss it.
        Panel.Exit();
        Click(Hud.warning_UI.cancel_Button);
        Assert.False(Hud.warning_UI.gameObject.activeSelf);
        Assert.True(Panel.IsShown);
        // Cancelling returns to the pause panel, so game time has to remain stopped.
        Assert.Equal(0f, Time.timeScale);

        // another screen's question through the same dialog: its confirm is not a way out of the run
        int loads = 0;
        // Kept in a variable because the same delegate is needed to unsubscribe from the static
        // event at the end.
        Action<Scene> count = _ => loads++;
        SceneManager.sceneLoaded += count;
        Hud.warning_UI.ShowWarning("?", true);
        Click(Hud.warning_UI.confirm_Button);
        Step(2);
        Assert.Equal(0, loads);
        Assert.True(Global.instance);

        Click(Panel.exit_Button);
        Click(Hud.warning_UI.confirm_Button);
        StepUntil(() => SceneManager.GetActiveScene().name == "MainMenu", 5, "the main menu loads");
        // Two more frames give a surplus scene load the chance to happen and be counted before the
        // handler is removed.
        Step(2);
        SceneManager.sceneLoaded -= count;
        Assert.Equal(1, loads);
        Assert.Equal(1f, Time.timeScale);
    }
}
