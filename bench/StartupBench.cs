using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Morrowfen.Bench;

/// <summary>
/// What a player waits for at launch: the real executable (src/Desktop/bin/Release/net10.0) started
/// five times headless on the menu and five times headless straight into a run, then the same in a
/// window under xvfb-run when it is installed. Each start logs when the menu became interactive and
/// when a run's first frame was done; this prints every start, the first (coldest) start apart from
/// the median of the warm ones, and ends with "result: menu_ms=... first_frame_ms=..." (the window's
/// figures when there is one, else the headless ones). Targets: menu within 800 ms of a warm launch,
/// a run's first frame within 150 ms of the start of its load.
/// </summary>
public sealed class StartupBench : IBenchmark
{
    public string Name => "startup";

    const int Starts = 5;
    const double MenuTargetMs = 800, FirstFrameTargetMs = 150;
    static readonly Regex MenuMark = new(@"startup: menu interactive at (\d+) ms after launch", RegexOptions.CultureInvariant);
    static readonly Regex RunMark = new(@"startup: run first frame at \d+ ms after launch \((\d+) ms from the start of its load\)", RegexOptions.CultureInvariant);
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public int Run()
    {
        string dll = DesktopDll();
        if (dll == null)
        {
            Console.WriteLine("startup: src/Desktop/bin/Release/net10.0/Morrowfen.Desktop.dll is not built; build the solution in Release first");
            return 1;
        }
        string data = Path.Combine(Path.GetTempPath(), "morrowfen-bench-startup");
        Console.WriteLine("startup: " + dll);

        double menu = Series("headless menu", dll, data, false, MenuMark, "--headless", "--frames", "3");
        double run = Series("headless run ", dll, data, false, RunMark, "--headless", "--frames", "3", "--scene", "MainScene", "--mode", "classical");
        string source = "headless";
        if (XvfbRun() != null)
        {
            double wMenu = Series("window menu  ", dll, data, true, MenuMark, "--frames", "10");
            double wRun = Series("window run   ", dll, data, true, RunMark, "--frames", "10", "--scene", "MainScene", "--mode", "classical");
            if (!double.IsNaN(wMenu) && !double.IsNaN(wRun))
            {
                menu = wMenu;
                run = wRun;
                source = "window under xvfb-run";
            }
        }
        else Console.WriteLine("  (no xvfb-run: the window was not measured)");

        Console.WriteLine("  figures from the " + source + " starts, median of the warm ones (targets: menu <= " + MenuTargetMs + " ms, first frame <= " + FirstFrameTargetMs + " ms)");
        Console.WriteLine("result: menu_ms=" + Ms(menu) + " first_frame_ms=" + Ms(run));
        return menu <= MenuTargetMs && run <= FirstFrameTargetMs ? 0 : 1;
    }

    /// <summary>Five starts; prints each and returns the median of all but the first (NaN when a start gave no mark).</summary>
    static double Series(string label, string dll, string data, bool window, Regex mark, params string[] args)
    {
        var figures = new List<double>();
        for (int i = 0; i < Starts; i++)
        {
            string output = Start(dll, data, window, args);
            var m = mark.Match(output);
            if (!m.Success)
            {
                Console.WriteLine("  " + label + ": start " + (i + 1) + " logged no mark; its output ends:\n" + Tail(output));
                return double.NaN;
            }
            figures.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        var warm = figures.Skip(1).OrderBy(x => x).ToList();
        double median = warm.Count % 2 == 1 ? warm[warm.Count / 2] : (warm[warm.Count / 2 - 1] + warm[warm.Count / 2]) / 2;
        Console.WriteLine("  " + label + ": first " + Ms(figures[0]) + " ms, warm median " + Ms(median) + " ms (each: " + string.Join(", ", figures.Select(Ms)) + ")");
        return median;
    }

    static string Start(string dll, string data, bool window, string[] args)
    {
        ProcessStartInfo psi;
        if (window)
        {
            psi = new ProcessStartInfo(XvfbRun());
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi = new ProcessStartInfo("dotnet");
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(data);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        using var p = Process.Start(psi);
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit((int)Timeout.TotalMilliseconds))
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        }
        return stdout + stderr.Result;
    }

    static string Tail(string output)
    {
        var lines = output.Split('\n');
        return string.Join("\n", lines.Skip(Math.Max(0, lines.Length - 8)));
    }

    static string Ms(double ms) => double.IsNaN(ms) ? "n/a" : Math.Round(ms).ToString(CultureInfo.InvariantCulture);

    static string DesktopDll()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Morrowfen.sln"))) continue;
            string dll = Path.Combine(d.FullName, "src", "Desktop", "bin", "Release", "net10.0", "Morrowfen.Desktop.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }

    static string XvfbRun()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, "xvfb-run");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
