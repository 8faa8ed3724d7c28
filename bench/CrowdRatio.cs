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

    /// <summary>
    /// A shared machine swings by half within a minute, so the ratio is the median of rounds that each
    /// measure both crowds back to back, the order alternating; the first round is the pair the caller
    /// measured already. <paramref name="measure"/> fills a sea of the given crowd and times it.
    /// </summary>
    public static int ReportRounds(double at60, double at240, int reached240, int rounds, Func<int, (double ms, int enemies)> measure)
    {
        var ratios = new List<double> { at240 / at60 };
        var all60 = new List<double> { at60 };
        var all240 = new List<double> { at240 };
        for (int r = 1; r < rounds; r++)
        {
            bool bigFirst = r % 2 == 1;
            var first = measure(bigFirst ? 240 : 60);
            var second = measure(bigFirst ? 60 : 240);
            var (small, big) = bigFirst ? (second, first) : (first, second);
            ratios.Add(big.ms / small.ms);
            all60.Add(small.ms);
            all240.Add(big.ms);
            reached240 = Math.Min(reached240, big.enemies);
            Console.WriteLine($"  round {r + 1}: {small.enemies} {small.ms,8:F3} ms, {big.enemies} {big.ms,8:F3} ms: {big.ms / small.ms:F2}x");
        }
        return Report(SeaBench.Median(all60.ToArray()), SeaBench.Median(all240.ToArray()), reached240, SeaBench.Median(ratios.ToArray()), ratios.Count);
    }

    /// <summary>Prints the ratio line and the result line; 0 when the target holds.</summary>
    static int Report(double at60, double at240, int reached240, double ratio, int rounds)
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
