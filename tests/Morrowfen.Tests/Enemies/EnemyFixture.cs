using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;

namespace Morrowfen.Tests.Enemies;

/// <summary>A spawner whose per-frame step a test can call on its own.</summary>
public sealed class SteppedSpawner : Enemy_Generator
{
    public void Frame() => Update();
}

/// <summary>Marks the objects that the test templates of bosses, humans and the other creatures make.</summary>
public sealed class Made : MonoBehaviour
{
    public string what = "";
}

/// <summary>Enemies, a spawner with a camera, and counting templates on a headless scene.</summary>
public static class EnemyFixture
{
    public const string EnemyPath = "Test/Enemy", BossPath = "Test/Boss", HumanPath = "Test/Human",
        FlashPath = "Test/Flash", ExplodingPath = "Test/Exploding", FragmentPath = "Test/GeneFragment";

    /// <summary>A bodiless enemy (50 HP, power 20) or one with a plain body of that many positions; not started yet.</summary>
    public static EnemyFish MakeEnemy(int positions = 0, bool boss = false, Action<EnemyFish> setup = null)
    {
        var body = positions > 0 ? FishFixture.MakeBody(positions) : null;
        EnemyFish fish;
        using (SceneRuntime.Build()) fish = Build(body, boss, setup);
        return fish;
    }

    static EnemyFish Build(GameObject body, bool boss, Action<EnemyFish> setup)
    {
        var go = new GameObject("Enemy") { tag = EnemyTemplate.Tag };
        go.AddComponent<Rigidbody2D>().gravityScale = 0f;
        go.AddComponent<CapsuleCollider2D>();
        go.AddComponent<Enemy_Mutation_Manager>();
        var fish = boss ? go.AddComponent<EnemyFish_Boss>() : go.AddComponent<EnemyFish>();
        fish.camp = Global.Camps.SeaFish;
        if (body)
        {
            body.transform.SetParent(go.transform, false);
            fish.currentFishBody = body;
        }
        setup?.Invoke(fish);
        return fish;
    }

    /// <summary>Registers the counting templates: a bodiless enemy, and marked objects for the rest.</summary>
    public static void RegisterTemplates()
    {
        Templates.Register(EnemyPath, () => Build(null, false, null).gameObject);
        foreach (var path in new[] { BossPath, HumanPath, FlashPath, ExplodingPath, FragmentPath })
        {
            string p = path;
            Templates.Register(p, () =>
            {
                var go = new GameObject(p);
                go.AddComponent<Made>().what = p;
                return go;
            });
        }
    }

    public static int CountMade(string path) => EngineObject.FindObjectsOfType<Made>().Count(m => m.what == path);

    /// <summary>
    /// A run object with a recording effect service, a camera of half height 10 and aspect 2 at the
    /// origin, and a stepped spawner with <paramref name="kinds"/> copies of the enemy template (and a
    /// boss template each when asked). Nothing is started yet.
    /// </summary>
    public static (Global run, SteppedSpawner spawner, Camera camera) MakeRun(int kinds = 1, bool bosses = false)
    {
        RegisterTemplates();
        Global run;
        SteppedSpawner spawner;
        Camera camera;
        using (SceneRuntime.Build())
        {
            var camObject = new GameObject("Main Camera") { tag = "MainCamera" };
            camObject.transform.position = new Vector3(0f, 0f, -10f);
            camera = camObject.AddComponent<Camera>();
            camera.orthographicSize = 10f;
            camera.aspect = 2f;
            var go = new GameObject("Global");
            go.AddComponent<RecordingVfx>();
            spawner = go.AddComponent<SteppedSpawner>();
            for (int i = 0; i < kinds; i++)
            {
                spawner.enemyList.Add(Templates.Get(EnemyPath));
                spawner.enemyBossList.Add(bosses ? Templates.Get(BossPath) : null);
            }
            run = go.AddComponent<Global>();
            run.Main_Camera = camera;
            run.enemyGenerator = spawner;
        }
        return (run, spawner, camera);
    }
}
