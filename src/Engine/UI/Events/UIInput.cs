namespace Morrowfen.Engine;

/// <summary>Where the UI reads its input. Null means no UI input (the event system idles).</summary>
public static class UIInput
{
    public static IUIInputSource Source { get; set; }
}
