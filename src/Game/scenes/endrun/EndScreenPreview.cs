using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>
/// A look at the end screen without playing a run to its end (<c>--scene EndScreen</c> for a loss,
/// <c>EndScreenWin</c> for a success): the run scene, started, with a few fragments picked up and an
/// organ on the fish; after a short swim the run ends the ordinary way.
/// </summary>
public class EndScreenPreview : MonoBehaviour
{
    /// <summary>Frames the run plays before it ends.</summary>
    const int PlayFrames = 30;

    public bool success;
    int frames;

    public static void Register()
    {
        SceneManager.Register("EndScreen", () => Build(false));
        SceneManager.Register("EndScreenWin", () => Build(true));
        SceneManager.Register("EndScreenEn", () => Build(false, "en"));
    }

    static void Build(bool success, string locale = null)
    {
        if (locale != null) LocalizationSettings.SelectLocale(locale);
        MainRun.Build();
        new GameObject("EndScreenPreview").AddComponent<EndScreenPreview>().success = success;
    }

    protected override void Update()
    {
        var run = Global.instance;
        var data = GameData.instance;
        if (!run || !data) return;
        ++frames;
        if (frames == 3)
        {
            run.StartGame();
            data.current_Gene_Num = 14;
            data.damage_Caused = 2480;
            data.injury_Received = 615;
        }
        if (frames != PlayFrames) return;
        run.currentCountDown = success ? 0f : run.maxCountdown - 734f;
        if (!success)
        {
            run.GameOver();
            return;
        }
        // as the run's clock ends it: the success screen over a frozen sea
        if (run.UI) run.UI.Success();
        Time.timeScale = 0f;
    }
}
