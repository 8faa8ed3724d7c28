namespace Morrowfen;

/// <summary>
/// What the run's screens read of the run and its player, through the run's own player service.
/// Screens shown without a run (a lone HUD) read the plain answers.
/// </summary>
static class HudRun
{
    static IRunPlayer PlayerService()
    {
        var run = Global.instance;
        return run ? run.Services.Get<IRunPlayer>() : null;
    }

    /// <summary>The run's length in seconds, shown on the objectives panel.</summary>
    internal static float RunLength()
    {
        var run = Global.instance;
        return run ? run.maxCountdown : Global.ClassicalRunSeconds;
    }

    internal static bool Gamepad() => PlayerService()?.GamepadInUse ?? false;
    internal static bool HasBrain() => PlayerService()?.HasBrainUpgrade ?? false;
    internal static bool HasBan() => PlayerService()?.HasBanUpgrade ?? false;
    internal static int ExtraLives() => PlayerService()?.ExtraLives ?? 0;
}
