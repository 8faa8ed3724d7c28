using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// One state of a fish's AI. The AI holds one instance of each state and switches between them
/// only through <see cref="FishAI.ChangeState"/>, which calls, in this order, the old state's
/// <see cref="OnExit"/> and the new state's <see cref="OnEnter"/>; <see cref="LogicUpdate"/> runs
/// once per logic step of the AI. States steer only through the fish's <c>targetDir</c> and its sprint.
/// </summary>
public abstract class BaseState
{
    /// <summary>The name shown in the AI's <c>current_State</c>; empty until the state is entered.</summary>
    public string state_name = "";
    public Fish_Basic currentFish;
    public FishAI fishAI;

    public abstract void OnEnter(FishAI ai);
    public abstract void LogicUpdate();
    public abstract void OnExit();

    /// <summary>Takes the state's name, the AI's fish and the AI.</summary>
    protected void Bind(FishAI ai, string name)
    {
        state_name = name;
        fishAI = ai;
        currentFish = ai ? ai.fish : null;
    }

    /// <summary>
    /// The base direction turned by a uniform angle in [-range/2, range/2] degrees about the view
    /// axis, as a unit vector (zero when it is too short to point anywhere). A (near) zero base
    /// counts as straight up.
    /// </summary>
    public static Vector2 GetRandomDirection(Vector2 baseDir, float angleRange)
    {
        if (baseDir.LengthSquared() < 1e-10f) baseDir = new Vector2(0f, 1f);
        float angle = Random.Range(-angleRange / 2f, angleRange / 2f);
        return VectorMath.Rotate(baseDir, angle).Normalized();
    }

    /// <summary>The unit vector from one point to another; zero when they are closer than 1e-5.</summary>
    public static Vector2 DirectionTo(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float len = d.Length();
        return len < 0.00001f ? Vector2.Zero : d / len;
    }
}
