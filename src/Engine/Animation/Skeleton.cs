/*
 * Builds a set of bones from shared definitions and holds their current pose for one object. Bones
 * start in the setup pose and can be reset to it. Save and Load copy the pose to and from a flat
 * float array owned by the caller, and BlendFrom mixes such a saved pose with the current one. All
 * three use the same five-float layout per bone, so they must be changed together.
 */
namespace Morrowfen.Engine;

/// <summary>The posed bones of one animated object, plus a tint its renderers may use.</summary>
public sealed class Skeleton
{
    internal readonly Bone[] bones;
    readonly Dictionary<string, Bone> byName = new(StringComparer.Ordinal);

    public SkeletonData Data { get; }
    public float R = 1f, G = 1f, B = 1f, A = 1f;
    public float ScaleX = 1f, ScaleY = 1f;

    public Skeleton(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        var defs = data.boneDefs;
        bones = new Bone[defs.Count];
        for (int i = 0; i < defs.Count; i++)
        {
            var d = defs[i];
            // A parent has to come before its children in the definitions, because a later slot is
            // still null at this point. A negative parent index makes a root.
            var b = new Bone(d.Name, i, d.Parent >= 0 ? bones[d.Parent] : null)
            {
                setupX = d.X, setupY = d.Y, setupRotation = d.Rotation, setupScaleX = d.ScaleX, setupScaleY = d.ScaleY,
            };
            b.SetToSetupPose();
            bones[i] = b;
            // When two definitions share a name, FindBone returns the later one.
            byName[d.Name] = b;
        }
    }

    public IReadOnlyList<Bone> Bones => bones;
    public Bone RootBone => bones.Length > 0 ? bones[0] : null;

    public Bone FindBone(string boneName) => boneName != null && byName.TryGetValue(boneName, out var b) ? b : null;

    public void SetToSetupPose() => SetBonesToSetupPose();

    public void SetBonesToSetupPose()
    {
        for (int i = 0; i < bones.Length; i++) bones[i].SetToSetupPose();
    }

    public void SetColor(Color c) { R = c.r; G = c.g; B = c.b; A = c.a; }
    public Color GetColor() => new(R, G, B, A);

    /// <summary>
    /// Bone i occupies five floats from i * 5, so bone 2 starts at 10; the array needs at least
    /// five times the bone count.
    /// </summary>
    internal void Save(float[] into)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            int k = i * 5;
            into[k] = b.X; into[k + 1] = b.Y; into[k + 2] = b.Rotation; into[k + 3] = b.ScaleX; into[k + 4] = b.ScaleY;
        }
    }

    internal void Load(float[] from)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            int k = i * 5;
            b.X = from[k]; b.Y = from[k + 1]; b.Rotation = from[k + 2]; b.ScaleX = from[k + 3]; b.ScaleY = from[k + 4];
        }
    }

    /// <summary>Bones become <paramref name="a"/> blended toward the current pose by alpha (rotation the short way).</summary>
    internal void BlendFrom(float[] a, float alpha)
    {
        // Alpha 0 gives the saved pose and 1 the current one; it is not clamped here.
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            int k = i * 5;
            b.X = a[k] + (b.X - a[k]) * alpha;
            b.Y = a[k + 1] + (b.Y - a[k + 1]) * alpha;
            // From 350 to 10 degrees the difference is 20, so alpha 0.5 gives 360 and not the 180
            // of a plain average.
            b.Rotation = a[k + 2] + Mathf.DeltaAngle(a[k + 2], b.Rotation) * alpha;
            b.ScaleX = a[k + 3] + (b.ScaleX - a[k + 3]) * alpha;
            b.ScaleY = a[k + 4] + (b.ScaleY - a[k + 4]) * alpha;
        }
    }
}
