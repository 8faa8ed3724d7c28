namespace Morrowfen.Engine;

/// <summary>A language the game can be shown in.</summary>
public sealed class Locale
{
    public Locale(string code, string localeName)
    {
        Identifier = new LocaleIdentifier(code);
        LocaleName = localeName;
    }

    public LocaleIdentifier Identifier { get; }

    /// <summary>The name to show in a language menu, in that language.</summary>
    public string LocaleName { get; }

    public string Code => Identifier.Code;

    public override string ToString() => LocaleName + " (" + Code + ")";
}
