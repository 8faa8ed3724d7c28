/*
 * Splits an interactions or processors text into names with key=value parameters, and reads those
 * parameters as numbers. ParseList cuts the text into entries and ParseOne takes each apart; the
 * code that knows an entry's name then calls CheckKnown and GetFloat on it. Malformed input is
 * described in the caller's problems list, and parsing carries on with what is left.
 */
using System.Globalization;

namespace Morrowfen.Engine;

/// <summary>
/// One entry of an interactions or processors text: "Press(behavior=1,pressPoint=0.6)".
/// Entries are separated by "," or ";" outside parentheses.
/// </summary>
internal readonly record struct NameAndParameters(string Name, KeyValuePair<string, string>[] Parameters)
{
    public static List<NameAndParameters> ParseList(string text, List<string> problems)
    {
        var result = new List<NameAndParameters>();
        if (string.IsNullOrWhiteSpace(text)) return result;
        int depth = 0, start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            // A made-up comma past the end flushes the last entry through the same branch. If a
            // parenthesis is still open there, depth is not 0, so the unfinished entry is left out
            // and only the problem below is recorded.
            char c = i < text.Length ? text[i] : ',';
            if (c == '(') depth++;
            else if (c == ')') depth--;
            else if ((c == ',' || c == ';') && depth == 0)
            {
                var part = text.Substring(start, i - start).Trim();
                start = i + 1;
                if (part.Length > 0) result.Add(ParseOne(part, problems));
            }
        }
        if (depth != 0) problems.Add("unbalanced parentheses in '" + text + "'");
        return result;
    }

    static NameAndParameters ParseOne(string part, List<string> problems)
    {
        int open = part.IndexOf('(');
        if (open < 0) return new NameAndParameters(part, Array.Empty<KeyValuePair<string, string>>());
        int close = part.LastIndexOf(')');
        // Moving close to the end keeps the Substring length below from going negative, as it
        // would for ")a(".
        if (close < open) { problems.Add("missing ')' in '" + part + "'"); close = part.Length; }
        var name = part.Substring(0, open).Trim();
        var inner = part.Substring(open + 1, close - open - 1);
        var list = new List<KeyValuePair<string, string>>();
        foreach (var p in inner.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = p.IndexOf('=');
            // Rejects a missing "=" and an empty key alike; an empty value such as "min=" passes
            // here and is reported by GetFloat.
            if (eq <= 0) { problems.Add("parameter '" + p + "' of " + name + " is not key=value"); continue; }
            list.Add(new KeyValuePair<string, string>(p.Substring(0, eq).Trim(), p.Substring(eq + 1).Trim()));
        }
        return new NameAndParameters(name, list.ToArray());
    }

    /// <summary>
    /// The first parameter with a matching key decides, even if a duplicate follows. Numbers are
    /// tried before true/false, which become 1 and 0; a missing key gives the fallback silently, an
    /// unreadable value gives it with a problem noted.
    /// </summary>
    public float GetFloat(string key, float fallback, List<string> problems)
    {
        foreach (var kv in Parameters)
        {
            if (!string.Equals(kv.Key, key, StringComparison.OrdinalIgnoreCase)) continue;
            if (float.TryParse(kv.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
            if (bool.TryParse(kv.Value, out var b)) return b ? 1f : 0f;
            problems.Add("parameter " + key + " of " + Name + " is not a number: '" + kv.Value + "'");
            return fallback;
        }
        return fallback;
    }

    /// <summary>
    /// Only reports; unknown parameters stay in the array.
    /// </summary>
    public void CheckKnown(List<string> problems, params string[] known)
    {
        foreach (var kv in Parameters)
            if (Array.FindIndex(known, k => string.Equals(k, kv.Key, StringComparison.OrdinalIgnoreCase)) < 0)
                problems.Add("unknown parameter '" + kv.Key + "' of " + Name);
    }
}
