/*
 * Pairs play progress copied at construction with name, tag and looping answers read from the
 * referenced state when asked. A default value has no state and gives zero hashes, false and
 * "(none)".
 */
namespace Morrowfen.Engine;

/// <summary>What an animator is playing: which state, how far (normalised; 1.5 = half way through the second loop).</summary>
public readonly struct AnimatorStateInfo
{
    readonly AnimatorState state;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float length, float speed)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
    }

    public float normalizedTime { get; }
    /// <summary>Seconds of the state's clip.</summary>
    public float length { get; }
    public float speed { get; }
    public float speedMultiplier => 1f;
    public bool loop => state?.motion != null && state.motion.isLooping;
    public int shortNameHash => state == null ? 0 : state.nameHash;
    /// <summary>
    /// For a state named "Run" this hashes "Base Layer.Run", while shortNameHash returns the hash
    /// stored in the state.
    /// </summary>
    public int fullPathHash => state == null ? 0 : Animator.StringToHash("Base Layer." + state.name);
    public int tagHash => state == null ? 0 : Animator.StringToHash(state.tag ?? "");

    /// <summary>
    /// Both "Run" and "Base Layer.Run" match a state named "Run", and case counts.
    /// </summary>
    public bool IsName(string name) =>
        state != null && (state.name == name || name == "Base Layer." + state.name);

    public bool IsTag(string tag) => state != null && state.tag == tag;

    public override string ToString() => (state == null ? "(none)" : state.name) + " @" + normalizedTime.ToString("0.###");
}
