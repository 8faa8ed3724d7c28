using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;

namespace Morrowfen.Tests.Ai;

/// <summary>Heal numbers the follow state asks for.</summary>
public sealed class RecordingNumbers : Damage_Num_Manager
{
    public readonly List<float> heals = new();
    public override void SpawnHP(float hpAmount, Vector3 location) => heals.Add(hpAmount);
}

/// <summary>
/// A running sea for AI fish: the run object (play started by its stand-in HUD), a main camera at the
/// origin with an 18-unit lens, and the player's fish held still 15 units below it. AI fish are enemy fish with a
/// body, their AI and the perception child; food is a tagged trigger-free circle.
/// </summary>
public abstract class AiTest : EngineTest
{
    public const float Lens = 18f;
    public static readonly Vector3 PlayerAt = new(0f, -15f, 0f);
    protected Global Run;
    protected Camera Cam;
    protected Fish_Basic PlayerFish;
    protected RecordingNumbers Numbers;

    protected AiTest()
    {
        using (SceneRuntime.Build())
        {
            var camObject = new GameObject("Main Camera") { tag = "MainCamera" };
            camObject.transform.position = new Vector3(0f, 0f, -10f);
            Cam = camObject.AddComponent<Camera>();
            Cam.orthographicSize = Lens;
            var g = new GameObject("Global");
            g.AddComponent<Catastrophe_Effect_Manager>();
            Numbers = g.AddComponent<RecordingNumbers>();
            Run = g.AddComponent<Global>();
            Run.Main_Camera = Cam;
            Run.damageNumManager = Numbers;

            var p = new GameObject("Player") { tag = "Player" };
            p.AddComponent<Rigidbody2D>().gravityScale = 0f;
            p.AddComponent<CapsuleCollider2D>();
            p.AddComponent<Mutation_Manager_Basic>();
            PlayerFish = p.AddComponent<Fish_Basic>();
            PlayerFish.isPlayer = true;
            PlayerFish.camp = Global.Camps.Player;
            NoHunger(PlayerFish);
            // Holds its place unless it sprints, so distances to it stay as set.
            PlayerFish.Steady_as_Mountain_Available = true;
        }
        Run.Player = PlayerFish;
        Step();
        Assert.False(Run.isPause, "the stand-in HUD starts play");
        // Out of reach of the areas of fish near the origin unless a test brings it closer.
        PlayerFish.transform.position = PlayerAt;
    }

    static void NoHunger(Fish_Basic f) => f.hungerCount = f.maxHungerCount = int.MaxValue;

    /// <summary>
    /// An AI fish at the point (not started: step once for its first frame). With <paramref name="byHand"/>
    /// its routine sleeps after the first step, so a test drives the logic steps itself with <see cref="Think"/>.
    /// </summary>
    protected FishAI MakeAiFish(Vector2 at, Global.Camps camp = Global.Camps.SeaFish, bool byHand = true, Action<FishAI> setup = null) =>
        MakeAiFish<EnemyFish>(at, camp, byHand, setup);

    /// <summary>An AI fish whose fish component is <typeparamref name="T"/>.</summary>
    protected FishAI MakeAiFish<T>(Vector2 at, Global.Camps camp = Global.Camps.SeaFish, bool byHand = true, Action<FishAI> setup = null)
        where T : Fish_Basic, new()
    {
        var body = FishFixture.MakeBody(1);
        FishAI ai;
        using (SceneRuntime.Build())
        {
            var go = new GameObject("Fish") { tag = "Fish" };
            go.transform.position = new Vector3(at.X, at.Y, 0f);
            go.AddComponent<Rigidbody2D>().gravityScale = 0f;
            go.AddComponent<CapsuleCollider2D>();
            go.AddComponent<Enemy_Mutation_Manager>();
            var fish = go.AddComponent<T>();
            fish.camp = camp;
            body.transform.SetParent(go.transform, false);
            fish.currentFishBody = body;
            ai = go.AddComponent<FishAI>();
            PerceptionArea.AttachTo(go);
            if (byHand) ai.logicInterval = ai.nearCameraUpdateInterval = ai.farCameraUpdateInterval = 1000f;
            setup?.Invoke(ai);
        }
        return ai;
    }

    /// <summary>Steps the first frame and fixes the fish's size and health (a full, not hungry fish).</summary>
    protected void Started(FishAI ai, int bodySize = 1)
    {
        Step();
        var f = ai.fish;
        NoHunger(f);
        f.bodySize = bodySize;
        f.Health = f._maxHealth;
    }

    /// <summary>Runs logic steps by hand, each with the given interval.</summary>
    protected static void Think(FishAI ai, int steps = 1, float interval = 1f)
    {
        for (int i = 0; i < steps; i++)
        {
            ai.logicInterval = interval;
            ai.LogicUpdate();
        }
    }

    /// <summary>A creature other than an AI fish (no AI): a plain enemy fish body at the point.</summary>
    protected Fish_Basic MakeCreature(Vector2 at, Global.Camps camp, int bodySize)
    {
        Fish_Basic fish;
        using (SceneRuntime.Build())
        {
            var go = new GameObject("Other fish") { tag = "Fish" };
            go.transform.position = new Vector3(at.X, at.Y, 0f);
            go.AddComponent<Rigidbody2D>().gravityScale = 0f;
            go.AddComponent<CapsuleCollider2D>();
            go.AddComponent<Mutation_Manager_Basic>();
            fish = go.AddComponent<Fish_Basic>();
            fish.camp = camp;
            NoHunger(fish);
        }
        fish.bodySize = bodySize;
        return fish;
    }

    /// <summary>Seaweed, meat or a barrel: a tagged body with a circle.</summary>
    protected GameObject MakeFood(Vector2 at, string tag = "Meat")
    {
        using (SceneRuntime.Build())
        {
            var go = new GameObject(tag) { tag = tag };
            go.transform.position = new Vector3(at.X, at.Y, 0f);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0f;
            go.AddComponent<CircleCollider2D>().radius = 0.3f;
            return go;
        }
    }

    /// <summary>A hungry fish: health below 0.8 of its raw maximum.</summary>
    protected static void MakeHungry(FishAI ai) => ai.fish.Health = (int)(ai.fish._maxHealth * 0.5f);

    /// <summary>An ovary on the player with one follow point at the given offset from the player.</summary>
    protected Ovary MakeOvary(Vector2 pointOffset)
    {
        using (SceneRuntime.Build())
        {
            var go = new GameObject("Ovary");
            go.transform.SetParent(PlayerFish.transform, false);
            var ovary = go.AddComponent<Ovary>();
            ovary.owner = PlayerFish;
            var point = new GameObject("Follow point");
            point.transform.SetParent(go.transform, false);
            point.transform.localPosition = new Vector3(pointOffset.X, pointOffset.Y, 0f);
            ovary.FollowPos_List.Add(point);
            return ovary;
        }
    }

    protected static float AngleBetween(Vector2 a, Vector2 b) => VectorMath.Angle(a, b);
}

/// <summary>An enemy fish that remembers every meal it was given.</summary>
public sealed class MealCountingEnemy : EnemyFish
{
    public readonly List<int> meals = new();
    public override void Eat(int HP)
    {
        meals.Add(HP);
        base.Eat(HP);
    }
}

/// <summary>A plain fish (one that raises its eat event) that remembers every meal.</summary>
public sealed class MealCountingFish : Fish_Basic
{
    public readonly List<int> meals = new();
    public override void Eat(int HP)
    {
        meals.Add(HP);
        base.Eat(HP);
    }
}
