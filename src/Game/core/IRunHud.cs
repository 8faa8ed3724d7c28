namespace Morrowfen;

/// <summary>
/// What the run loop asks of the in-run HUD. Every call has a harmless default, so a HUD implements
/// only what it shows; the HUD also owns its own UI state beside the run state.
/// </summary>
public interface IRunHud
{
    /// <summary>Fades the black cover out over the given real seconds.</summary>
    void FadeOutBlackBG(float seconds) { }
    /// <summary>Shows the run's objectives (length in minutes from <c>maxCountdown</c>); its start button calls <c>Global.StartGame</c>.</summary>
    void ShowGameDes(Global run) { }
    void RadiationLevelUpdate(int level) { }
    void UpdateCountDown(float seconds) { }
    void ShowPauseUI(Global run) { }
    /// <summary>The pause panel closes (resume, revive, endless continue).</summary>
    void Continue(Global run) { }
    /// <summary>Opens the success screen. The run loop sets the run state and the pause flag itself.</summary>
    void Success(Global run) { }
    /// <summary>Opens the game-over screen. The run loop sets the run state and the pause flag itself.</summary>
    void GameOver(Global run) { }
    /// <summary>Opens the start-of-run ban panel (argument 0), which calls <c>Global.StartGameReal</c> when done.</summary>
    void ShowBanMutation(Global run) => run.StartGameReal();
    /// <summary>Opens the catastrophe choice; its close calls <c>Global.Exit_Catastrophe</c>.</summary>
    void ShowCatastrophe(Global run) { }
    /// <summary>A tip with text, icon (1 for odd levels, 2 for even) and seconds.</summary>
    void ShowTips(string text, int icon, float seconds) { }
    /// <summary>The HUD state goes back to play (the revive).</summary>
    void SetStateNone() { }
}
