/*
 * Connects animation curves to live objects in two steps. Bind resolves each curve's path and type
 * to a target once, and Sample then evaluates the curves at a time and applies the values to those
 * targets by index. Setter supplies the write action for a type and property name, building it
 * with reflection and an expression tree on first request and caching it for later ones. The cache
 * is static and guarded by a lock.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Morrowfen.Engine;

/// <summary>
/// Finds what a clip's curves drive on one object, and writes sampled values to them. Setters by
/// name are compiled once per (type, name), so sampling allocates nothing.
/// </summary>
internal static class ClipBindings
{
    /// <summary>
    /// Null is stored too, for properties that cannot be driven, so a failed lookup is not
    /// repeated.
    /// </summary>
    static readonly Dictionary<(Type, string), Action<object, float>> setters = new();

    /// <summary>Targets of each curve of the clip on this object (null where a target is missing).</summary>
    public static object[] Bind(AnimationClip clip, GameObject root)
    {
        var curves = clip.curves;
        var targets = new object[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            // An empty path means the root object itself; otherwise the path is searched from the
            // root's transform.
            Transform t = string.IsNullOrEmpty(c.Path) ? root.transform : root.transform.Find(c.Path);
            object target = null;
            if (t != null)
            {
                if (c.Type == typeof(GameObject)) target = t.gameObject;
                else if (c.Type == typeof(Transform)) target = t;
                else target = t.gameObject.GetComponent(c.Type);
            }
            // The slot stays null after the warning, which keeps the array aligned with the curves
            // and makes Sample skip it.
            if (target == null)
                Log.Warning("clip '" + clip.name + "' on '" + root.name + "': nothing to animate at '" + c.Path + "' (" + c.Type.Name + ")");
            targets[i] = target;
        }
        return targets;
    }

    public static void Sample(object[] targets, AnimationClip clip, float time)
    {
        var curves = clip.curves;
        // Targets were sized when bound, so the smaller count keeps the index in range if the
        // clip's curve list has changed length since.
        int n = Math.Min(targets.Length, curves.Count);
        for (int i = 0; i < n; i++)
        {
            var target = targets[i];
            // An object may be destroyed after binding while the array still refers to it, so this
            // is checked on every sample.
            if (target == null || (target is EngineObject eo && eo.destroyed)) continue;
            curves[i].Apply(target, curves[i].Curve.Evaluate(time));
        }
    }

    public static Action<object, float> Setter(Type type, string property)
    {
        // The lock also covers the build, so two threads asking for the same key cannot compile it
        // twice.
        lock (setters)
        {
            if (setters.TryGetValue((type, property), out var s)) return s;
            s = Build(type, property);
            setters[(type, property)] = s;
            return s;
        }
    }

    static Action<object, float> Build(Type type, string property)
    {
        switch (property)
        {
            // On any type but GameObject these names fall through to the ordinary member lookup
            // below.
            case "m_IsActive":
            case "active":
                if (type == typeof(GameObject)) return (o, v) => ((GameObject)o).SetActive(v > 0.5f);
                break;
            case "m_Enabled":
                property = "enabled";
                break;
        }
        // common serialized spellings of transform values
        if (property.StartsWith("m_LocalPosition.", StringComparison.Ordinal)) property = "localPosition" + property[15..];
        else if (property.StartsWith("m_LocalScale.", StringComparison.Ordinal)) property = "localScale" + property[12..];
        else if (property.StartsWith("localEulerAnglesRaw.", StringComparison.Ordinal)) property = "localEulerAngles" + property[19..];
        else if (property.StartsWith("m_Color.", StringComparison.Ordinal)) property = "color" + property[7..];
        // Both spellings write the value straight to localAngleZ, so a localRotation.z curve is
        // treated as an angle and not as a quaternion component.
        if (type == typeof(Transform) && (property == "localEulerAngles.z" || property == "localRotation.z"))
            return (o, v) => ((Transform)o).localAngleZ = v;

        string member = property, part = null;
        int dot = property.IndexOf('.');
        // "color.r" splits into member "color" and part "r"; a name without a dot is assigned
        // whole.
        if (dot > 0) { member = property[..dot]; part = property[(dot + 1)..]; }
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        MemberInfo info = type.GetProperty(member, flags);
        // A property must be readable as well as writable, because writing one part of a struct
        // first reads the whole. Otherwise a field of the same name is tried.
        if (info is PropertyInfo pi && (!pi.CanWrite || !pi.CanRead)) info = null;
        info ??= type.GetField(member, flags);
        if (info == null) return null;
        Type memberType = info is PropertyInfo p ? p.PropertyType : ((FieldInfo)info).FieldType;

        var obj = Expression.Parameter(typeof(object), "o");
        var value = Expression.Parameter(typeof(float), "v");
        var self = Expression.Convert(obj, type);
        var access = Expression.MakeMemberAccess(self, info);
        Expression body;
        if (part == null)
        {
            // Curves yield floats only: an int member takes the rounded value, with halves going
            // to the even number (2.5 gives 2, 3.5 gives 4), and a bool is true above 0.5. Other
            // types give no setter.
            Expression converted = memberType == typeof(float) ? value
                : memberType == typeof(int) ? Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), new[] { typeof(float) }), value), typeof(int))
                : memberType == typeof(bool) ? Expression.GreaterThan(value, Expression.Constant(0.5f))
                : null;
            if (converted == null) return null;
            body = Expression.Assign(access, converted);
        }
        else
        {
            string field = PartField(memberType, part);
            if (field == null) return null;
            // read the struct, change one part, write it back
            var tmp = Expression.Variable(memberType, "tmp");
            // A struct property returns a copy, so changing a part of it directly would be lost;
            // the changed copy has to be assigned back.
            body = Expression.Block(new[] { tmp },
                Expression.Assign(tmp, access),
                Expression.Assign(Expression.Field(tmp, field), value),
                Expression.Assign(access, tmp));
        }
        return Expression.Lambda<Action<object, float>>(body, obj, value).Compile();
    }

    /// <summary>
    /// Turns a curve's part name into the struct's field name, or null when the type has no such
    /// part, such as z on a Vector2; Build then returns null.
    /// </summary>
    static string PartField(Type t, string part)
    {
        if (t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(System.Numerics.Vector4))
            return part switch
            {
                "x" => "X",
                "y" => "Y",
                "z" => t == typeof(Vector2) ? null : "Z",
                "w" => t == typeof(System.Numerics.Vector4) ? "W" : null,
                _ => null,
            };
        if (t == typeof(Color)) return part is "r" or "g" or "b" or "a" ? part : null;
        return null;
    }
}
