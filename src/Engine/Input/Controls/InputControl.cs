using System.Runtime.CompilerServices;
using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>What a control's raw value is; actions carry it so a wrong <c>ReadValue&lt;T&gt;</c> can be named.</summary>
internal enum InputValueKind : byte { None, Float, Vector2, Vector3, Quaternion }

/// <summary>
/// One control of a device: a button, an axis, a stick, a key. Controls form a tree under their
/// device (a device is the root control). Values are written only by the input system while it
/// applies queued changes, so everything that reads a control during a frame sees the same state.
/// </summary>
public abstract class InputControl
{
    readonly List<InputControl> childList = new();
    Dictionary<string, InputControl> aliases;
    string pathCache;
    string[] usageList = Array.Empty<string>();

    protected InputControl(string name)
    {
        this.name = name;
        displayName = name;
    }

    public string name { get; internal set; }
    public string displayName { get; set; }
    public InputDevice device { get; internal set; }
    public InputControl parent { get; private set; }
    public IReadOnlyList<InputControl> children => childList;
    public IReadOnlyList<string> usages => usageList;

    /// <summary>The kind of control, as paths name them ("Button", "Stick", "Gamepad"...).</summary>
    public abstract string layout { get; }

    /// <summary>"/DeviceName/control/child": unique while the device is added.</summary>
    public string path => pathCache ??= parent == null ? "/" + name : parent.path + "/" + name;

    internal abstract InputValueKind valueKind { get; }

    /// <summary>The value packed in a Vector4: x for floats, xy for 2D values.</summary>
    internal abstract Vector4 ReadRaw();

    /// <summary>Whether the input system may store a value in this control (derived controls read their parent).</summary>
    internal virtual bool canWrite => false;

    internal virtual void WriteRaw(Vector4 value) =>
        throw new InvalidOperationException("control " + path + " is derived from another; write that one instead");

    /// <summary>How far the control is from its rest state (0 at rest; 1 for a full press or a full stick).</summary>
    public virtual float EvaluateMagnitude()
    {
        var v = ReadRaw();
        return valueKind switch
        {
            InputValueKind.Float => MathF.Abs(v.X),
            InputValueKind.Vector2 => new Vector2(v.X, v.Y).Length(),
            InputValueKind.Vector3 => new Vector3(v.X, v.Y, v.Z).Length(),
            _ => 0f,
        };
    }

    /// <summary>True when moved away from rest (or, with a threshold, at least that far).</summary>
    public bool IsActuated(float threshold = 0f)
    {
        float m = EvaluateMagnitude();
        return threshold <= 0f ? m > 0f : m >= threshold;
    }

    /// <summary>The value boxed (for tools and logs, not per frame).</summary>
    public object ReadValueAsObject()
    {
        var v = ReadRaw();
        return valueKind switch
        {
            InputValueKind.Float => v.X,
            InputValueKind.Vector2 => new Vector2(v.X, v.Y),
            InputValueKind.Vector3 => new Vector3(v.X, v.Y, v.Z),
            InputValueKind.Quaternion => new Quaternion(v.X, v.Y, v.Z, v.W),
            _ => null,
        };
    }

    /// <summary>A child by a "/"-separated path of names (case-insensitive); null when missing.</summary>
    public InputControl TryGetChildControl(string childPath)
    {
        if (string.IsNullOrEmpty(childPath)) return null;
        InputControl at = this;
        int start = 0;
        while (at != null && start < childPath.Length)
        {
            int slash = childPath.IndexOf('/', start);
            int end = slash < 0 ? childPath.Length : slash;
            at = at.FindDirectChild(childPath.AsSpan(start, end - start));
            start = end + 1;
        }
        return at;
    }

    /// <summary>A child by path; throws naming the path when missing.</summary>
    public InputControl this[string childPath] =>
        TryGetChildControl(childPath) ?? throw new KeyNotFoundException("no control '" + childPath + "' under " + path);

    internal InputControl FindDirectChild(ReadOnlySpan<char> childName)
    {
        for (int i = 0; i < childList.Count; i++)
            if (childName.Equals(childList[i].name, StringComparison.OrdinalIgnoreCase)) return childList[i];
        if (aliases != null)
            foreach (var kv in aliases)
                if (childName.Equals(kv.Key, StringComparison.OrdinalIgnoreCase)) return kv.Value;
        return null;
    }

    internal bool HasUsage(ReadOnlySpan<char> usage)
    {
        for (int i = 0; i < usageList.Length; i++)
            if (usage.Equals(usageList[i], StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    protected T AddChild<T>(T child) where T : InputControl
    {
        child.parent = this;
        childList.Add(child);
        child.SetDevice(device);
        return child;
    }

    /// <summary>Make a control reachable under a second name (a touchscreen's "position" is its primary touch's).</summary>
    protected void AddAlias(string aliasName, InputControl target)
    {
        aliases ??= new Dictionary<string, InputControl>(StringComparer.OrdinalIgnoreCase);
        aliases[aliasName] = target;
    }

    protected internal void SetUsages(params string[] names) => usageList = names ?? Array.Empty<string>();

    internal void SetDevice(InputDevice d)
    {
        device = d;
        for (int i = 0; i < childList.Count; i++) childList[i].SetDevice(d);
    }

    internal void InvalidatePaths()
    {
        pathCache = null;
        for (int i = 0; i < childList.Count; i++) childList[i].InvalidatePaths();
    }

    internal void CollectInto(List<InputControl> all)
    {
        for (int i = 0; i < childList.Count; i++)
        {
            all.Add(childList[i]);
            childList[i].CollectInto(all);
        }
    }

    public override string ToString() => path;
}

/// <summary>A control with a typed value.</summary>
public abstract class InputControl<TValue> : InputControl where TValue : struct
{
    protected InputControl(string name) : base(name) { }

    public abstract TValue ReadValue();

    public TValue value => ReadValue();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector4 Pack(float x) => new(x, 0f, 0f, 0f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector4 Pack(Vector2 v) => new(v.X, v.Y, 0f, 0f);
}
