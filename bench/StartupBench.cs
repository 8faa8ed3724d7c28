using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Morrowfen.Bench;

/// <summary>
/// What a player waits for at launch, from the real executable (src/Desktop/bin/Release/net10.0),
/// five starts of each: headless on the menu, headless straight into a run, and, when xvfb-run is
/// installed, the same in a window; with xdotool too, the player's road: the window's menu, a second
/// and a half of it, Enter on its first start button, the run. Each start logs when the menu became
/// interactive and when a run's first frame was done; this prints every start, the first (coldest)
/// apart from the median of the warm ones, and ends with "result: menu_ms=... first_frame_ms=...":
/// the window's menu and the menu-to-run road when they could be measured, else the headless figures.
/// Targets: the menu within 800 ms of a warm launch, a run's first frame within 150 ms of its load.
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
        string source = "headless starts (the run straight from the command line)";
        if (OnPath("xvfb-run") != null)
        {
            double wMenu = Series("window menu  ", dll, data, true, MenuMark, "--frames", "10");
            Series("window run   ", dll, data, true, RunMark, "--frames", "10", "--scene", "MainScene", "--mode", "classical");
            double road = OnPath("xdotool") != null ? MenuToRunSeries(dll, data + "-road") : double.NaN;
            if (!double.IsNaN(wMenu))
            {
                menu = wMenu;
                source = "window under xvfb-run";
            }
            if (!double.IsNaN(road))
            {
                run = road;
                source = "window under xvfb-run (the run entered from the menu)";
            }
            else if (OnPath("xdotool") == null) Console.WriteLine("  (no xdotool: the road from the menu into a run was not measured)");
        }
        else Console.WriteLine("  (no xvfb-run: the window was not measured)");

        Console.WriteLine("  figures from the " + source + ", median of the warm starts (targets: menu <= " + MenuTargetMs + " ms, first frame <= " + FirstFrameTargetMs + " ms)");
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
        return Report(label, figures);
    }

    /// <summary>Prints the starts; the median of all but the first.</summary>
    static double Report(string label, List<double> figures)
    {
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
            psi = new ProcessStartInfo(OnPath("xvfb-run"));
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

    /// <summary>
    /// Inside one virtual display, in a data folder of its own (the other starts leave a player who
    /// has not consented, whose consent panel would take the first Enter): start the window on the
    /// menu of a player who has consented before, wait for its mark and a second and a half (a player
    /// reading it), walk the menu's road by Enter (start, mode, level, confirm, body; each held a
    /// tenth of a second, as a key is), wait for the run's mark, then close the game.
    /// </summary>
    const string MenuToRunScript = """
        out=$(mktemp)
        mkdir -p "$2"
        grep -Eqs '"PrivacyPolicyAccepted": *1' "$2/prefs.json" || printf '{"int":{"PrivacyPolicyAccepted":1},"float":{},"string":{}}' > "$2/prefs.json"
        dotnet "$1" --data-dir "$2" --frames 3600 > "$out" 2>&1 &
        pid=$!
        i=0
        until grep -q "startup: menu interactive" "$out" || [ $i -gt 600 ]; do sleep 0.05; i=$((i+1)); done
        sleep 1.5
        xdotool search --sync --name Morrowfen windowfocus --sync >/dev/null 2>&1
        for step in 1 2 3 4 5; do xdotool keydown Return; sleep 0.1; xdotool keyup Return; sleep 0.4; done
        i=0
        until grep -q "startup: run first frame" "$out" || [ $i -gt 300 ]; do sleep 0.05; i=$((i+1)); done
        kill $pid 2>/dev/null; wait $pid 2>/dev/null
        cat "$out"; rm -f "$out"
        """;

    static double MenuToRunSeries(string dll, string data)
    {
        var figures = new List<double>();
        for (int i = 0; i < Starts; i++)
        {
            var psi = new ProcessStartInfo(OnPath("xvfb-run"));
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", MenuToRunScript, "sh", dll, data }) psi.ArgumentList.Add(a);
            psi.RedirectStandardOutput = true;
            psi.RedirectStandardError = true;
            psi.UseShellExecute = false;
            using var p = Process.Start(psi);
            var stderr = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit((int)Timeout.TotalMilliseconds))
            {
                try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            }
            output += stderr.Result;
            var m = RunMark.Match(output);
            if (!m.Success)
            {
                Console.WriteLine("  menu to run  : start " + (i + 1) + " logged no run mark; its output ends:\n" + Tail(output));
                return double.NaN;
            }
            figures.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        return Report("menu to run  ", figures);
    }

    static string OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
