using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Chasing food: straight at the AI's <c>foodPos</c>, sprinting; leaving stops the sprint.</summary>
public class ChaseState : BaseState
{
    public const string Name = "追逐状态";

    public override void OnEnter(FishAI ai) => Bind(ai, Name);

    public override void LogicUpdate()
    {
        var fish = currentFish;
        if (!fish || !fishAI) return;
        fish.targetDir = DirectionTo(fish.transform.position.Xy(), fishAI.foodPos);
        fish.Sprint(true);
    }

    public override void OnExit()
    {
        if (currentFish) currentFish.Sprint(false);
    }
}
