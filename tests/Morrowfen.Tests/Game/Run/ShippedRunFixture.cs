using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Game.Run;

/// <summary>
/// The run scene the game ships, on a 1920 x 1080 headless screen with a scripted pointer, so its
/// buttons are pressed through the event system as a player presses them.
/// </summary>
public abstract class ShippedRunTest : EngineTest
{
    protected readonly ScriptedUIInput Pointer = new();
    readonly IGraphicsBackend previousBackend;
    protected Global Run { get; private set; }
    protected Morrowfen.UI Ui { get; private set; }
    protected Player Fish { get; private set; }

    protected ShippedRunTest()
    {
        previousBackend = Graphics.Backend;
        Graphics.Backend = new NullGraphicsBackend { ScreenSize = new Vector2(1920, 1080) };
        UIInput.Source = Pointer;
    }

    public override void Dispose()
    {
        UIInput.Source = null;
        Graphics.Backend = previousBackend;
        base.Dispose();
    }

    /// <summary>Loads the shipped run; with <paramref name="start"/> its start button is clicked and play runs.</summary>
    protected void LoadRun(bool start = true)
    {
        GameScenes.RegisterAll();
        Host.LoadScene(GameScenes.MainScene);
        Step(10);
        Run = Global.instance;
        Ui = Morrowfen.UI.instance;
        Assert.True(Run && Ui);
        Fish = Assert.IsType<Player>(Run.Player);
        if (!start) return;
        Click(Ui.start_Button);
        Assert.True(Run.hasStarted, "the start button did not start the run");
    }

    /// <summary>A pointer press and release on the middle of the control.</summary>
    protected void Click(Selectable control)
    {
        var rect = RectTransformUtility.ScreenRect((RectTransform)control.transform);
        Pointer.MoveTo(rect.center);
        Step();
        Pointer.Press();
        Step();
        Pointer.Release();
        Step();
    }

    /// <summary>The player's level-up as the fish makes it, up to the open choice screen.</summary>
    protected Upgrade_UI LevelUp()
    {
        Fish.LevelUp();
        var screen = Ui.upgradeUI;
        StepUntil(() => screen.gameObject.activeInHierarchy, 120, "the choice screen to open");
        return screen;
    }
}
