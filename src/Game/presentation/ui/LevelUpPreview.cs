using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen;

/// <summary>
/// A level-up without playing to one (<c>--scene LevelUp</c>): the run scene, started, whose fish
/// levels up through its own road a moment later (the freeze, the jingle, the choice 0.8 s of real
/// time on), one step past a body growth so the three option cards open.
/// </summary>
public class LevelUpPreview : MonoBehaviour
{
    public const string SceneName = "LevelUp";
    /// <summary>Frames the run gets to settle before it starts, and again before the level-up.</summary>
    const int SettleFrames = 20;

    int frames;

    public static void Register() => SceneManager.Register(SceneName, Build);

    static void Build()
    {
        MainRun.Build();
        new GameObject("LevelUpPreview").AddComponent<LevelUpPreview>();
    }

    protected override void Update()
    {
        ++frames;
        var run = Global.instance;
        if (!run || !run.Player) return;
        if (frames == SettleFrames)
        {
            var hud = UI.instance;
            if (hud) hud.StartGame();
        }
        if (frames != 2 * SettleFrames) return;
        run.Player.BodyGrowCount = 1;
        run.Player.LevelUp();
    }
}
