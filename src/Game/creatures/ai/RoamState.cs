using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Wandering: a random turn on the first step after entering and then every 2 to 5 steps; big fish
/// turn less. The sprint is left as it was found.
/// </summary>
public class RoamState : BaseState
{
    public const string Name = "漫游状态";

    /// <summary>Logic steps between turns, before a random change of -2 to +1.</summary>
    public int turningInterval = 4;
    /// <summary>Logic steps left until the next turn.</summary>
    public int currentTurningInterval;

    public override void OnEnter(FishAI ai) => Bind(ai, Name);

    public override void LogicUpdate()
    {
        var fish = currentFish;
        if (!fish) return;
        if (currentTurningInterval <= 0)
        {
            fish.targetDir = GetRandomDirection(fish.targetDir, TurnRange(fish.bodySize));
            currentTurningInterval = turningInterval + Random.Range(-2, 2);
        }
        currentTurningInterval -= 1;
    }

    public override void OnExit() => currentTurningInterval = 0;

    /// <summary>Degrees a turn may span: 126 - 6 per body size, never below 30.</summary>
    public static float TurnRange(int bodySize) => Mathf.Max(126f - 6f * bodySize, 30f);
}
