using System.Collections;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The state machine that drives an <see cref="EnemyFish"/>: roam, flee, chase, travel, follow.
/// <para>It thinks in logic steps rather than per frame: a routine started on the first frame runs
/// <see cref="LogicUpdate"/> at once and then every <see cref="logicInterval"/> seconds of game time
/// (1 s near the camera, 3 s far from it, 0.05 s for a follower of the player) until the fish dies.
/// Each step decides the state from the orders it was given (flee from or chase the player), the
/// distance from the view and the perception area, then runs the state's own step. Each frame it
/// picks the interval, and every 2 s it checks whether the fish has been off screen long enough to
/// be removed. Followers of the player are never removed for being off screen.</para>
/// </summary>
public class FishAI : MonoBehaviour
{
    /// <summary>Logic interval of a follower of the player, seconds.</summary>
    public const float FollowerLogicInterval = 0.05f;
    /// <summary>Beyond this many lens sizes from the camera a fish makes its way back.</summary>
    public const float TravelDistanceInLens = 1.2f;
    /// <summary>Beyond this many lens sizes from the camera a fish counts towards its removal at each screen check.</summary>
    public const float OutsideDistanceInLens = 1.6f;

    /// <summary>The fish it drives.</summary>
    public Fish_Basic fish;
    /// <summary>The child that carries the perception area.</summary>
    public GameObject PerceptionAreaNode;
    public PerceptionArea perceptionArea;
    /// <summary>Where the danger is (the flee state runs from it).</summary>
    public Vector2 enemyPos;
    /// <summary>What the chase state swims to.</summary>
    public Vector2 foodPos;

    /// <summary>Orders from the run and from decoys: chase the player for the given seconds.</summary>
    public bool chasingPlayer;
    public float chasingPlayerTime = 30f;
    /// <summary>Chase without a time limit (the run's catastrophe switch, copied on the first frame).</summary>
    public bool always_Chase_Player;
    /// <summary>Order from the run: flee from the player for the given seconds.</summary>
    public bool runFromPlayer;
    // NOTE: nothing refills this after creation, so once spent a later flee order lasts one logic step.
    public float runFromPlayerTime = 12f;

    /// <summary>The fish was last seen off screen.</summary>
    public bool outside_Screen;
    /// <summary>The fish is removed after staying off screen.</summary>
    public bool destroy_When_Outside = true;
    /// <summary>Seconds off screen before removal.</summary>
    public float outside_Time = 5f;
    /// <summary>Seconds counted off screen, by the screen check and by the logic step alike.</summary>
    public float currente_Outside_Time;

    public readonly RoamState roamState = new();
    public readonly FleeState fleeState = new();
    public readonly ChaseState chaseState = new();
    public readonly TravelState travelState = new();
    public readonly FollowState followState = new();
    public BaseState currentState;
    /// <summary>The active state's name.</summary>
    public string current_State = RoamState.Name;

    /// <summary>Seconds of game time between logic steps.</summary>
    public float logicInterval = 1f;
    /// <summary>Share of the raw maximum health below which the fish looks for food.</summary>
    public float hungerThreshold = 0.8f;
    /// <summary>The ovary a follower belongs to.</summary>
    public Ovary target_ovary;

    /// <summary>Seconds between screen checks.</summary>
    public float screenCheckInterval = 2f;
    public float screenCheckTimer;
    /// <summary>Logic time between perception decisions, seconds.</summary>
    public float perceptionCheckInterval = 0.5f;
    public float perceptionCheckTimer;
    /// <summary>Distance from the camera within which the fish counts as near it, world units.</summary>
    public float maxDistanceFromCamera = 200f;
    public bool isNearCamera = true;
    /// <summary>Logic intervals near and far from the camera, seconds.</summary>
    public float nearCameraUpdateInterval = 1f;
    public float farCameraUpdateInterval = 3f;

    // PERF: the routine's wait is kept and made anew only when the interval changes.
    WaitForSeconds logicWait;
    float logicWaitSeconds = -1f;

    public FishAI() => currentState = roamState;

    /// <summary>A follower of the player (the follow state is never left).</summary>
    public bool IsFollower => currentState == followState;

    protected override void Awake() => FindFish();

    void FindFish()
    {
        if (!fish) fish = GetComponent<Fish_Basic>();
    }

    protected override void Start()
    {
        FindFish();
        if (!PerceptionAreaNode)
        {
            var node = transform.Find(PerceptionArea.NodeName);
            if (node) PerceptionAreaNode = node.gameObject;
        }
        if (PerceptionAreaNode) perceptionArea = PerceptionAreaNode.GetComponent<PerceptionArea>();
        if (!perceptionArea) Log.Warning("FishAI on " + name + ": no PerceptionArea on its \"" + PerceptionArea.NodeName + "\" child; it senses nothing");
        // A fish bred as a follower before its first frame is already following.
        if (currentState == roamState)
        {
            roamState.OnEnter(this);
            current_State = roamState.state_name;
        }
        StartCoroutine(LogicRoutine());
        var g = Global.instance;
        if (g && g.catastrophe_Effect_Manager)
        {
            always_Chase_Player = g.catastrophe_Effect_Manager.always_Chase_Player;
            if (always_Chase_Player) chasingPlayer = true;
        }
    }

    protected override void OnDestroy() => followState.StopListening();

    IEnumerator LogicRoutine()
    {
        while (true)
        {
            // A fish does not come back to life: once dead it never thinks again.
            if (!fish || fish.isDead) yield break;
            LogicUpdate();
            if (logicWait == null || logicWaitSeconds != logicInterval)
            {
                logicWaitSeconds = logicInterval;
                logicWait = new WaitForSeconds(logicInterval);
            }
            yield return logicWait;
        }
    }

    protected override void Update()
    {
        screenCheckTimer += Time.deltaTime;
        if (screenCheckTimer >= screenCheckInterval)
        {
            CheckScreenBounds();
            screenCheckTimer = 0f;
        }
        if (fish && !fish.isDead && !IsFollower)
        {
            var cam = MainCamera();
            if (!cam) return;
            float d = Vector2.Distance(fish.transform.position.Xy(), cam.transform.position.Xy());
            isNearCamera = d <= maxDistanceFromCamera;
            logicInterval = isNearCamera ? nearCameraUpdateInterval : farCameraUpdateInterval;
        }
    }

    /// <summary>The removal of a fish that stays beyond 1.6 lens sizes from the camera.</summary>
    public void CheckScreenBounds()
    {
        if (!fish || fish.isDead) return;
        var cam = MainCamera();
        if (!cam) return;
        float d = Vector2.Distance(fish.transform.position.Xy(), cam.transform.position.Xy());
        if (d > OutsideDistanceInLens * cam.orthographicSize)
        {
            outside_Screen = true;
            if (destroy_When_Outside && !IsFollower)
            {
                currente_Outside_Time += screenCheckInterval;
                if (currente_Outside_Time >= outside_Time) Destroy(fish.gameObject);
            }
        }
        else
        {
            outside_Screen = false;
            currente_Outside_Time = 0f;
        }
    }

    /// <summary>One logic step: decide the state (not while following), then run its step.</summary>
    public void LogicUpdate()
    {
        if (!fish) return;
        if (!IsFollower) Decide();
        currentState.LogicUpdate();
    }

    void Decide()
    {
        var player = PlayerFish();
        if (runFromPlayer)
        {
            if (player) enemyPos = player.transform.position.Xy();
            ChangeState(fleeState);
            runFromPlayerTime -= logicInterval;
            if (runFromPlayerTime < 0f) runFromPlayer = false;
            return;
        }
        perceptionCheckTimer += logicInterval;
        if (perceptionCheckTimer < perceptionCheckInterval) return;
        perceptionCheckTimer = 0f;

        if (chasingPlayer)
        {
            if (player) foodPos = player.transform.position.Xy();
            ChangeState(chaseState);
            if (!always_Chase_Player)
            {
                chasingPlayerTime -= logicInterval;
                if (chasingPlayerTime < 0f) chasingPlayer = false;
            }
            return;
        }
        var cam = MainCamera();
        if (cam && Vector2.Distance(fish.transform.position.Xy(), cam.transform.position.Xy()) > TravelDistanceInLens * cam.orthographicSize)
        {
            ChangeState(travelState);
            outside_Screen = true;
            if (destroy_When_Outside)
            {
                currente_Outside_Time += logicInterval;
                if (currente_Outside_Time > outside_Time + fish.bodySize) Destroy(fish.gameObject);
            }
            return;
        }
        outside_Screen = false;
        var area = perceptionArea;
        if (!area)
        {
            ChangeState(roamState);
            return;
        }
        area.TestDanger();
        if (area.alert)
        {
            enemyPos = area.enemyPos;
            ChangeState(fleeState);
        }
        else if (hungerThreshold * fish._maxHealth > fish.Health)
        {
            area.FindFood();
            if (area.hasFoundFood)
            {
                foodPos = area.foodPos;
                ChangeState(chaseState);
            }
            else ChangeState(roamState);
        }
        else ChangeState(roamState);
    }

    /// <summary>Leaves the current state and enters the target; nothing when the target is already current.</summary>
    public void ChangeState(BaseState target)
    {
        if (target == null || target == currentState) return;
        currentState.OnExit();
        currentState = target;
        target.OnEnter(this);
        current_State = target.state_name;
    }

    /// <summary>
    /// Makes the fish a follower of the player for the ovary: the player's camp, colour, speed and
    /// sprint rate, no hunger, mutations only levelled up, the player's physics layer, the follow state.
    /// </summary>
    public void ChangeToFollowState(Ovary ovary)
    {
        FindFish();
        target_ovary = ovary;
        var enemy = fish as EnemyFish;
        if (fish) fish.camp = Global.Camps.Player;
        if (enemy) enemy.could_Starvation = false;
        logicInterval = FollowerLogicInterval;
        var player = PlayerFish();
        if (fish && player)
        {
            fish.fishColor = player.fishColor;
            fish.normalSpeed = player.normalSpeed;
            fish.sprintSpeedRate = player.sprintSpeedRate;
        }
        if (enemy)
        {
            var manager = enemy.enemy_Mutation_Manager ? enemy.enemy_Mutation_Manager : enemy.GetComponent<Enemy_Mutation_Manager>();
            if (manager) manager.Set_Only_Level_Up(true);
        }
        gameObject.layer = GameLayers.PlayerIndex;
        ChangeState(followState);
    }

    /// <summary>No caller; kept for scene bindings.</summary>
    public void Outside_Screen() => outside_Screen = true;

    public void Inside_Screen() => outside_Screen = false;

    /// <summary>The run's view: <c>Global.Main_Camera</c>, else the main camera.</summary>
    public static Camera MainCamera()
    {
        var g = Global.instance;
        if (g && g.Main_Camera) return g.Main_Camera;
        var cam = Camera.main;
        return cam ? cam : null;
    }

    /// <summary>The player's fish, or null when there is none (or it is gone).</summary>
    public static Fish_Basic PlayerFish()
    {
        var g = Global.instance;
        if (!g || !g.Player) return null;
        return g.Player;
    }
}
