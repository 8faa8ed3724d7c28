using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.Creatures;

/// <summary>Effect service that counts what the fish asked for.</summary>
public sealed class RecordingVfx : VFX_Manager
{
    public int ripples, hurts, dies, bigDeads, waterBooms;
    public Quaternion lastHurtRotation;
    public override void GenerateRipple(Vector2 position, float scale) => ripples++;
    public override void GenerateRippleForPlayer(Vector2 position, float scale) => ripples++;
    public override void GenerateHurtVFX(Vector2 position, Quaternion rotation) { hurts++; lastHurtRotation = rotation; }
    public override void GenerateHurtVFXForPlayer(Vector2 position, Quaternion rotation) { hurts++; lastHurtRotation = rotation; }
    public override void GenerateDieVFX(Vector2 position, float scale) => dies++;
    public override void GenerateDieVFXForPlayer(Vector2 position, float scale) => dies++;
    public override void GenerateBigDeadVFX(Vector2 position, Global.Camps camp, float strength, float size, int power, bool cause_stun, float stun_time) => bigDeads++;
    public override void GenerateWaterBoomVFX(Vector2 position, float scale) => waterBooms++;
}

/// <summary>Small builders for fish on a headless scene.</summary>
public static class FishFixture
{
    /// <summary>A run object with a recording effect service; play is running (not paused).</summary>
    public static Global MakeGlobal(bool paused = false)
    {
        Global g;
        using (SceneRuntime.Build())
        {
            var go = new GameObject("Global");
            go.AddComponent<RecordingVfx>();
            g = go.AddComponent<Global>();
            g.isPause = paused;
        }
        return g;
    }

    public static RecordingVfx Vfx(this Global g) => (RecordingVfx)g.VFX_Manager;

    /// <summary>The shipped rules data on a "GameData" object.</summary>
    public static GameData MakeShippedData()
    {
        GameObject go;
        using (SceneRuntime.Build()) go = GameData.BuildObject();
        return go.GetComponent<GameData>();
    }

    /// <summary>
    /// A fish without a body (class defaults: 50 HP, power 20, speed 100), with a rigid body, a
    /// capsule and the player's or the base mutation container.
    /// </summary>
    public static Fish_Basic MakeFish(bool player = false, Global.Camps camp = Global.Camps.SeaFish, Action<Fish_Basic> setup = null,
        GameObject body = null)
    {
        Fish_Basic fish;
        using (SceneRuntime.Build())
        {
            var go = new GameObject(player ? "Player" : "Fish");
            var rb = go.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0f;
            go.AddComponent<CapsuleCollider2D>();
            if (player) go.AddComponent<Mutation_Manager>();
            else go.AddComponent<Mutation_Manager_Basic>();
            fish = go.AddComponent<Fish_Basic>();
            fish.isPlayer = player;
            fish.camp = player ? Global.Camps.Player : camp;
            if (body)
            {
                body.transform.SetParent(go.transform, false);
                fish.currentFishBody = body;
            }
            setup?.Invoke(fish);
        }
        var g = Global.instance;
        if (player && g) g.Player = fish;
        return fish;
    }

    /// <summary>A plain body with <paramref name="positions"/> organ positions and the table's default stats.</summary>
    public static GameObject MakeBody(int positions, string bodyClass = nameof(FishBody_Basic))
    {
        var info = new Gene_Upgrade_Data.Fish_Body_Info { Name = "TestBody", bodyClass = bodyClass };
        for (int i = 0; i < positions; i++) info.organ_Pos_List.Add(new Organ_Pos_Info { position = new Vector2(0, i * 0.3f) });
        using (SceneRuntime.Build()) return FishBodies.Build(info);
    }
}
