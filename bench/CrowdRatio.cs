using System.Globalization;

namespace Morrowfen.Bench;

/// <summary>
/// The verdict of a crowd curve: what 240 enemies cost against 60. NOTE: the spawner and the fights
/// decide how far a crowd fills; a ratio for a smaller crowd says nothing of 240, so it is named for
/// the crowd that was reached and reported as no figure.
/// </summary>
static class CrowdRatio
{
    /// <summary>A crowd this close to 240 counts as 240.</summary>
    const int Full = 228;

    /// <summary>Prints the ratio line and the result line; 0 when the target holds.</summary>
    public static int Report(double at60, double at240, int reached240) => Report(at60, at240, reached240, at60 > 0 ? at240 / at60 : 0, 1);

    /// <summary>As above, with the ratio the median of <paramref name="rounds"/> rounds' own.</summary>
    public static int Report(double at60, double at240, int reached240, double ratio, int rounds)
    {
        bool full = reached240 >= Full;
        string of = rounds > 1 ? $", the median of {rounds} rounds" : "";
        Console.WriteLine(full
            ? $"  240 / 60    {ratio,8:F2}x{of} (target <= 5)"
            : $"  {reached240} / 60    {ratio,8:F2}x: the crowd reached only {reached240} of 240 enemies");
        Console.WriteLine(FormattableString.Invariant($"result: ms_at_60={at60:F3} ms_at_240={(full ? at240 : double.NaN):F3} crowd_at_240={reached240} ratio={(full ? ratio : double.NaN):F2}"));
        return full && ratio <= 5.0 ? 0 : 1;
    }
}
