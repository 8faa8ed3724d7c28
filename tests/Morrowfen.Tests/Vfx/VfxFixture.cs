using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;

namespace Morrowfen.Tests.Vfx;

/// <summary>
/// A run object with the real effect and number services and their shipped templates, a camera of
/// the run's lens at the origin (the screen spans x ±32, y ±18) and its shake source.
/// </summary>
public abstract class VfxTest : EngineTest
{
    protected readonly Global Run;
    protected readonly VFX_Manager Vfx;
    protected readonly Damage_Num_Manager Numbers;
    protected readonly Camera Cam;

    /// <summary>A point well off screen.</summary>
    protected static readonly Vector2 OffScreen = new(200f, 0f);

    protected VfxTest()
    {
        using (SceneRuntime.Build())
        {
            var camObject = new GameObject("Main Camera") { tag = "MainCamera" };
            camObject.transform.position = new Vector3(0f, 0f, -10f);
            Cam = camObject.AddComponent<Camera>();
            Cam.orthographicSize = 18f;
            var shake = camObject.AddComponent<CameraImpulseSource>();
            var go = new GameObject("Global");
            Vfx = go.AddComponent<VFX_Manager>();
            Numbers = go.AddComponent<Damage_Num_Manager>();
            VfxTemplates.Apply(Vfx, Numbers);
            Run = go.AddComponent<Global>();
            Run.isPause = false;
            Run.Main_Camera = Cam;
            Run.Camera_Shake = shake;
        }
    }

    /// <summary>A fish of a camp at a position, tagged as the rings and explosions look for it.</summary>
    protected static Fish_Basic Fish(Global.Camps camp, Vector2 at)
    {
        var fish = FishFixture.MakeFish(camp: camp, setup: f =>
        {
            f.gameObject.tag = "Fish";
            f.transform.position = at.Xy0();
        });
        return fish;
    }

    /// <summary>The player's fish at a position; steps one frame, on which the run places its player, then puts it there.</summary>
    protected Fish_Basic PlayerFish(Vector2 at, int bodySize = 1)
    {
        var fish = FishFixture.MakeFish(player: true, setup: f =>
        {
            f.gameObject.tag = "Player";
            f.bodySize = bodySize;
        });
        Step();
        fish.transform.position = at.Xy0();
        return fish;
    }

    /// <summary>Health left on a full fish after one hit of this power.</summary>
    protected static int After(Fish_Basic fish, int power) =>
        fish.GetMaxHP() + Fish_Basic.HurtHealthChange(power, fish.armor, fish.hurt_Power_Fix, fish.GetMaxHP());

    /// <summary>Live objects with this name.</summary>
    protected static int Count(string name)
    {
        int n = 0;
        foreach (var go in SceneRuntime.AllObjects)
            if (go && go.name == name && go.activeInHierarchy) n++;
        return n;
    }

    /// <summary>A request of the kind made this instant, as the queued forms make them.</summary>
    protected static VFX_Manager.VFXRequest Request(VFX_Manager.VFXType type, Vector2 at, float age = 0f) => new()
    {
        type = type, position = at, rotation = Quaternion.Identity, scale = 1f, camp = Global.Camps.Other, timestamp = Time.time - age,
    };

    /// <summary>A timestamp exactly <paramref name="age"/> scaled seconds before now (float steps nudged until it is).</summary>
    protected static float ExactlyAgo(float age)
    {
        float now = Time.time, ts = now - age;
        while (now - ts > age) ts = MathF.BitIncrement(ts);
        while (now - ts < age) ts = MathF.BitDecrement(ts);
        return ts;
    }
}
