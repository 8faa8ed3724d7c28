namespace Morrowfen.Engine;

/// <summary>
/// Runs a skeleton's <see cref="AnimationState"/> on an object after LateUpdate in scaled time:
/// the bones start from their setup pose, the tracks pose them, and bones bound to transforms
/// (<see cref="BindBone"/>) move those transforms by how far the bone is from its setup pose.
/// </summary>
public sealed class SkeletonAnimation : Behaviour
{
    struct Binding
    {
        public Bone Bone;
        public Transform Target;
        public Vector3 RestPosition, RestScale;
        public float RestAngle;
    }

    SkeletonData data;
    readonly List<Binding> bindings = new();

    public Skeleton Skeleton { get; private set; }
    public AnimationState AnimationState { get; private set; }
    public Skeleton skeleton => Skeleton;
    public AnimationState state => AnimationState;

    /// <summary>Speed of the whole skeleton (a sprint speeds every motion up; 0 freezes a stunned fish).</summary>
    public float timeScale { get; set; } = 1f;
    public bool useUnscaledTime { get; set; }
    /// <summary>Whether <see cref="AnimationName"/> loops.</summary>
    public bool loop { get; set; } = true;
    public bool valid => Skeleton != null;

    /// <summary>After the tracks have posed the bones, before bound transforms follow (adjust bones here).</summary>
    public event Action<SkeletonAnimation> UpdateLocal;
    /// <summary>After bound transforms have followed.</summary>
    public event Action<SkeletonAnimation> UpdateComplete;

    public SkeletonData skeletonData
    {
        get => data;
        set { data = value; Initialize(true); }
    }

    /// <summary>The motion on track 0; setting it plays it there (looping as <see cref="loop"/> says).</summary>
    public string AnimationName
    {
        get
        {
            var e = AnimationState?.GetCurrent(0);
            return e == null || e.IsEmptyAnimation ? null : e.Animation.Name;
        }
        set
        {
            if (AnimationState == null) { Log.Warning("SkeletonAnimation on '" + name + "' has no skeleton data to play '" + value + "'"); return; }
            if (string.IsNullOrEmpty(value)) { AnimationState.ClearTrack(0); return; }
            if (AnimationName == value && AnimationState.GetCurrent(0).Loop == loop) return;
            AnimationState.SetAnimation(0, value, loop);
        }
    }

    /// <summary>Build the skeleton and state from the data (again, when <paramref name="overwrite"/>).</summary>
    public void Initialize(bool overwrite)
    {
        if (valid && !overwrite) return;
        bindings.Clear();
        if (data == null) { Skeleton = null; AnimationState = null; return; }
        Skeleton = new Skeleton(data);
        AnimationState = new AnimationState(data);
    }

    internal override void EngineEnable() => AnimationSystem.Add(this);
    internal override void EngineDisable() => AnimationSystem.Remove(this);

    /// <summary>Make a transform follow a bone: it keeps its current pose as the bone's setup pose.</summary>
    public void BindBone(string boneName, Transform target)
    {
        var b = Skeleton?.FindBone(boneName);
        if (b == null) { Log.Error("SkeletonAnimation on '" + name + "': no bone '" + boneName + "' to bind"); return; }
        if (target == null) return;
        UnbindBone(boneName);
        bindings.Add(new Binding { Bone = b, Target = target, RestPosition = target.localPosition, RestAngle = target.localAngleZ, RestScale = target.localScale });
    }

    public void UnbindBone(string boneName) => bindings.RemoveAll(x => x.Bone.Name == boneName);

    internal void Step() => Update(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Advance and pose by seconds (also for stepping by hand).</summary>
    public void Update(float deltaTime)
    {
        if (AnimationState == null) return;
        AnimationState.Update(deltaTime * timeScale);
        if (!this) return;
        Skeleton.SetBonesToSetupPose();
        AnimationState.Apply(Skeleton);
        UpdateLocal?.Invoke(this);
        for (int i = 0; i < bindings.Count; i++)
        {
            var bd = bindings[i];
            if (!bd.Target) continue;
            var b = bd.Bone;
            bd.Target.SetLocalPositionAndAngle(
                bd.RestPosition + new Vector3(b.X - b.setupX, b.Y - b.setupY, 0f),
                bd.RestAngle + (b.Rotation - b.setupRotation));
            float sx = b.setupScaleX == 0f ? b.ScaleX : b.ScaleX / b.setupScaleX;
            float sy = b.setupScaleY == 0f ? b.ScaleY : b.ScaleY / b.setupScaleY;
            bd.Target.localScale = new Vector3(bd.RestScale.X * sx, bd.RestScale.Y * sy, bd.RestScale.Z);
        }
        UpdateComplete?.Invoke(this);
    }
}
