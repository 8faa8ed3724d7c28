/*
 * Checks three message displays of the HUD: the tip banner, the floating notice and the
 * confirmation dialog. The timed tests set Time.timeScale to 0 and then step frames, so a banner
 * or notice that still moves on or ends must be counting real time. The dialog test presses
 * buttons instead and watches, from inside the event handlers, whether the dialog is already
 * hidden.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.UI;

namespace Morrowfen.Tests.Hud;

/// <summary>The tip banner, the floating notice and the confirmation dialog on the HUD.</summary>
public class TipsAndWarningTests : HudTest
{

    /// <summary>Frames of the host's 1/60 s that make up <paramref name="seconds"/> of real time.</summary>
    static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    [Fact]
    public void A_tip_shown_while_the_game_is_frozen_goes_after_its_seconds_of_real_time_and_a_new_one_restarts_the_count()
    {
        MakeRun(0, 1);
        var tips = Hud.tips_UI;
        Assert.Same(tips, Run.tips_UI);
        Assert.False(tips.gameObject.activeSelf);
        Time.timeScale = 0f;

        var icon = TipIcons.RadiationRise(2);
        tips.ShowTips("tip one", icon, 5f);
        Assert.True(tips.gameObject.activeSelf);
        Assert.Equal("tip one", tips.tips_Text.text);
        Assert.Same(icon.texture, tips.Icon_Image.texture);
        Assert.Contains(Logs.Entries, e => e.Message == "显示提示：tip one");

        // The second tip starts at 3 s. After 4.5 s more, 7.5 s have passed since the first tip,
        // well beyond its 5 s, yet the banner must still be up; another 0.6 s makes 5.1 s for the
        // second tip and ends it.
        Step(Frames(3f));
        Assert.True(tips.gameObject.activeSelf);
        // a second tip replaces the first and counts its own 5 s from now
        tips.ShowTips("tip two", null, 5f);
        Assert.Equal("tip two", tips.tips_Text.text);
        // A tip without an icon gets the default one, so the radiation icon of the first tip
        // doesn't linger.
        Assert.Same(tips.default_Icon.texture, tips.Icon_Image.texture);
        Step(Frames(4.5f));
        Assert.True(tips.gameObject.activeSelf, "the new tip ended with the old one's count");
        Step(Frames(0.6f));
        Assert.False(tips.gameObject.activeSelf);
        Assert.False(tips.isShow);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_runs_radiation_rise_shows_on_the_banner_with_the_icon_of_its_level(int icon)
    {
        MakeRun(0, 1);
        ((IRunHud)Hud).ShowTips("rise", icon, 5f);
        Assert.True(Hud.tips_UI.gameObject.activeSelf);
        Assert.Same(TipIcons.RadiationRise(icon).texture, Hud.tips_UI.Icon_Image.texture);
        // 3 - icon is the other of the two levels (1 gives 2, 2 gives 1), so a banner using one
        // icon for both would fail.
        Assert.NotSame(TipIcons.RadiationRise(3 - icon).texture, Hud.tips_UI.Icon_Image.texture);
    }

    [Fact]
    public void A_notice_shown_twice_restarts_its_fade_from_clear_and_low_and_settles_in_place()
    {
        MakeRun(0, 1);
        Time.timeScale = 0f;
        var go = EngineObject.Instantiate(HudBuilder.Tips2Template);
        var notice = go.GetComponent<Tips_UI_2>();
        notice.show("已获得3次刷新");
        Assert.Contains(Logs.Entries, e => e.Message == "显示提示信息: 已获得3次刷新");
        Assert.Equal("已获得3次刷新", notice.tips_Text.text);
        Assert.Equal(0f, notice.canvasGroup.alpha);
        Assert.Equal(Tips_UI_2.StartY, notice.rectTransform.anchoredPosition.Y);

        // After 0.1 s the notice has begun to rise and fade in, so the second show has something
        // to reset; without this the checks after it would pass on an untouched notice.
        Step(Frames(0.1f));
        Assert.True(notice.canvasGroup.alpha > 0f);
        Assert.True(notice.rectTransform.anchoredPosition.Y > Tips_UI_2.StartY);
        notice.show("again");
        Assert.Equal(0f, notice.canvasGroup.alpha);
        Assert.Equal(Tips_UI_2.StartY, notice.rectTransform.anchoredPosition.Y);

        // Counted from the second show: within 0.4 s the fade is complete and the notice rests at
        // its final height of 0.
        Step(Frames(0.4f));
        Assert.Equal(1f, notice.canvasGroup.alpha);
        Assert.Equal(0f, notice.rectTransform.anchoredPosition.Y);

        // the template's own ending takes the notice away, on real time
        StepUntil(() => !go, Frames(4f), "the notice quits");
    }

    [Fact]
    public void The_ads_reward_on_the_level_up_choice_floats_its_notice()
    {
        MakeRun(2, 2);
        OpenLevelUp();
        // The notice is created by the reward itself, so the test has to find it in the scene.
        Screen.RewardRefreshes();
        Assert.Contains(Logs.Entries, e => e.Message == "显示提示信息: 已获得3次刷新");
        var notice = EngineObject.FindObjectOfType<Tips_UI_2>();
        Assert.True(notice);
        Assert.Equal("已获得3次刷新", notice.tips_Text.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_dialog_shows_its_cancel_button_only_when_asked_and_each_button_hides_it_before_its_event(bool hasCancel)
    {
        MakeRun(0, 1);
        var warning = Hud.warning_UI;
        Assert.False(warning.gameObject.activeSelf);
        int confirms = 0, cancels = 0;
        // Both handlers fold their result in with &=, so one call made while the dialog was still
        // visible leaves this false to the end.
        bool hiddenFirst = true;
        warning.OnConfirm += () => { confirms++; hiddenFirst &= !warning.gameObject.activeSelf; };
        warning.OnConcel += () => { cancels++; hiddenFirst &= !warning.gameObject.activeSelf; };

        warning.ShowWarning("leave?", hasCancel);
        Assert.True(warning.gameObject.activeSelf);
        Assert.Equal("leave?", warning.content_Text.text);
        Assert.Equal(hasCancel, warning.cancel_Button.gameObject.activeSelf);
        // Showing the dialog also selects its confirm button, with or without a cancel button.
        Assert.Same(warning.confirm_Button.gameObject, EventSystem.current.currentSelectedGameObject);

        Press(warning.confirm_Button);
        Assert.Equal(1, confirms);
        Assert.False(warning.gameObject.activeSelf);

        // Asks for the cancel button in both cases so it can be pressed, which also shows that an
        // earlier call without one doesn't keep it hidden.
        warning.ShowWarning("sure?", true);
        Press(warning.cancel_Button);
        Assert.Equal(1, cancels);
        Assert.Equal(1, confirms);
        Assert.True(hiddenFirst);
    }
}
