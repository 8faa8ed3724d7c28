namespace Morrowfen.Engine;

/// <summary>
/// Control paths as bindings write them: "&lt;Gamepad&gt;/leftStick/up" (by device layout),
/// "*/{Submit}" (any device, by usage), "&lt;Touchscreen&gt;/touch*/position" ("*" inside a name
/// matches any run of characters), "/Keyboard/t" (by device name). Names compare without case.
/// A path whose device layout no device has matches nothing, which is how bindings for absent
/// hardware (a pen, an XR controller) lie quiet.
/// </summary>
public static class InputControlPath
{
    /// <summary>Add every control of these (added) devices that the path names to <paramref name="results"/> (no duplicates).</summary>
    public static void FindControls(string path, IReadOnlyList<InputDevice> devices, List<InputControl> results)
    {
        if (string.IsNullOrEmpty(path) || devices == null) return;
        for (int i = 0; i < devices.Count; i++)
            if (devices[i] != null && devices[i].added) FindControls(path, devices[i], results);
    }

    public static void FindControls(string path, InputDevice device, List<InputControl> results)
    {
        if (string.IsNullOrEmpty(path) || device == null) return;
        var s = path.AsSpan();
        if (s.Length > 0 && s[0] == '/') s = s.Slice(1);
        int slash = s.IndexOf('/');
        var head = slash < 0 ? s : s.Slice(0, slash);
        if (!DeviceMatches(head, device)) return;
        var rest = slash < 0 ? ReadOnlySpan<char>.Empty : s.Slice(slash + 1);
        MatchRest(device, rest, results);
    }

    /// <summary>Whether the path names this control.</summary>
    public static bool Matches(string path, InputControl control)
    {
        if (control == null || control.device == null) return false;
        var found = new List<InputControl>();
        FindControls(path, control.device, found);
        return found.Contains(control);
    }

    /// <summary>Whether the path's device part ("&lt;Keyboard&gt;", "*", a name) names this device.</summary>
    public static bool MatchesDevice(string path, InputDevice device)
    {
        if (string.IsNullOrEmpty(path) || device == null) return false;
        var s = path.AsSpan();
        if (s.Length > 0 && s[0] == '/') s = s.Slice(1);
        int slash = s.IndexOf('/');
        return DeviceMatches(slash < 0 ? s : s.Slice(0, slash), device);
    }

    static bool DeviceMatches(ReadOnlySpan<char> head, InputDevice device)
    {
        if (head.Length >= 2 && head[0] == '<' && head[^1] == '>') return device.IsLayout(head.Slice(1, head.Length - 2));
        if (head.Length == 1 && head[0] == '*') return true;
        return Glob(head, device.name);
    }

    static void MatchRest(InputControl at, ReadOnlySpan<char> rest, List<InputControl> results)
    {
        if (rest.IsEmpty)
        {
            if (!results.Contains(at)) results.Add(at);
            return;
        }
        int slash = rest.IndexOf('/');
        var seg = slash < 0 ? rest : rest.Slice(0, slash);
        var next = slash < 0 ? ReadOnlySpan<char>.Empty : rest.Slice(slash + 1);
        if (seg.Length >= 2 && seg[0] == '{' && seg[^1] == '}')
        {
            MatchUsage(at, seg.Slice(1, seg.Length - 2), next, results);
            return;
        }
        if (seg.IndexOf('*') >= 0)
        {
            var kids = at.children;
            for (int i = 0; i < kids.Count; i++)
                if (Glob(seg, kids[i].name)) MatchRest(kids[i], next, results);
            return;
        }
        var child = at.FindDirectChild(seg);
        if (child != null) MatchRest(child, next, results);
    }

    static void MatchUsage(InputControl at, ReadOnlySpan<char> usage, ReadOnlySpan<char> next, List<InputControl> results)
    {
        var kids = at.children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i].HasUsage(usage)) MatchRest(kids[i], next, results);
            MatchUsage(kids[i], usage, next, results);
        }
    }

    /// <summary>Case-insensitive match where "*" stands for any run of characters.</summary>
    internal static bool Glob(ReadOnlySpan<char> pattern, ReadOnlySpan<char> text)
    {
        int star = pattern.IndexOf('*');
        if (star < 0) return pattern.Equals(text, StringComparison.OrdinalIgnoreCase);
        var prefix = pattern.Slice(0, star);
        if (text.Length < prefix.Length || !text.Slice(0, prefix.Length).Equals(prefix, StringComparison.OrdinalIgnoreCase)) return false;
        var after = pattern.Slice(star + 1);
        for (int i = prefix.Length; i <= text.Length; i++)
            if (Glob(after, text.Slice(i))) return true;
        return false;
    }
}
