namespace Morrowfen.Engine;

/// <summary>
/// Game time. <see cref="timeScale"/> 0 freezes play: scaled delta is 0, no fixed steps run,
/// but Update and Start still do. Inside FixedUpdate, <see cref="deltaTime"/> reads the fixed step.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    static float scale = 1f;

    public static float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public static float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Longest scaled frame that fixed steps catch up on (avoids a spiral after a hitch).</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    internal static float frameDelta;
    internal static bool inFixedStep;

    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    public static float unscaledDeltaTime { get; internal set; }
    public static float smoothDeltaTime => deltaTime;
    public static float time { get; internal set; }
    public static float fixedTime { get; internal set; }
    public static float unscaledTime { get; internal set; }
    public static float realtimeSinceStartup => unscaledTime;
    public static float timeSinceLevelLoad { get; internal set; }
    public static int frameCount { get; internal set; }
    public static bool inFixedTimeStep => inFixedStep;

    /// <summary>Wall-clock now (local). The one sanctioned place that reads the system clock.</summary>
    public static DateTime LocalNow => Clock();
    public static DateTime UtcNow => Clock().ToUniversalTime();
    public static long UnixSeconds => new DateTimeOffset(UtcNow).ToUnixTimeSeconds();

    /// <summary>Tests may pin the wall clock.</summary>
    public static Func<DateTime> Clock { get; set; } = DefaultClock;

#pragma warning disable RS0030 // the one place that is allowed to read the system clock
    static DateTime DefaultClock() => DateTime.Now;
#pragma warning restore RS0030

    internal static void Reset()
    {
        scale = 1f;
        fixedDeltaTime = DefaultFixedDeltaTime;
        frameDelta = 0f;
        inFixedStep = false;
        unscaledDeltaTime = 0f;
        time = fixedTime = unscaledTime = timeSinceLevelLoad = 0f;
        frameCount = 0;
    }
}
