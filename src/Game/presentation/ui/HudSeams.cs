using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// What the run's screens need from parts of the game that are still being built: the run loop's
/// start and length, the player's gene upgrades and extra lives, the gamepad flag and the UI sound.
/// Each hook has a safe default, so the screens work on the bare run object and fish; the owners of
/// those parts set them (and <see cref="Reset"/> puts the defaults back for a fresh world).
/// </summary>
public static class HudSeams
{
    /// <summary>Starts the run after the objectives panel (the run loop's start).</summary>
    public static Action StartGame;
    /// <summary>The run's length in seconds, shown on the objectives panel.</summary>
    public static Func<float> MaxCountdown;
    /// <summary>A gamepad is in use: the screens select a first control when they open.</summary>
    public static Func<bool> GamepadInUse;
    /// <summary>The player owns the Brain gene upgrade (one extra refresh per body growth).</summary>
    public static Func<Fish_Basic, bool> BrainUpgrade;
    /// <summary>The player owns the ban gene upgrade (one ban per body-growth screen).</summary>
    public static Func<Fish_Basic, bool> BanMutationUpgrade;
    /// <summary>The player's extra lives.</summary>
    public static Func<Fish_Basic, int> ExtraLifeNum;
    /// <summary>Plays a UI clip through the audio service.</summary>
    public static Action<AudioClip> PlayUIAudio;

    public static void Reset()
    {
        StartGame = null;
        MaxCountdown = null;
        GamepadInUse = null;
        BrainUpgrade = null;
        BanMutationUpgrade = null;
        ExtraLifeNum = null;
        PlayUIAudio = null;
    }

    internal static float RunLength() => MaxCountdown != null ? MaxCountdown() : 600f;
    internal static bool Gamepad() => GamepadInUse != null && GamepadInUse();
    internal static bool HasBrain(Fish_Basic f) => f && BrainUpgrade != null && BrainUpgrade(f);
    internal static bool HasBan(Fish_Basic f) => f && BanMutationUpgrade != null && BanMutationUpgrade(f);
    internal static int ExtraLives(Fish_Basic f) => f && ExtraLifeNum != null ? ExtraLifeNum(f) : 0;
}
