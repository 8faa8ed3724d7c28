using System.Globalization;
using System.Text.RegularExpressions;

namespace Morrowfen.Tests.Desktop;

/// <summary>
/// The real executable logs when its menu became interactive and when a run's first frame was done
/// (the startup benchmark reads these lines); the figures themselves are the benchmark's, not checked here.
/// </summary>
public sealed class StartupMarkTests : IDisposable
{
    readonly string temp = Path.Combine(Path.GetTempPath(), "morrowfen-marks-" + Guid.NewGuid().ToString("N")[..8]);

    public void Dispose()
    {
        try { Directory.Delete(temp, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Theory]
    [InlineData("startup: menu interactive at ", "startup: run first frame at ", "--headless", "--frames", "3")]
    [InlineData("startup: run first frame at ", "startup: menu interactive at ", "--headless", "--frames", "3", "--scene", "MainScene")]
    public void A_start_logs_once_when_its_first_scene_is_ready_with_the_time_since_launch_and_since_its_load(string mark, string absent, params string[] args)
    {
        var r = DesktopProcess.Run(args.Concat(new[] { "--data-dir", temp }).ToList(), underXvfb: false, TimeSpan.FromSeconds(90));
        Assert.True(r.ExitCode == 0 && !r.TimedOut, "exit " + r.ExitCode + ":\n" + r.Output);
        var lines = Regex.Matches(r.Output, Regex.Escape(mark) + @"(\d+) ms after launch \((\d+) ms from the start of its load\)");
        Assert.True(lines.Count == 1, "one mark line expected:\n" + r.Output);
        double sinceLaunch = double.Parse(lines[0].Groups[1].Value, CultureInfo.InvariantCulture);
        double sinceLoad = double.Parse(lines[0].Groups[2].Value, CultureInfo.InvariantCulture);
        Assert.True(sinceLaunch >= sinceLoad, r.Output);
        Assert.DoesNotContain(absent, r.Output);
    }
}
