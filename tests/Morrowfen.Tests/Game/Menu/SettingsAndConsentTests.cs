/*
 * Works the settings panel and the consent panel on the menu scene and checks each effect where it
 * lands: the audio mixer, the window, PlayerPrefs, GameData or the count of save requests.
 * OpenMenu comes first in each test; with consentGiven false it leaves the accepted pref
 * unwritten, so the consent panel comes up. A restart is played by loading the menu scene again,
 * with PlayerPrefs carrying over what was stored.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Game.Menu;

/// <summary>The settings panel and the first-start privacy consent.</summary>
public class SettingsAndConsentTests : MenuTest
{
    Option_UI Options => Menu.option_UI;

    void OpenSettings()
    {
        Press(Menu.button_Container.transform.Find("Option_Button"));
        Assert.True(Options.gameObject.activeSelf);
        Assert.Same(Options.Virtual_Joystick_Mode_Toggle.gameObject, Focus);
    }

    /// <summary>
    /// The decibels are 20 * log10(value): 0.5 gives -6.0206 and 1 gives 0. A click at the far left
    /// yields 0.01 and not 0, which gives -40 and avoids the logarithm of zero.
    /// </summary>
    [Theory]
    [InlineData(0f, -40f, 0.01f)]
    [InlineData(0.5f, -6.0206f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    public void The_volume_slider_sets_the_master_volume_in_decibels_never_below_minus_forty(float at, float decibels, float shown)
    {
        OpenMenu();
        OpenSettings();
        // The handle travels inside its parent's rectangle, so fractions are measured there; the
        // whole slider's rectangle could be wider and shift the value.
        var area = RectTransformUtility.ScreenRect((RectTransform)Options.volume_slider.handleRect.parent);
        Click(new Vector2(area.xMin + area.width * at, area.center.Y));
        Assert.True(AudioMixer.Main.GetFloat(Option_UI.MasterVolume, out var db));
        Assert.Equal(decibels, db, 2);
        Assert.Equal(shown, Options.volume_slider.value, 3);
        Assert.Equal(shown, Data.volume, 3);
    }

    [Fact]
    public void The_language_holds_over_a_restart_and_the_toggles_reach_the_progress_and_the_window()
    {
        OpenMenu();
        // The counter is compared with this start value, taken before the panel opens, so the
        // later check for one more request covers the whole visit: the changes inside the panel
        // must not save by themselves.
        int savesBefore = MenuProgress.SaveRequests;
        OpenSettings();
        Press(Options.language_Dropdown);
        // The list items can be pressed only after the press above has opened the dropdown.
        Press(Options.language_Dropdown.listItems[1]);
        Assert.Same(LocalizationSettings.English, LocalizationSettings.SelectedLocale);
        Assert.Equal(1, PlayerPrefs.GetInt(Option_UI.LanguagePref));
        Assert.Equal("Back", Label(Options, "Window/Back_Button/Text").text);

        bool joystick = Data.virtual_joystick_fixed_mode;
        Press(Options.Virtual_Joystick_Mode_Toggle);
        Assert.Equal(!joystick, Data.virtual_joystick_fixed_mode);
        bool full = Application.fullScreen;
        Press(Options.fullscreen_Toggle);
        Assert.Equal(!full, Application.fullScreen);
        CancelKey();
        Assert.False(Options.gameObject.activeSelf);
        Assert.Same(Menu.StartButton.gameObject, Focus);
        // leaving the panel writes the progress, which holds the volume and the joystick mode
        Assert.Equal(savesBefore + 1, MenuProgress.SaveRequests);

        // a new start reads the stored language before anything is saved
        LocalizationSettings.SelectedLocale = LocalizationSettings.ChineseSimplified;
        // The locale has just been switched away, so only the stored pref, read during this load,
        // can bring English back.
        Host.LoadScene(GameScenes.MainMenu);
        Step(2);
        Assert.Same(LocalizationSettings.English, LocalizationSettings.SelectedLocale);
        Assert.Equal("Start", GameObject.Find("Start_Button").GetComponentInChildren<Text>().text);
        // Full screen is static state that outlives the test, so the earlier value is put back.
        Application.fullScreen = full;
    }

    [Fact]
    public void A_first_start_asks_for_consent_before_any_ad_or_platform_service_and_accepting_once_is_remembered()
    {
        OpenMenu(consentGiven: false);
        int savesBefore = MenuProgress.SaveRequests;
        var consent = Menu.privacy_UI;
        Assert.True(consent && consent.gameObject.activeSelf);
        Assert.Same(consent.acceptButton.gameObject, Focus);
        Assert.False(TakuSDKManager.instance, "the ad service started before consent");

        // the keys stay on the panel: the menu under it never takes the focus
        for (int i = 0; i < 4; i++)
        {
            // Four moves are more than the panel's two buttons, so a focus that slips out at the
            // end would show.
            Move(0f, -1f);
            Assert.True(Focus == consent.acceptButton.gameObject || Focus == consent.rejectButton.gameObject, "the focus left the consent panel");
        }
        // the pointer does not reach the menu under it either
        Press(Menu.StartButton);
        Assert.False(Choose.gameObject.activeSelf);

        Press(consent.acceptButton);
        Assert.False(consent.gameObject.activeSelf);
        Assert.True(TakuSDKManager.instance);
        Assert.Equal(savesBefore + 1, MenuProgress.SaveRequests);
        Assert.Same(Menu.StartButton.gameObject, Focus);

        // The scene is loaded by hand because OpenMenu would write the accepted pref by default
        // and so hide a failure to remember the consent.
        Host.LoadScene(GameScenes.MainMenu);
        Step(2);
        Assert.Null(GameObject.Find("Privacy_Policy_UI"));
    }

    [Fact]
    public void Declining_the_policy_quits()
    {
        OpenMenu(consentGiven: false);
        Press(Menu.privacy_UI.rejectButton);
        Assert.True(Application.QuitRequested);
    }
}
