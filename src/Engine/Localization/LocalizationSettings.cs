namespace Morrowfen.Engine;

/// <summary>
/// Which locales exist and which one is shown. Simplified Chinese is the default and first;
/// English the second. Changing <see cref="SelectedLocale"/> raises <see cref="SelectedLocaleChanged"/>,
/// on which every listening <see cref="LocalizedString"/> (and so every <see cref="LocalizedText"/>) re-localizes.
/// </summary>
public static class LocalizationSettings
{
    public static readonly Locale ChineseSimplified = new("zh-Hans", "简体中文");
    public static readonly Locale English = new("en", "English");

    static Locale selected = ChineseSimplified;

    public static LocalesProvider AvailableLocales { get; } = new(ChineseSimplified, English);

    /// <summary>The locale shown when nothing else is chosen.</summary>
    public static Locale ProjectLocale => AvailableLocales[0];

    public static StringDatabase StringDatabase { get; } = new();

    public static event Action<Locale> SelectedLocaleChanged;

    public static Locale SelectedLocale
    {
        get => selected;
        set
        {
            if (value == null || AvailableLocales.GetLocale(value.Code) == null)
            {
                Log.Error("Localization: cannot select locale " + (value == null ? "null" : "\"" + value.Code + "\"") + "; keeping " + selected.Code);
                return;
            }
            if (value == selected) return;
            selected = AvailableLocales.GetLocale(value.Code);
            SelectedLocaleChanged?.Invoke(selected);
        }
    }

    /// <summary>Select by code ("en"); false (and an error) for an unknown code.</summary>
    public static bool SelectLocale(string code)
    {
        var locale = AvailableLocales.GetLocale(code);
        if (locale == null)
        {
            Log.Error("Localization: unknown locale \"" + code + "\"");
            return false;
        }
        SelectedLocale = locale;
        return true;
    }

    internal static void ResetState()
    {
        selected = ProjectLocale;
        SelectedLocaleChanged = null;
    }
}
