/*
 * Stores shader values by property id, at most one entry per id. Setters go through Slot, which
 * finds or appends the entry and bumps the version that renderers compare with their cached one.
 * Each setter fills both the float and colour fields, so either TryGet works whatever kind was
 * set.
 */
namespace Morrowfen.Engine;

public enum ShaderPropertyKind : byte { Float, Int, Color }

/// <summary>
/// Named float/int/colour values in a small array searched linearly: renderers carry only a few,
/// so this beats a dictionary and allocates nothing once its entries exist.
/// </summary>
internal sealed class ShaderProperties
{
    internal struct Entry
    {
        public int Id;
        public ShaderPropertyKind Kind;
        public float Float;
        public Color Color;
    }

    Entry[] entries = new Entry[4];
    int count;

    /// <summary>Bumped on every change, so renderers know when to resolve their values again.</summary>
    public int version;

    public int Count => count;
    public ref readonly Entry this[int i] => ref entries[i];

    int IndexOf(int id)
    {
        for (int i = 0; i < count; i++) if (entries[i].Id == id) return i;
        return -1;
    }

    /// <summary>
    /// The returned reference points into the current array, so write through it before another
    /// call can resize that array.
    /// </summary>
    ref Entry Slot(int id)
    {
        int i = IndexOf(id);
        if (i < 0)
        {
            if (count == entries.Length) Array.Resize(ref entries, count * 2);
            i = count++;
            // Overwrites whatever Clear left behind, since Clear only resets the count.
            entries[i] = new Entry { Id = id };
        }
        version++;
        return ref entries[i];
    }

    public void SetFloat(int id, float v) { ref var e = ref Slot(id); e.Kind = ShaderPropertyKind.Float; e.Float = v; e.Color = new Color(v, v, v, v); }
    /// <summary>
    /// Stored as a float, so integers beyond 16,777,216 in magnitude may be rounded.
    /// </summary>
    public void SetInt(int id, int v) { ref var e = ref Slot(id); e.Kind = ShaderPropertyKind.Int; e.Float = v; e.Color = new Color(v, v, v, v); }
    /// <summary>
    /// Read back as a float, a colour yields its red channel.
    /// </summary>
    public void SetColor(int id, Color c) { ref var e = ref Slot(id); e.Kind = ShaderPropertyKind.Color; e.Color = c; e.Float = c.r; }

    public bool Has(int id) => IndexOf(id) >= 0;

    public bool TryGetFloat(int id, out float v)
    {
        int i = IndexOf(id);
        v = i < 0 ? 0f : entries[i].Float;
        return i >= 0;
    }

    public bool TryGetColor(int id, out Color c)
    {
        int i = IndexOf(id);
        c = i < 0 ? default : entries[i].Color;
        return i >= 0;
    }

    public void Clear()
    {
        if (count == 0) return;
        count = 0;
        version++;
    }

    /// <summary>
    /// Replaces the whole set rather than merging. The version advances from this object's own
    /// count, not the source's, so cached results here go stale even if the values are equal.
    /// </summary>
    public void CopyFrom(ShaderProperties other)
    {
        if (entries.Length < other.count) entries = new Entry[other.entries.Length];
        Array.Copy(other.entries, entries, other.count);
        count = other.count;
        version++;
    }
}
