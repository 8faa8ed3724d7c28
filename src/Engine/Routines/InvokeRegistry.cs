/*
 * Resolves a name to a parameterless instance method by reflection and calls it. InvokeScheduler
 * uses Find to reject unknown names when scheduling, and TryCall when a call falls due.
 */
using System.Reflection;

namespace Morrowfen.Engine;

/// <summary>Finds parameterless methods by name on script types (cached per type and name).</summary>
internal static class InvokeRegistry
{
    static readonly Dictionary<(Type, string), MethodInfo> cache = new();

    public static MethodInfo Find(Type type, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var m)) return m;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            // Walks up one declared level at a time because reflection on a derived type leaves
            // out private methods of its bases; the most derived match wins.
            for (var t = type; t != null && m == null; t = t.BaseType)
                m = t.GetMethods(flags).FirstOrDefault(x => x.Name == name && x.GetParameters().Length == 0);
            // A miss is stored as null too, so an unknown name is searched for only once per type.
            cache[(type, name)] = m;
            return m;
        }
    }

    public static bool TryCall(MonoBehaviour target, string name)
    {
        var m = Find(target.GetType(), name);
        if (m == null) return false;
        try { m.Invoke(target, null); }
        catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, name + " of " + target); }
        return true;
    }
}
