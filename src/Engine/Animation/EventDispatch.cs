using System.Linq.Expressions;
using System.Reflection;

namespace Morrowfen.Engine;

/// <summary>
/// Delivers clip events to scripts by method name. Each (script type, name) is looked up once and
/// compiled to a direct call, so firing an event allocates nothing. An event nobody receives is
/// logged as an error once per clip and name, naming the object: it is a content mistake.
/// </summary>
internal static class EventDispatch
{
    static readonly Dictionary<(Type, string), Action<MonoBehaviour, AnimationEvent>> receivers = new();
    static readonly HashSet<(AnimationClip, string)> reported = new();
    static readonly AnimationEvent scratch = new();

    static Action<MonoBehaviour, AnimationEvent> Find(Type type, string name)
    {
        lock (receivers)
        {
            if (receivers.TryGetValue((type, name), out var r)) return r;
            r = Build(type, name);
            receivers[(type, name)] = r;
            return r;
        }
    }

    static Action<MonoBehaviour, AnimationEvent> Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        MethodInfo best = null;
        for (var t = type; t != null && t != typeof(MonoBehaviour) && best == null; t = t.BaseType)
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1) continue;
                if (ps.Length == 1 && !IsEventParameter(ps[0].ParameterType)) continue;
                // a method taking no argument is the fallback; one with a known argument wins
                if (best == null || ps.Length == 1) best = m;
            }
        if (best == null) return null;
        var mb = Expression.Parameter(typeof(MonoBehaviour), "mb");
        var ev = Expression.Parameter(typeof(AnimationEvent), "ev");
        var self = Expression.Convert(mb, best.DeclaringType);
        var ps2 = best.GetParameters();
        Expression arg = null;
        if (ps2.Length == 1)
        {
            var pt = ps2[0].ParameterType;
            if (pt == typeof(float)) arg = Expression.Field(ev, nameof(AnimationEvent.floatParameter));
            else if (pt == typeof(int)) arg = Expression.Field(ev, nameof(AnimationEvent.intParameter));
            else if (pt == typeof(string)) arg = Expression.Field(ev, nameof(AnimationEvent.stringParameter));
            else if (pt == typeof(AnimationEvent)) arg = ev;
            else arg = Expression.Convert(Expression.Field(ev, nameof(AnimationEvent.objectReferenceParameter)), pt);
        }
        var call = arg == null ? Expression.Call(self, best) : Expression.Call(self, best, arg);
        return Expression.Lambda<Action<MonoBehaviour, AnimationEvent>>(call, mb, ev).Compile();
    }

    static bool IsEventParameter(Type t) =>
        t == typeof(float) || t == typeof(int) || t == typeof(string) || t == typeof(AnimationEvent) || t == typeof(object) || !t.IsValueType;

    /// <summary>Call the event's method on every script of the object that has it.</summary>
    public static void Fire(GameObject go, AnimationClip clip, AnimationEvent e)
    {
        if (!go || string.IsNullOrEmpty(e.functionName)) return;
        e.animatorClip = clip;
        bool received = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not MonoBehaviour mb || mb.destroyed) continue;
            var call = Find(mb.GetType(), e.functionName);
            if (call == null) continue;
            received = true;
            try { call(mb, e); }
            catch (Exception ex) { Log.Exception(ex, "animation event " + e.functionName + " of " + mb); }
            if (!go) return;
        }
        if (!received && reported.Add((clip, e.functionName)))
            Log.Error("AnimationEvent '" + e.functionName + "' of clip '" + (clip == null ? "?" : clip.name) + "' has no receiver on '" + go.name + "'");
    }

    /// <summary>A named event without a clip event object (skeleton and timeline signals).</summary>
    public static void FireNamed(GameObject go, string name, float f, int i, string s)
    {
        scratch.functionName = name;
        scratch.floatParameter = f;
        scratch.intParameter = i;
        scratch.stringParameter = s ?? "";
        scratch.objectReferenceParameter = null;
        Fire(go, null, scratch);
    }
}
