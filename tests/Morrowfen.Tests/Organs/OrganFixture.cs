using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;

namespace Morrowfen.Tests.Organs;

/// <summary>Effect service that records what the organs asked for.</summary>
public sealed class OrganVfx : VFX_Manager
{
    public readonly List<(Vector2 at, float scale)> attacks = new();
    public readonly List<(Vector2 at, Global.Camps camp, int strength, float size, int power, bool stun, float stunTime)> shockWaves = new();
    public int waterBooms, bigDeads;
    public override void GenerateAttackVFX(Vector2 position, Quaternion rotation, float scale) => attacks.Add((position, scale));
    public override void GenerateAttackVFXForPlayer(Vector2 position, Quaternion rotation, float scale) => attacks.Add((position, scale));
    public override void GenerateShockWave(Vector2 position, Global.Camps camp, int strength, float size, int power, bool cause_stun, float stun_time) =>
        shockWaves.Add((position, camp, strength, size, power, cause_stun, stun_time));
    public override void GenerateWaterBoomVFX(Vector2 position, float scale) => waterBooms++;
    public override void GenerateWaterBoomVFXForPlayer(Vector2 position, float scale) => waterBooms++;
    public override void GenerateBigDeadVFX(Vector2 position, Global.Camps camp, float strength, float size, int power, bool cause_stun, float stun_time) => bigDeads++;
    public override void GenerateBigDeadVFXForPlayer(Vector2 position, Global.Camps camp, float strength, float size, int power, bool cause_stun, float stun_time) => bigDeads++;
}

/// <summary>A fish's sound source that records the organ clips it was asked to play.</summary>
public sealed class OrganAudio : Character_Audio_Manager
{
    public readonly List<AudioClip> organ = new(256);
    public override void PlayOrganAudio(AudioClip clip) => organ.Add(clip);
}

/// <summary>Something a strike hits that is not a fish: a boat, a shell or a human.</summary>
public sealed class Struck : MonoBehaviour, IDamageable, IBiteableHuman
{
    public readonly List<int> hits = new();
    public void Damage(int power) => hits.Add(power);
    public void Hurt(int power, Vector2 dir, GameObject attacker, bool isRadial) => hits.Add(power);
}

/// <summary>Food an organ can eat.</summary>
public sealed class Snack : MonoBehaviour, IFood
{
    public int value = 7;
    public bool eaten;
    public int Health => value;
    public void Be_Eaten(Fish_Basic eater) => eaten = true;
}

/// <summary>
/// The shipped rules and organ templates, a run with a recording effect service, and fish with a
/// plain body whose positions all point along +y.
/// </summary>
public abstract class OrganTest : EngineTest
{
    protected readonly Global Run;
    protected readonly GameData Data;

    protected OrganTest()
    {
        Data = FishFixture.MakeShippedData();
        MutationTemplates.RegisterAll();
        using (SceneRuntime.Build())
        {
            var go = new GameObject("Global");
            go.AddComponent<OrganVfx>();
            Run = go.AddComponent<Global>();
            Run.isPause = false;
        }
    }

    protected OrganVfx Vfx => (OrganVfx)Run.VFX_Manager;

    /// <summary>
    /// A started fish with a plain body of six positions, standing still (speed 0), with a recording
    /// sound source, stats as given after the body has set its own.
    /// </summary>
    protected Fish_Basic Fish(bool player = false, Global.Camps camp = Global.Camps.SeaFish, Vector2 at = default,
        int power = 20, int hp = 200, float speed = 0f, string tag = null)
    {
        var fish = FishFixture.MakeFish(player, camp, f =>
        {
            f.gameObject.tag = tag ?? (player ? "Player" : "Fish");
            f.transform.position = new Vector3(at.X, at.Y, 0f);
            var audio = new GameObject("Audio");
            audio.transform.SetParent(f.transform, false);
            f.AudioManager = audio.AddComponent<OrganAudio>();
        }, FishFixture.MakeBody(6));
        Step();
        fish.power = power;
        fish._maxHealth = hp;
        fish.Health = hp;
        fish.normalSpeed = speed;
        fish.maxHungerCount = int.MaxValue;
        fish.hungerCount = int.MaxValue;
        return fish;
    }

    protected static OrganAudio AudioOf(Fish_Basic fish) => (OrganAudio)fish.AudioManager;

    /// <summary>
    /// Puts an organ on a position the way the slots do: created under the position's anchor, owner
    /// and position set, Init, recorded on the position and in the organ list.
    /// </summary>
    protected static T Attach<T>(Fish_Basic fish, int soleIndex, int place = 0) where T : Mutation_Basic
    {
        var manager = fish.mutationManager;
        if (manager is Mutation_Manager player)
        {
            player.AddMutationOrgan(soleIndex, place);
            return Assert.IsAssignableFrom<T>(manager.mutation_Organ_Pos_List[place].mutation);
        }
        var pos = manager.mutation_Organ_Pos_List[place];
        var data = GameData.instance;
        var go = EngineObject.Instantiate(Templates.Get(data.Get_MutationData_with_Soleindex(soleIndex).prefabObj), pos.MainAnchor);
        var organ = go.GetComponent<Mutation_Basic>();
        organ.currentOrganPlace = place;
        organ.owner = fish;
        organ.mutation_Organ_Pos = pos;
        organ.Init();
        manager.AssignMutationOrgan(go, place);
        pos.SignMutation(go);
        return Assert.IsAssignableFrom<T>(organ);
    }

    protected static void LevelTo(Mutation_Basic organ, int level)
    {
        while (organ.level < level) organ.LevelUp();
    }

    /// <summary>A thing with a tag, a collider and a <see cref="Struck"/>, far from everything unless placed.</summary>
    protected static Collider2D Thing(string tag, Vector2 at, out Struck struck)
    {
        using (SceneRuntime.Build())
        {
            var go = new GameObject(tag) { tag = tag };
            go.transform.position = new Vector3(at.X, at.Y, 0f);
            struck = go.AddComponent<Struck>();
            return go.AddComponent<CircleCollider2D>();
        }
    }

    protected static Collider2D Food(string tag, out Snack snack)
    {
        using (SceneRuntime.Build())
        {
            var go = new GameObject(tag) { tag = tag };
            go.transform.position = new Vector3(50f, 50f, 0f);
            snack = go.AddComponent<Snack>();
            return go.AddComponent<CircleCollider2D>();
        }
    }

    /// <summary>Frames of 1/60 s until the given game seconds have passed.</summary>
    protected void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));
}
