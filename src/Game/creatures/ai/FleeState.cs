using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Flight: the direction away from the danger, turned at random by up to 15 degrees either way, is
/// chosen once on entering, and the fish asks to sprint at every step. Leaving does not stop the sprint.
/// </summary>
public class FleeState : BaseState
{
    public const string Name = "逃跑状态";

    public override void OnEnter(FishAI ai)
    {
        Bind(ai, Name);
        var fish = currentFish;
        if (!fish) return;
        var away = fish.transform.position.Xy() - ai.enemyPos;
        fish.targetDir = GetRandomDirection(away, 30f);
    }

    public override void LogicUpdate()
    {
        if (currentFish) currentFish.Sprint(true);
    }

    public override void OnExit() { }
}
