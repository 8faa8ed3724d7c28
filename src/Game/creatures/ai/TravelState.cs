using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Back towards the screen: the fish sprints with its stamina kept full and swims at a random point
/// of the visible world, drawn anew every 4 to 7 steps. The countdown to the next point survives
/// leaving and coming back.
/// </summary>
public class TravelState : BaseState
{
    public const string Name = "前往玩家位置";

    /// <summary>Logic steps between target points, before a random change of -2 to +1.</summary>
    public int turningInterval = 6;
    /// <summary>Logic steps left until the next target point.</summary>
    public int currentTurningInterval;
    public Camera mainCamera;
    /// <summary>The visible world rectangle at the last draw, world units.</summary>
    public float screenLeft, screenRight, screenTop, screenBottom;

    public override void OnEnter(FishAI ai)
    {
        Bind(ai, Name);
        mainCamera = FishAI.MainCamera();
        var fish = currentFish;
        if (!fish) return;
        fish.lock_Strength = true;
        fish.Sprint(true);
    }

    public override void LogicUpdate()
    {
        var fish = currentFish;
        if (!fish) return;
        if (currentTurningInterval <= 0)
        {
            if (!mainCamera) mainCamera = FishAI.MainCamera();
            // A view that is gone gives no point to swim to: the fish keeps its heading and tries again next step.
            if (mainCamera)
            {
                var leftBottom = mainCamera.ScreenToWorldPoint(Vector3.Zero);
                var right = mainCamera.ScreenToWorldPoint(new Vector3(Screen.width, 0f, 0f));
                var top = mainCamera.ScreenToWorldPoint(new Vector3(0f, Screen.height, 0f));
                screenLeft = leftBottom.X;
                screenBottom = leftBottom.Y;
                screenRight = right.X;
                screenTop = top.Y;
                var point = new Vector2(Random.Range(screenLeft, screenRight), Random.Range(screenBottom, screenTop));
                fish.targetDir = DirectionTo(fish.transform.position.Xy(), point);
                currentTurningInterval = turningInterval + Random.Range(-2, 2);
            }
        }
        currentTurningInterval -= 1;
    }

    public override void OnExit()
    {
        var fish = currentFish;
        if (!fish) return;
        fish.lock_Strength = false;
        fish.Sprint(false);
    }
}
