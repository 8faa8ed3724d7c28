using Morrowfen.Engine;
using Morrowfen.Tests.Game.UI;

namespace Morrowfen.Tests.Game.EndRun;

/// <summary>
/// The run's HUD on the shipped tables, with a scripted pointer: buttons are pressed by moving the
/// pointer onto them and clicking, through the event system, as a player does.
/// </summary>
public abstract class EndRunTest : HudTest
{
    protected readonly ScriptedUIInput Pointer = new();
    readonly Func<DateTime> clock = Time.Clock;

    protected EndRunTest()
    {
        UIInput.Source = Pointer;
        Morrowfen.Scenes.GameScenes.RegisterAll();
    }

    public override void Dispose()
    {
        UIInput.Source = null;
        Time.Clock = clock;
        base.Dispose();
    }

    protected GameOverUI Over => Hud.gameOverUI;

    protected void MakeShippedRun()
    {
        MakeRun(0, 0, shippedData: true);
        Run.Hud = Hud;
        // an exploration success adds its first-completion reward; the tests that want it say so
        Data.current_Game_Mode = GameData.GameModes.Classical;
        Run.currentGameState = Global.GameState.inGame;
        Run.isPause = false;
        Run.hasStarted = true;
        Time.timeScale = 1f;
    }

    /// <summary>A click at the centre of the control, as a mouse gives it.</summary>
    protected void Click(Component control) => ClickWith(Pointer, control);

    /// <summary>The keyboard's or pad's submit on whatever has the focus.</summary>
    protected void Submit()
    {
        Pointer.Submit();
        Step();
    }

    protected static GameObject Selected => EventSystem.current != null ? EventSystem.current.currentSelectedGameObject : null;

    /// <summary>Ends the run the way the game does: the clock (success, time frozen) or the player's death.</summary>
    protected void EndRun(bool success, float survived)
    {
        Run.maxCountdown = 1200f;
        Run.currentCountDown = 1200f - survived;
        if (success)
        {
            Hud.Success();
            Time.timeScale = 0f;
        }
        else Run.GameOver();
        // the record's picture is taken at the end of the first frame
        Step();
    }
}
