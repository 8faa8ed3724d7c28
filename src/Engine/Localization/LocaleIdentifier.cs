namespace Morrowfen.Engine;

/// <summary>A locale's code, as the string tables spell it ("zh-Hans", "en").</summary>
public readonly record struct LocaleIdentifier(string Code)
{
    public override string ToString() => Code;
}
