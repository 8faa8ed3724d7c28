using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Assembles the enemy fish of each enemy kind the way the run holds it: the physics parts, the
/// enemy mutation container and fish with the kind's camp, colour and stat factors, the kind's body
/// (the same bodies and pictures as the player's), a plain mouth, the AI with its perception child
/// and the creature's sound component; and registers one template per kind at the kind's prefab path.
/// </summary>
public static class EnemyTemplate
{
    public const string Tag = "Fish";
    /// <summary>The plain mouth: its reach, world units at body size 1.</summary>
    public const float MouthRadius = 0.35f;

    /// <summary>Registers a template for every enemy kind of the content.</summary>
    public static void RegisterAll(RulesContent content)
    {
        var kinds = content.EnemyKinds;
        for (int i = 0; i < kinds.Count; i++) Register(content, kinds[i]);
    }

    static Template Register(RulesContent content, Enemy_Kind_Info kind) =>
        Templates.Register(kind.prefab, () => Build(content, kind));

    /// <summary>
    /// Gives the spawner the kinds in content order with their bosses at the same indexes (null for
    /// a boss whose template is not registered yet). A kind whose template is missing is registered here.
    /// </summary>
    public static void FillSpawner(Enemy_Generator spawner, RulesContent content)
    {
        spawner.enemyList.Clear();
        spawner.enemyBossList.Clear();
        var kinds = content.EnemyKinds;
        for (int i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            if (!Templates.TryGet(kind.prefab, out var template)) template = Register(content, kind);
            spawner.enemyList.Add(template);
            Template boss = null;
            if (!string.IsNullOrEmpty(kind.boss)) Templates.TryGet(kind.boss, out boss);
            spawner.enemyBossList.Add(boss);
        }
    }

    // PERF: a kind's object name is made once, not at every spawn
    static readonly Dictionary<string, string> objectNames = new();

    static string ObjectName(string kindName)
    {
        kindName ??= "";
        if (!objectNames.TryGetValue(kindName, out var name)) objectNames.Add(kindName, name = "Enemy_" + kindName);
        return name;
    }

    /// <summary>A new enemy object of the kind, at the origin; call inside a scene build or a template factory.</summary>
    public static GameObject Build(RulesContent content, Enemy_Kind_Info kind)
    {
        var go = new GameObject(ObjectName(kind.name)) { tag = Tag };
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        rb.drag = 1.6f;
        rb.angularDrag = 4f;
        go.AddComponent<CapsuleCollider2D>();
        var manager = go.AddComponent<Enemy_Mutation_Manager>();
        manager.allowedMutationList.AddRange(kind.organs);
        var fish = go.AddComponent<EnemyFish>();
        fish.camp = kind.camp;
        fish.fishColor = kind.color;
        fish.initial_Level = kind.initial_Level;
        fish.HPFix_M = kind.HPFix_M;
        fish.speedFix_M = kind.speedFix_M;
        fish.powerFix_M = kind.powerFix_M;
        fish.enemy_Mutation_Manager = manager;

        var bodies = content.Bodies;
        int bodyIndex = -1;
        for (int i = 0; i < bodies.Count && bodyIndex < 0; i++)
            if (bodies[i].Name == kind.body) bodyIndex = i;
        if (bodyIndex >= 0)
        {
            var body = FishBodies.Build(bodies[bodyIndex], bodyIndex);
            body.transform.SetParent(go.transform, false);
            fish.currentFishBody = body;
            // Head organs have no templates yet, so a plain mouth at the nose lets the fish eat and
            // bite; it sits on the body so that it grows with it.
            var mouthObject = new GameObject(Suck_Area.MouthName) { layer = GameLayers.FishPartIndex };
            mouthObject.transform.SetParent(body.transform, false);
            mouthObject.transform.localPosition = new Vector3(0f, bodies[bodyIndex].collider_Size_Y * 0.5f, 0f);
            var mouthArea = mouthObject.AddComponent<CircleCollider2D>();
            mouthArea.isTrigger = true;
            mouthArea.radius = MouthRadius;
            var mouth = mouthObject.AddComponent<Mouth_Area>();
            mouth.owner = go;
            mouth.fishSelf = fish;
            mouth.mouthCollider = mouthArea;
        }
        else Log.Error(RulesContent.EnemiesFile + ": enemy kind \"" + kind.name + "\" names no body \"" + kind.body + "\"; the fish has none");

        go.AddComponent<FishAI>();
        go.AddComponent<FishSizeLook>();
        PerceptionArea.AttachTo(go);
        fish.AudioManager = go.AddComponent<Character_Audio_Manager>();
        return go;
    }
}
