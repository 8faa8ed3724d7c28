using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;

namespace Morrowfen.Tests.Game.PlayerFish;

/// <summary>HUD receiver that records what the player side asked for.</summary>
public sealed class RecordingHud : MonoBehaviour, IPlayerHud
{
    public readonly List<string> Calls = new();
    public void ShowUpgrade(bool onlyGrow) => Calls.Add("ShowUpgrade " + onlyGrow);
    public void ShowFishGrowUI(int count) => Calls.Add("ShowFishGrowUI " + count);
    public void HideFishGrowUI() => Calls.Add("HideFishGrowUI");
    public void PlayHitUI() => Calls.Add("PlayHitUI");
    public void Update_ExtraLife_UI() => Calls.Add("Update_ExtraLife_UI");
    public int Count(string call) => Calls.Count(c => c == call);
}

/// <summary>Effect service that counts the player's own effects.</summary>
public sealed class PlayerVfx : VFX_Manager
{
    public int ripples, bigDeads, waterBooms;
    public int lastBigDeadPower = -1;
    public override void GenerateRippleForPlayer(Vector2 position, float scale) => ripples++;
    public override void GenerateBigDeadVFXForPlayer(Vector2 position, Global.Camps camp, float strength, float size, int power, bool cause_stun, float stun_time)
    {
        bigDeads++;
        lastBigDeadPower = power;
    }
    public override void GenerateWaterBoomVFXForPlayer(Vector2 position, float scale) => waterBooms++;
}

public sealed class RecordingAudio : MonoBehaviour, ILevelUpAudio
{
    public int levelUps;
    public void PlayLevelUpAudio() => levelUps++;
}

/// <summary>A run with the shipped data, a recording HUD and sound, and the player's fish built from the progress data.</summary>
public sealed class PlayerRun
{
    public GameData Data;
    public Global Global;
    public RecordingHud Hud;
    public RecordingAudio Audio;
    public CameraFollow Camera;

    public PlayerVfx Vfx => (PlayerVfx)Global.VFX_Manager;

    public static PlayerRun Make(Action<GameData> progress = null)
    {
        var run = new PlayerRun { Data = FishFixture.MakeShippedData() };
        progress?.Invoke(run.Data);
        using (SceneRuntime.Build())
        {
            var go = new GameObject("Global");
            go.AddComponent<PlayerVfx>();
            run.Global = go.AddComponent<Global>();
            run.Global.isPause = false;
            var ui = new GameObject("UI");
            // The recorder goes first: the HUD itself answers the player's calls too, and the lookup takes the first receiver.
            run.Hud = ui.AddComponent<RecordingHud>();
            ui.AddComponent<global::Morrowfen.UI>();
            run.Audio = new GameObject(LevelUpAudioLookup.ObjectName).AddComponent<RecordingAudio>();
            var cam = new GameObject(Player_Controller.VirtualCameraName);
            run.Camera = cam.AddComponent<CameraFollow>();
            run.Camera.orthographicSize = 18f;
        }
        return run;
    }

    /// <summary>The player's fish (not started yet: step once for its first frame).</summary>
    public Morrowfen.Player MakePlayer(bool controller = false, Action<Morrowfen.Player> setup = null)
    {
        Morrowfen.Player p;
        using (SceneRuntime.Build())
        {
            var go = new GameObject("Player") { tag = "Player" };
            go.AddComponent<Rigidbody2D>().gravityScale = 0f;
            go.AddComponent<CapsuleCollider2D>();
            go.AddComponent<Mutation_Manager>();
            p = go.AddComponent<Morrowfen.Player>();
            if (controller) go.AddComponent<Player_Controller>();
            setup?.Invoke(p);
        }
        Global.Player = p;
        return p;
    }
}
