using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The settings panel of the main menu: master volume, virtual-joystick mode, full screen and language.
/// Volume and joystick mode live in the progress object and are written with the progress; the language
/// and the full-screen choice are player preferences, stored at once.
/// </summary>
public class Option_UI : MonoBehaviour
{
    public const string LanguagePref = "Language";
    public const string FullScreenPref = "FullScreen";
    public const string MasterVolume = "MasterVolume";

    public Selectable Start_Select_Button;
    public Toggle Virtual_Joystick_Mode_Toggle;
    public Toggle fullscreen_Toggle;
    public Dropdown language_Dropdown;
    public AudioMixer audioMixer;
    public Slider volume_slider;
    public Text volume_Value_Text;

    protected override void OnEnable()
    {
        var data = GameData.instance;
        if (data)
        {
            if (Virtual_Joystick_Mode_Toggle) Virtual_Joystick_Mode_Toggle.SetIsOnWithoutNotify(data.virtual_joystick_fixed_mode);
            if (volume_slider) volume_slider.SetValueWithoutNotify(Mathf.Max(0.01f, data.volume));
            ShowVolume();
        }
        if (fullscreen_Toggle) fullscreen_Toggle.SetIsOnWithoutNotify(Application.fullScreen);
        if (language_Dropdown) language_Dropdown.SetValueWithoutNotify(SelectedIndex());
        MenuKit.Select(Start_Select_Button);
    }

    public void SetVolume(float value)
    {
        var data = GameData.instance;
        if (!data) return;
        data.volume = value;
        UpdateVolume();
    }

    public void UpdateVolume()
    {
        var data = GameData.instance;
        if (!data) return;
        float v = data.volume;
        if (v < 0.01f) v = 0.01f;
        float db = 20f * MathF.Log10(v);
        (audioMixer ?? AudioMixer.Main).SetFloat(MasterVolume, db);
        Log.Info("设置音量：" + db.ToString(CultureInfo.InvariantCulture));
        if (volume_slider) volume_slider.value = v;
        ShowVolume();
    }

    void ShowVolume()
    {
        var data = GameData.instance;
        if (volume_Value_Text && data) volume_Value_Text.text = ((int)MathF.Round(Mathf.Max(0.01f, data.volume) * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void SetVirtual_Joystick_Mode(bool flag)
    {
        var data = GameData.instance;
        if (data) data.virtual_joystick_fixed_mode = flag;
    }

    public void SetFullscreen(bool flag)
    {
        Application.fullScreen = flag;
        PlayerPrefs.SetInt(FullScreenPref, flag ? 1 : 0);
    }

    /// <summary>Selects locale <paramref name="index"/> of the available ones and stores it at once; an unknown index falls back to the first.</summary>
    public static void SetLanguage(int index)
    {
        var locales = LocalizationSettings.AvailableLocales;
        if (index < 0 || index >= locales.Count)
        {
            Log.Warning("语言设置无效：" + index.ToString(CultureInfo.InvariantCulture) + "，使用默认语言");
            index = 0;
        }
        LocalizationSettings.SelectedLocale = locales[index];
        PlayerPrefs.SetInt(LanguagePref, index);
    }

    /// <summary>The stored full-screen choice, when the player made one.</summary>
    public static void ApplyStoredFullScreen()
    {
        if (PlayerPrefs.HasKey(FullScreenPref)) Application.fullScreen = PlayerPrefs.GetInt(FullScreenPref, 0) != 0;
    }

    static int SelectedIndex()
    {
        var locales = LocalizationSettings.AvailableLocales;
        for (int i = 0; i < locales.Count; i++) if (locales[i] == LocalizationSettings.SelectedLocale) return i;
        return 0;
    }
}
