using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The HUD of a run scene built without one (the bare run, tools): with no objectives panel to press,
/// it starts play at once, so the scene is still playable; every other call shows nothing. It says so
/// when the run opens, so a scene that forgot its HUD shows in the log.
/// </summary>
public sealed class RunHudStandIn : IRunHud
{
    public void ShowGameDes(Global run)
    {
        Log.Info("No in-run HUD in this scene: play starts at once");
        run.StartGame();
    }
}
