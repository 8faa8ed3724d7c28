using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.Run;

/// <summary>A HUD that only remembers what the run asked of it, and never presses the start button itself.</summary>
public sealed class RecordingHud : IRunHud
{
    public int successes, gameOvers, pauses, continues, catastrophes, countdownUpdates, radiationUpdates, objectives;
    public readonly List<int> tipIcons = new();

    public void ShowGameDes(Global run) => objectives++;
    public void UpdateCountDown(float seconds) => countdownUpdates++;
    public void RadiationLevelUpdate(int level) => radiationUpdates++;
    public void ShowPauseUI(Global run) => pauses++;
    public void Continue(Global run) => continues++;
    public void Success(Global run) => successes++;
    public void GameOver(Global run) => gameOvers++;
    public void ShowCatastrophe(Global run) => catastrophes++;
    public void ShowTips(string text, int icon, float seconds) => tipIcons.Add(icon);
}

/// <summary>A bare run: the shipped tables, a chosen mode and level, a recording HUD, no map or player.</summary>
public abstract class RunTest : EngineTest
{
    protected readonly RecordingHud Hud = new();
    protected GameData Data;

    /// <summary>Builds the run and steps its first frame: it then stands frozen before the start button.</summary>
    protected Global MakeRun(GameData.GameModes mode, int level = 0, Action<Global> before = null)
    {
        var dataObject = GameData.BuildObject();
        Data = dataObject.GetComponent<GameData>();
        Data.current_Game_Mode = mode;
        Data.current_Level_Index = level;
        var run = new GameObject("Global").AddComponent<Global>();
        run.Hud = Hud;
        before?.Invoke(run);
        Step();
        return run;
    }

    /// <summary>Builds the run and presses start: time runs.</summary>
    protected Global StartedRun(GameData.GameModes mode, int level = 0)
    {
        var run = MakeRun(mode, level);
        run.StartGame();
        return run;
    }
}
