using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;
using Morrowfen.Tests.Game.PlayerFish;

namespace Morrowfen.Tests.Pickups;

/// <summary>Tip banner that remembers every tip.</summary>
public sealed class RecordingTips : Tips_UI
{
    public readonly List<(string text, Sprite icon, float seconds)> Shown = new();
    public override void ShowTips(string text, Sprite icon, float seconds) => Shown.Add((text, icon, seconds));
}

/// <summary>The shared sound service, counting UI sounds.</summary>
public sealed class RecordingSounds : AudioManager
{
    public readonly List<AudioClip> UI = new();
    public override void PlayUIAudio(AudioClip clip) => UI.Add(clip);
}

/// <summary>The fish's own sound service, counting one-shots.</summary>
public sealed class RecordingFishSounds : Character_Audio_Manager
{
    public readonly List<AudioClip> Played = new();
    public override void PlayAudio(AudioClip clip) => Played.Add(clip);
}

/// <summary>Effect service counting eat effects.</summary>
public sealed class EatVfx : VFX_Manager
{
    public int eats;
    public override void GenerateEatVFX(Vector2 position) => eats++;
}

/// <summary>An organ that counts how often its cooldown was cleared.</summary>
public sealed class CooldownOrgan : Mutation_Basic
{
    public int cleared;
    public override void ClearCooldown() => cleared++;
}

/// <summary>
/// A run with the shipped data, the real player's fish at the origin, the pickup templates, a tip
/// banner, sound services and the two buff glows on the fish.
/// </summary>
public abstract class PickupTest : EngineTest
{
    protected const int Fps = 60;
    protected PlayerRun Run;
    protected Morrowfen.Player Player;
    protected RecordingTips Tips;
    protected RecordingSounds Sounds;
    protected RecordingFishSounds FishSounds;
    protected EatVfx Vfx;

    protected static int Frames(float seconds) => (int)MathF.Round(seconds * Fps);

    protected void MakeRun(int itemDurationAdd = 0)
    {
        PickupTemplates.RegisterTemplates();
        Run = PlayerRun.Make();
        using (SceneRuntime.Build())
        {
            EngineObject.Destroy(Run.Global.VFX_Manager);
            Vfx = Run.Global.gameObject.AddComponent<EatVfx>();
            Run.Global.VFX_Manager = Vfx;
            Tips = new GameObject("Tips").AddComponent<RecordingTips>();
            Run.Global.tips_UI = Tips;
            Sounds = new GameObject("AudioManager_UI").AddComponent<RecordingSounds>();
        }
        Player = Run.MakePlayer();
        using (SceneRuntime.Build()) FishSounds = Player.gameObject.AddComponent<RecordingFishSounds>();
        Player.AudioManager = FishSounds;
        PickupTemplates.WireRun(Run.Global, Player.gameObject);
        Step();
        Player.Item_Duration_Add = itemDurationAdd;
    }

    protected T Spawn<T>(string template, Vector2 at) where T : Component
    {
        var go = EngineObject.Instantiate(Templates.Get(template), at.Xy0(), Quaternion.Identity);
        return go.GetComponent<T>();
    }

    /// <summary>A pickup placed on the fish; steps until it is gone (at most a second).</summary>
    protected void Collect(string template)
    {
        var go = EngineObject.Instantiate(Templates.Get(template), Player.transform.position, Quaternion.Identity);
        StepUntil(() => !go, Fps, template + " collected");
    }

    protected int BuffCount<T>() where T : Component => Player.GetComponentsInChildren<T>().Length;
}
