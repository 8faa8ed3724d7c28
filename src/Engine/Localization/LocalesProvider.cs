using System.Collections;

namespace Morrowfen.Engine;

/// <summary>The locales the game ships, in menu order; the first is the default.</summary>
public sealed class LocalesProvider : IReadOnlyList<Locale>
{
    readonly List<Locale> locales;

    internal LocalesProvider(params Locale[] locales) => this.locales = new List<Locale>(locales);

    public IReadOnlyList<Locale> Locales => locales;

    public int Count => locales.Count;

    public Locale this[int index] => locales[index];

    /// <summary>The locale with this code, or null.</summary>
    public Locale GetLocale(string code)
    {
        for (int i = 0; i < locales.Count; i++)
            if (string.Equals(locales[i].Code, code, StringComparison.Ordinal)) return locales[i];
        return null;
    }

    public IEnumerator<Locale> GetEnumerator() => locales.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
