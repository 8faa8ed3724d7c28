namespace Morrowfen.Engine;

/// <summary>
/// A named motion: float curves that drive values on the animated object (or its children by
/// path) and events at times. A clip is a definition shared by every object that plays it; each
/// player binds the curves to its own object once.
/// <code>
/// var flash = new AnimationClip("HitFlash", 0.15f);
/// flash.SetCurve&lt;SpriteRenderer&gt;("", AnimationCurve.Linear(0, 1, 0.15f, 0), (sr, v) => sr.color = Color.Lerp(Color.white, Color.red, v));
/// flash.AddEvent(0.15f, "OnFlashDone");
/// </code>
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<ClipCurve> curves = new();
    internal readonly List<AnimationEvent> eventList = new();
    float explicitLength = -1f;

    public string name { get; set; } = "";
    public WrapMode wrapMode { get; set; } = WrapMode.Once;
    public float frameRate { get; set; } = 60f;

    public AnimationClip() { }

    public AnimationClip(string name, float length = -1f, bool loop = false)
    {
        this.name = name ?? "";
        explicitLength = length;
        if (loop) wrapMode = WrapMode.Loop;
    }

    public bool isLooping => wrapMode == WrapMode.Loop || wrapMode == WrapMode.PingPong;

    /// <summary>Whether it loops (the same as wrapMode Loop).</summary>
    public bool loop
    {
        get => isLooping;
        set => wrapMode = value ? WrapMode.Loop : WrapMode.Once;
    }

    /// <summary>Seconds: as set, else the last curve key or event.</summary>
    public float length
    {
        get
        {
            if (explicitLength >= 0f) return explicitLength;
            float l = 0f;
            for (int i = 0; i < curves.Count; i++)
                if (curves[i].Curve.length > 0) l = Math.Max(l, curves[i].Curve[curves[i].Curve.length - 1].time);
            for (int i = 0; i < eventList.Count; i++) l = Math.Max(l, eventList[i].time);
            return l;
        }
        set => explicitLength = Math.Max(0f, value);
    }

    public bool empty => curves.Count == 0 && eventList.Count == 0;

    /// <summary>A curve applied to a component of type T on the object (empty path) or on the child at the path ("Body/Tail").</summary>
    public void SetCurve<T>(string relativePath, AnimationCurve curve, Action<T, float> apply) where T : class
    {
        if (curve == null || apply == null) return;
        curves.Add(new ClipCurve(relativePath ?? "", typeof(T), null, curve, (o, v) => apply((T)o, v)));
    }

    public void SetCurve<T>(AnimationCurve curve, Action<T, float> apply) where T : class => SetCurve("", curve, apply);

    /// <summary>
    /// A curve bound by name: a float, int or bool field or property of <paramref name="type"/>, a
    /// component of one ("localPosition.x", "color.a"), "enabled" of a behaviour, or "m_IsActive" of
    /// the object. An unknown name logs an error naming the clip and the name.
    /// </summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve curve)
    {
        if (curve == null || type == null || string.IsNullOrEmpty(propertyName)) return;
        var setter = ClipBindings.Setter(type, propertyName);
        if (setter == null)
        {
            Log.Error("clip '" + name + "': no animatable property '" + propertyName + "' on " + type.Name);
            return;
        }
        curves.Add(new ClipCurve(relativePath ?? "", type, propertyName, curve, setter));
    }

    public void ClearCurves() => curves.Clear();

    public AnimationEvent[] events
    {
        get => eventList.ToArray();
        set
        {
            eventList.Clear();
            if (value != null) foreach (var e in value) AddEvent(e);
        }
    }

    public void AddEvent(AnimationEvent evt)
    {
        if (evt == null) return;
        int i = eventList.Count;
        while (i > 0 && eventList[i - 1].time > evt.time) i--;
        eventList.Insert(i, evt);
    }

    public AnimationEvent AddEvent(float time, string functionName)
    {
        var e = new AnimationEvent(time, functionName);
        AddEvent(e);
        return e;
    }

    /// <summary>Put the object in the pose of this clip at a time (no events).</summary>
    public void SampleAnimation(GameObject go, float time)
    {
        if (!go) return;
        var binding = ClipBindings.Bind(this, go);
        ClipBindings.Sample(binding, this, time);
    }

    public override string ToString() => name + " (AnimationClip)";
}

internal sealed class ClipCurve
{
    public readonly string Path;
    public readonly Type Type;
    public readonly string Property;
    public readonly AnimationCurve Curve;
    public readonly Action<object, float> Apply;

    public ClipCurve(string path, Type type, string property, AnimationCurve curve, Action<object, float> apply)
    {
        Path = path; Type = type; Property = property; Curve = curve; Apply = apply;
    }
}
