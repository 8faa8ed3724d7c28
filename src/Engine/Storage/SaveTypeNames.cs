using System.Text;

namespace Morrowfen.Engine;

/// <summary>
/// The type names written beside each saved value: C# keywords for the built-in types, short names
/// for the standard collections ("List&lt;int&gt;", "Dictionary&lt;string,float&gt;"), full names
/// otherwise. No assembly names, so moving a type between assemblies does not orphan old saves.
/// </summary>
internal static class SaveTypeNames
{
    /// <summary>Written for a saved null.</summary>
    public const string Null = "null";

    static readonly Dictionary<Type, string> cache = new();

    public static string Of(Type t)
    {
        lock (cache)
        {
            if (cache.TryGetValue(t, out var n)) return n;
            n = Build(t);
            cache[t] = n;
            return n;
        }
    }

    static string Build(Type t)
    {
        if (t == typeof(int)) return "int";
        if (t == typeof(long)) return "long";
        if (t == typeof(short)) return "short";
        if (t == typeof(byte)) return "byte";
        if (t == typeof(sbyte)) return "sbyte";
        if (t == typeof(uint)) return "uint";
        if (t == typeof(ulong)) return "ulong";
        if (t == typeof(ushort)) return "ushort";
        if (t == typeof(float)) return "float";
        if (t == typeof(double)) return "double";
        if (t == typeof(decimal)) return "decimal";
        if (t == typeof(bool)) return "bool";
        if (t == typeof(char)) return "char";
        if (t == typeof(string)) return "string";
        if (t == typeof(object)) return "object";
        if (t.IsArray)
            return Of(t.GetElementType()) + "[" + new string(',', t.GetArrayRank() - 1) + "]";
        var under = Nullable.GetUnderlyingType(t);
        if (under != null) return Of(under) + "?";
        if (!t.IsGenericType) return Plain(t);

        var def = t.GetGenericTypeDefinition();
        string baseName = Plain(def);
        int tick = baseName.IndexOf('`');
        if (tick >= 0) baseName = baseName[..tick];
        var sb = new StringBuilder(baseName).Append('<');
        var args = t.GetGenericArguments();
        for (int i = 0; i < args.Length; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(Of(args[i]));
        }
        return sb.Append('>').ToString();
    }

    static string Plain(Type t)
    {
        bool standard = t.Namespace == "System" || t.Namespace == "System.Collections.Generic";
        string name = standard ? t.Name : t.FullName ?? t.Name;
        // nested types read as Outer.Inner
        return name.Replace('+', '.');
    }
}
