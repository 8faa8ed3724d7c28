namespace Morrowfen.Engine;

/// <summary>Lookups by table and key, in the selected locale unless one is given.</summary>
public sealed class StringDatabase
{
    internal StringDatabase() { }

    public string GetLocalizedString(string table, string key, params object[] arguments) =>
        Localization.Format(table, key, Localization.GetString(table, key, LocalizationSettings.SelectedLocale), arguments);

    public string GetLocalizedString(string table, string key, Locale locale, params object[] arguments) =>
        Localization.Format(table, key, Localization.GetString(table, key, locale), arguments);

    public StringTable GetTable(string table) => Localization.GetTable(table);
}
