using System.Diagnostics;
using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen.Desktop;

/// <summary>
/// Every 10 s of the window's frames, one log line with the frames per second and the 95th
/// percentile frame time, measured on the wall clock, so a slow machine shows in log.txt.
/// </summary>
internal sealed class FrameRateLog
{
    public const double PeriodSeconds = 10.0;

    // room for 10 s at 400 FPS; faster frames than that only thin the sample
    readonly float[] frameMs = new float[4096];
    int count, frames;
    long last, periodStart;

    /// <summary>Call once per frame, after it was drawn.</summary>
    public void Frame()
    {
        long now = Stopwatch.GetTimestamp();
        if (last == 0)
        {
            last = periodStart = now;
            return;
        }
        float ms = (float)((now - last) * 1000.0 / Stopwatch.Frequency);
        last = now;
        frames++;
        if (count < frameMs.Length) frameMs[count++] = ms;
        double period = (now - periodStart) / (double)Stopwatch.Frequency;
        if (period < PeriodSeconds) return;
        Log.Info(Describe(frames / period, P95()));
        count = frames = 0;
        periodStart = now;
    }

    float P95()
    {
        if (count == 0) return 0f;
        Array.Sort(frameMs, 0, count);
        return frameMs[Math.Min(count - 1, (int)Math.Ceiling(count * 0.95) - 1)];
    }

    internal static string Describe(double fps, float p95Ms) =>
        "frame rate: " + fps.ToString("F1", CultureInfo.InvariantCulture) + " FPS, 95% of frames within " +
        p95Ms.ToString("F1", CultureInfo.InvariantCulture) + " ms (last " + PeriodSeconds.ToString("F0", CultureInfo.InvariantCulture) + " s)";
}
