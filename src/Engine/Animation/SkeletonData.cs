/*
 * Collects bone definitions and named motions, which skeletons and animation states are then built
 * from. Bones stay in the order added and refer to their parent by position in that list, so every
 * parent comes before its children. Motions are found by exact, case-sensitive name.
 */
namespace Morrowfen.Engine;

/// <summary>The bones and the named motions of a kind of creature, shared by every instance.</summary>
public sealed class SkeletonData
{
    internal struct BoneDef
    {
        public string Name;
        /// <summary>
        /// Index into boneDefs, or -1 for a bone without a parent; always lower than the bone's own
        /// index.
        /// </summary>
        public int Parent;
        public float X, Y, Rotation, ScaleX, ScaleY;
    }

    internal readonly List<BoneDef> boneDefs = new();
    readonly Dictionary<string, SkeletonMotion> motions = new(StringComparer.Ordinal);

    public string Name { get; set; } = "";

    public SkeletonData(string name = "") => Name = name ?? "";

    /// <summary>Add a bone with its setup pose; the parent must already exist.</summary>
    public SkeletonData AddBone(string name, string parent = null, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        int p = -1;
        if (parent != null)
        {
            p = boneDefs.FindIndex(b => b.Name == parent);
            if (p < 0) throw new ArgumentException("skeleton '" + Name + "': bone '" + name + "' has unknown parent '" + parent + "'", nameof(parent));
        }
        // Names must be unique because parents are looked up by name; nothing has been added yet
        // when this throws.
        if (boneDefs.Exists(b => b.Name == name)) throw new ArgumentException("skeleton '" + Name + "' already has a bone '" + name + "'", nameof(name));
        boneDefs.Add(new BoneDef { Name = name, Parent = p, X = x, Y = y, Rotation = rotation, ScaleX = scaleX, ScaleY = scaleY });
        return this;
    }

    public SkeletonMotion AddAnimation(string name, float duration, Action<Skeleton, float> apply)
    {
        var m = new SkeletonMotion(name, duration, apply);
        // A repeated name replaces the earlier motion, whereas a repeated bone name throws.
        motions[name] = m;
        return m;
    }

    public SkeletonMotion FindAnimation(string name) => name != null && motions.TryGetValue(name, out var m) ? m : null;

    public IEnumerable<SkeletonMotion> Animations => motions.Values;

    public int BoneCount => boneDefs.Count;
}
