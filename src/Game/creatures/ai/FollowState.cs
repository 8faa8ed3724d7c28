using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A follower of the player: it swims to a follow point of its ovary (or, with free foraging, to the
/// food it senses), takes the player's speed and stamina every 0.1 s, sprints when the player
/// sprints, eats half of every meal of the player and is put back at the ovary when it falls too
/// far behind. The state is never left.
/// </summary>
public class FollowState : BaseState
{
    public const string Name = "追随状态";
    /// <summary>Share of a victim's value a follower's bite turns into food.</summary>
    public const float FollowerEatHPFix = 0.15f;
    /// <summary>A follower farther from the player than this many lens sizes is put back at the ovary.</summary>
    public const float MaxPlayerDistanceInLens = 1.8f;

    public Ovary ovary;
    /// <summary>Seconds of logic time between new target points.</summary>
    public float follow_Pos_Update_Interval = 0.1f;
    /// <summary>Logic time left until the next target point.</summary>
    public float current_follow_Pos_Update_Interval;
    public Vector3 followTarget_Pos;

    /// <summary>
    /// Set while a follower's meal is being passed on to the player: the player's eating then feeds
    /// no follower, so a shared meal cannot bounce between the player and the followers for ever.
    /// </summary>
    static bool relayingMealToPlayer;

    readonly Action onFishDead, onPlayerSprintStart, onPlayerSprintStop;
    readonly Action<int> onFishEat, onPlayerEat;
    Fish_Basic listenedFish, listenedPlayer;

    public FollowState()
    {
        onFishDead = OnFishDead;
        onFishEat = OnFishEat;
        onPlayerSprintStart = OnPlayerSprintStart;
        onPlayerSprintStop = OnPlayerSprintStop;
        onPlayerEat = OnPlayerEat;
    }

    public override void OnEnter(FishAI ai)
    {
        Bind(ai, Name);
        ovary = ai ? ai.target_ovary : null;
        var fish = currentFish;
        if (!fish) return;
        fish.eat_HP_Fix = FollowerEatHPFix;
        StopListening();
        listenedFish = fish;
        fish.OnDead += onFishDead;
        fish.OnEat += onFishEat;
        var player = FishAI.PlayerFish();
        if (!player) return;
        listenedPlayer = player;
        player.OnSprintStart += onPlayerSprintStart;
        player.OnSprintStop += onPlayerSprintStop;
        player.OnEat += onPlayerEat;
    }

    public override void LogicUpdate()
    {
        var fish = currentFish;
        var ai = fishAI;
        if (!fish || !ai) return;
        current_follow_Pos_Update_Interval -= ai.logicInterval;
        if (current_follow_Pos_Update_Interval <= 0f)
        {
            PickTarget(ai);
            current_follow_Pos_Update_Interval = follow_Pos_Update_Interval;
            UpdateSpeed();
        }
        Vector2 at = fish.transform.position.Xy();
        fish.targetDir = DirectionTo(at, followTarget_Pos.Xy());

        var player = FishAI.PlayerFish();
        var cam = FishAI.MainCamera();
        if (!player || !cam || !ovary) return;
        if (Vector2.Distance(at, player.transform.position.Xy()) > MaxPlayerDistanceInLens * cam.orthographicSize)
            fish.transform.position = ovary.transform.position;
    }

    /// <summary>
    /// Food when the fish forages on its own (no ovary, or the ovary's owner has free foraging) and
    /// finds some; else a follow point of the ovary. A follower whose ovary is gone and that finds no
    /// food makes for the player.
    /// </summary>
    void PickTarget(FishAI ai)
    {
        bool foraging = !ovary || (ovary.owner && ovary.owner.Free_Foraging_Available);
        var area = ai.perceptionArea;
        if (foraging && area)
        {
            area.FindFood();
            if (area.hasFoundFood)
            {
                followTarget_Pos = new Vector3(area.foodPos.X, area.foodPos.Y, 0f);
                return;
            }
        }
        if (ovary)
        {
            var point = ovary.GetFollowTarget();
            if (point) followTarget_Pos = point.transform.position;
            return;
        }
        var player = FishAI.PlayerFish();
        if (player) followTarget_Pos = player.transform.position;
    }

    /// <summary>The player's raw speed, speed factor, sprint rate and stamina (stamina refilled).</summary>
    public void UpdateSpeed()
    {
        var fish = currentFish;
        var player = FishAI.PlayerFish();
        if (!fish || !player) return;
        fish.normalSpeed = player.normalSpeed;
        fish.speedFix_M = player.speedFix_M;
        fish.sprintSpeedRate = player.sprintSpeedRate;
        fish.maxStrength = player.maxStrength;
        fish.strength = player.maxStrength;
    }

    public override void OnExit() { }

    void OnPlayerSprintStart()
    {
        var fish = currentFish;
        if (!fish) return;
        if (ovary)
        {
            var point = ovary.GetFollowTarget();
            if (point) followTarget_Pos = point.transform.position;
        }
        UpdateSpeed();
        fish.Sprint(true);
    }

    void OnPlayerSprintStop()
    {
        if (currentFish) currentFish.Sprint(false);
    }

    void OnPlayerEat(int h)
    {
        if (relayingMealToPlayer) return;
        var fish = currentFish;
        if (fish) fish.Eat((int)(h * 0.5f));
    }

    /// <summary>With the player's group foraging, the follower's meal feeds the player too, with a heal number at the follower.</summary>
    void OnFishEat(int h)
    {
        var fish = currentFish;
        var player = FishAI.PlayerFish();
        if (!fish || !player || !player.Group_Foraging_Available || relayingMealToPlayer) return;
        relayingMealToPlayer = true;
        try { player.Eat(h); }
        finally { relayingMealToPlayer = false; }
        var g = Global.instance;
        if (g && g.damageNumManager) g.damageNumManager.SpawnHP(h, fish.transform.position);
    }

    void OnFishDead()
    {
        if (ovary && currentFish) ovary.FishDead(currentFish.gameObject);
        StopListening();
    }

    /// <summary>Drops every handler this state added (the follower died or its AI goes).</summary>
    public void StopListening()
    {
        if (listenedFish is not null)
        {
            listenedFish.OnDead -= onFishDead;
            listenedFish.OnEat -= onFishEat;
            listenedFish = null;
        }
        if (listenedPlayer is not null)
        {
            listenedPlayer.OnSprintStart -= onPlayerSprintStart;
            listenedPlayer.OnSprintStop -= onPlayerSprintStop;
            listenedPlayer.OnEat -= onPlayerEat;
            listenedPlayer = null;
        }
    }
}
