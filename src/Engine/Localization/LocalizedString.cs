namespace Morrowfen.Engine;

/// <summary>
/// A reference to a text by table and key, with optional format arguments. Subscribing to
/// <see cref="StringChanged"/> calls the handler at once with the current text and again whenever
/// the locale, the reference or (through <see cref="RefreshString"/>) the arguments change.
/// Change table and key together with <see cref="SetReference"/> to avoid looking up a mixed pair.
/// </summary>
public sealed class LocalizedString
{
    public delegate void ChangeHandler(string value);

    string table, key;
    readonly List<ChangeHandler> handlers = new();
    readonly Action<Locale> onLocaleChanged;

    public LocalizedString() => onLocaleChanged = _ => RefreshString();

    public LocalizedString(string table, string key) : this()
    {
        this.table = table;
        this.key = key;
    }

    public string TableReference
    {
        get => table;
        set { if (table == value) return; table = value; RefreshString(); }
    }

    public string TableEntryReference
    {
        get => key;
        set { if (key == value) return; key = value; RefreshString(); }
    }

    /// <summary>Used for {0}, {1}, ... when <see cref="GetLocalizedString(object[])"/> is given none.</summary>
    public IList<object> Arguments { get; set; }

    public bool IsEmpty => string.IsNullOrEmpty(table) || string.IsNullOrEmpty(key);

    public void SetReference(string tableName, string entryKey)
    {
        if (table == tableName && key == entryKey) return;
        table = tableName;
        key = entryKey;
        RefreshString();
    }

    /// <summary>The text in the selected locale, formatted with these arguments (or <see cref="Arguments"/>); "" for an empty reference.</summary>
    public string GetLocalizedString(params object[] args)
    {
        if (IsEmpty) return "";
        var text = Localization.GetString(table, key, LocalizationSettings.SelectedLocale);
        object[] use = args != null && args.Length > 0 ? args : ToArray(Arguments);
        return Localization.Format(table, key, text, use);
    }

    static object[] ToArray(IList<object> list)
    {
        if (list == null || list.Count == 0) return null;
        if (list is object[] a) return a;
        var copy = new object[list.Count];
        list.CopyTo(copy, 0);
        return copy;
    }

    public event ChangeHandler StringChanged
    {
        add
        {
            if (value == null) return;
            handlers.Add(value);
            if (handlers.Count == 1) LocalizationSettings.SelectedLocaleChanged += onLocaleChanged;
            value(GetLocalizedString());
        }
        remove
        {
            if (handlers.Remove(value) && handlers.Count == 0) LocalizationSettings.SelectedLocaleChanged -= onLocaleChanged;
        }
    }

    /// <summary>Send the current text to the handlers; false when there are none.</summary>
    public bool RefreshString()
    {
        if (handlers.Count == 0) return false;
        var s = GetLocalizedString();
        for (int i = 0; i < handlers.Count; i++) handlers[i](s);
        return true;
    }

    public override string ToString() => "[" + table + "]/" + key;
}
