namespace Morrowfen.Engine;

/// <summary>
/// One binding of an action to a control path, or a composite ("2DVector") and its parts. As a
/// mask (<see cref="bindingMask"/>, <see cref="FindBinding"/>), only the fields that are set must match;
/// <see cref="groups"/> matches when the binding belongs to any of the mask's groups.
/// </summary>
public struct InputBinding : IEquatable<InputBinding>
{
    public string name { get; set; }
    public Guid id { get; set; }
    public string path { get; set; }
    public string interactions { get; set; }
    public string processors { get; set; }
    /// <summary>Control schemes the binding belongs to, separated by ";" (empty entries are allowed and mean nothing).</summary>
    public string groups { get; set; }
    /// <summary>Name of the action (within its map) the binding drives.</summary>
    public string action { get; set; }
    public bool isComposite { get; set; }
    public bool isPartOfComposite { get; set; }

    public InputBinding(string path, string action = null, string groups = null, string interactions = null, string processors = null, string name = null)
    {
        this.path = path;
        this.action = action;
        this.groups = groups;
        this.interactions = interactions;
        this.processors = processors;
        this.name = name;
        id = Guid.Empty;
        isComposite = false;
        isPartOfComposite = false;
    }

    /// <summary>A mask matching bindings in this control scheme group.</summary>
    public static InputBinding MaskByGroup(string group) => new() { groups = group };

    /// <summary>A mask matching bindings in any of these groups.</summary>
    public static InputBinding MaskByGroups(params string[] groups) => new() { groups = string.Join(";", groups) };

    /// <summary>Whether this binding satisfies a mask (every field the mask sets).</summary>
    public readonly bool Matches(InputBinding mask)
    {
        if (mask.name != null && !string.Equals(mask.name, name, StringComparison.OrdinalIgnoreCase)) return false;
        if (mask.path != null && !string.Equals(mask.path, path, StringComparison.OrdinalIgnoreCase)) return false;
        if (mask.action != null && !string.Equals(mask.action, action, StringComparison.OrdinalIgnoreCase)) return false;
        if (mask.id != Guid.Empty && mask.id != id) return false;
        if (mask.groups != null && !SharesGroup(mask.groups, groups)) return false;
        return true;
    }

    /// <summary>Whether the binding lists this group.</summary>
    public readonly bool InGroup(string group) => SharesGroup(group, groups);

    static bool SharesGroup(string wanted, string have)
    {
        if (string.IsNullOrEmpty(have)) return false;
        var w = wanted.AsSpan();
        while (true)
        {
            int sep = w.IndexOf(';');
            var one = (sep < 0 ? w : w.Slice(0, sep)).Trim();
            if (!one.IsEmpty && ListHas(have, one)) return true;
            if (sep < 0) return false;
            w = w.Slice(sep + 1);
        }
    }

    static bool ListHas(string list, ReadOnlySpan<char> item)
    {
        var s = list.AsSpan();
        while (true)
        {
            int sep = s.IndexOf(';');
            var one = (sep < 0 ? s : s.Slice(0, sep)).Trim();
            if (one.Equals(item, StringComparison.OrdinalIgnoreCase)) return true;
            if (sep < 0) return false;
            s = s.Slice(sep + 1);
        }
    }

    public readonly bool Equals(InputBinding other) =>
        name == other.name && id == other.id && path == other.path && interactions == other.interactions &&
        processors == other.processors && groups == other.groups && action == other.action &&
        isComposite == other.isComposite && isPartOfComposite == other.isPartOfComposite;

    public override readonly bool Equals(object obj) => obj is InputBinding b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(path, action, groups, name, id);
    public static bool operator ==(InputBinding a, InputBinding b) => a.Equals(b);
    public static bool operator !=(InputBinding a, InputBinding b) => !a.Equals(b);

    public override readonly string ToString() =>
        (string.IsNullOrEmpty(action) ? "" : action + ":") + (path ?? "") + (string.IsNullOrEmpty(groups) ? "" : " [" + groups + "]");
}
