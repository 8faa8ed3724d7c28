using Morrowfen.Engine;

namespace Morrowfen.Desktop;

/// <summary>
/// Runs one engine frame at a time and keeps going past a failing one: the exception is logged and
/// the next frame runs. Only a long streak of failures (the game can no longer make progress) stops
/// the loop.
/// </summary>
internal sealed class FrameRunner
{
    /// <summary>Failing frames in a row after which the host gives up (two seconds at 60 FPS).</summary>
    public const int MaxConsecutiveFailures = 120;

    readonly GameHost host;

    public FrameRunner(GameHost host) => this.host = host;

    public int ConsecutiveFailures { get; private set; }
    public long Frames { get; private set; }
    public bool GaveUp => ConsecutiveFailures >= MaxConsecutiveFailures;

    /// <summary>One frame of the engine loop; false when it threw.</summary>
    public bool Step(float deltaSeconds)
    {
        Frames++;
        try
        {
            host.Step(deltaSeconds);
            ConsecutiveFailures = 0;
            return true;
        }
        catch (Exception e)
        {
            ConsecutiveFailures++;
            Log.Exception(e, "frame " + Frames + " failed");
            if (GaveUp) Log.Error("giving up after " + MaxConsecutiveFailures + " failing frames in a row");
            return false;
        }
    }
}
