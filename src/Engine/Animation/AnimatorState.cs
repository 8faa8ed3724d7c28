namespace Morrowfen.Engine;

/// <summary>A state: a clip played at a speed, and its transitions out.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorStateTransition> transitionList = new();
    internal int index;

    public string name;
    public int nameHash;
    public AnimationClip motion;
    public float speed = 1f;
    /// <summary>A float parameter that multiplies the speed, or null.</summary>
    public string speedParameter;
    public string tag = "";

    public AnimatorStateTransition[] transitions => transitionList.ToArray();

    public AnimatorStateTransition AddTransition(AnimatorState destination, bool defaultExitTime = false)
    {
        var t = new AnimatorStateTransition { destinationState = destination, hasExitTime = defaultExitTime };
        transitionList.Add(t);
        return t;
    }
}
