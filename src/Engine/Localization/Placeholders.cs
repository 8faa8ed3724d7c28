/*
 * Checks that a text's braces form valid {n} placeholders and records which indices it uses.
 * StringTableLoader runs TryRead on every text it keeps, compares the bit sets of a key's locales,
 * and puts Describe's wording in the message when they differ.
 */
namespace Morrowfen.Engine;

/// <summary>The {n} format placeholders of a text, as a bit set of the indices used (0..63).</summary>
internal static class Placeholders
{
    internal static bool TryRead(string s, out ulong used, out string error)
    {
        used = 0;
        error = null;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '}')
            {
                if (i + 1 < s.Length && s[i + 1] == '}') { i++; continue; }
                error = "a lone \"}\" at character " + (i + 1) + " (write \"}}\" for a brace)";
                return false;
            }
            if (c != '{') continue;
            if (i + 1 < s.Length && s[i + 1] == '{') { i++; continue; }
            int j = i + 1, index = 0, digits = 0;
            while (j < s.Length && char.IsAsciiDigit(s[j])) { index = index * 10 + (s[j] - '0'); j++; digits++; }
            // The search starts after the digits, so a format such as {0:0.#} or {1,5} is skipped
            // whole; a text using both gives bits 0 and 1, which is 3.
            int close = s.IndexOf('}', j);
            if (digits == 0 || close < 0 || (j < s.Length && s[j] != '}' && s[j] != ':' && s[j] != ','))
            {
                error = "malformed placeholder at character " + (i + 1) + " (use {0}, {1}, ...; \"{{\" for a brace)";
                return false;
            }
            // A shift of 64 would wrap round to bit 0 of the ulong, so larger indices must stop
            // here.
            if (index > 63) { error = "placeholder {" + index + "} is out of range"; return false; }
            used |= 1UL << index;
            i = close;
        }
        return true;
    }

    internal static string Describe(ulong used)
    {
        if (used == 0) return "none";
        var parts = new List<string>();
        for (int i = 0; i < 64; i++) if ((used & (1UL << i)) != 0) parts.Add("{" + i + "}");
        return string.Join(" ", parts);
    }
}
