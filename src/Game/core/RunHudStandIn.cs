namespace Morrowfen;

/// <summary>
/// The HUD a run uses until a real one is plugged in: with no objectives panel to press, it starts
/// play at once, so a bare run scene is still playable; every other call does nothing.
/// </summary>
public sealed class RunHudStandIn : IRunHud
{
    public void ShowGameDes(Global run) => run.StartGame();
}
