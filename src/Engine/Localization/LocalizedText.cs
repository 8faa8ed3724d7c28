namespace Morrowfen.Engine;

/// <summary>
/// Keeps a <see cref="Text"/> label (on the same object unless set) showing a localized string,
/// re-localizing when the locale, the key or the arguments change. <see cref="OnUpdateString"/>
/// also receives each text, for targets other than a label.
/// </summary>
public sealed class LocalizedText : MonoBehaviour
{
    readonly LocalizedString str = new();
    LocalizedString.ChangeHandler handler;
    bool listening;

    public LocalizedString StringReference => str;

    public Text target { get; set; }

    public UnityEvent<string> OnUpdateString { get; } = new();

    public string table
    {
        get => str.TableReference;
        set => str.TableReference = value;
    }

    public string key
    {
        get => str.TableEntryReference;
        set => str.TableEntryReference = value;
    }

    public void SetEntry(string tableName, string entryKey) => str.SetReference(tableName, entryKey);

    /// <summary>Set the {n} arguments and show the text again.</summary>
    public void SetArguments(params object[] arguments)
    {
        str.Arguments = arguments;
        str.RefreshString();
    }

    public void RefreshString() => str.RefreshString();

    protected override void OnEnable()
    {
        if (target == null) target = GetComponent<Text>();
        handler ??= UpdateString;
        if (!listening) { listening = true; str.StringChanged += handler; }
    }

    protected override void OnDisable()
    {
        if (listening) { listening = false; str.StringChanged -= handler; }
    }

    void UpdateString(string value)
    {
        if (target == null) target = GetComponent<Text>();
        if (target != null) target.text = value;
        OnUpdateString.Invoke(value);
    }
}
