using System.Diagnostics;

namespace Morrowfen.Bench;

/// <summary>
/// Starts the real executable five times for each of two starts and times, from the process start,
/// the log line the headless host writes once its last frame has run: the main menu after one frame
/// (interactive), and the classical run's scene after one frame. Build the solution in Release first.
/// </summary>
public sealed class StartupBench : IBenchmark
{
    public string Name => "startup";

    const int Runs = 5;
    const string DoneMarker = "Morrowfen headless: done after";

    public int Run()
    {
        string dll = FindDll();
        if (dll == null)
        {
            Console.WriteLine("startup: src/Desktop/bin/Release/net10.0/Morrowfen.Desktop.dll not found; build the solution in Release first");
            Console.WriteLine("result: menu_ms=0 first_frame_ms=0");
            return 1;
        }
        string dataDir = Path.Combine(Path.GetTempPath(), "morrowfen-bench-startup");
        var menu = new double[Runs];
        var first = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            menu[i] = Time(dll, dataDir, "--headless --frames 1");
            first[i] = Time(dll, dataDir, "--headless --frames 1 --scene MainScene --mode classical");
        }
        double m = SeaBench.Median(menu), f = SeaBench.Median(first);
        Console.WriteLine($"startup: the real executable, {Runs} fresh processes each, headless, medians");
        Console.WriteLine($"  menu        {m,8:F0} ms to the main menu's first frame   (runs {string.Join(" ", menu.Select(x => x.ToString("F0")))})");
        Console.WriteLine($"  run         {f,8:F0} ms to the classical run's first frame (runs {string.Join(" ", first.Select(x => x.ToString("F0")))})");
        Console.WriteLine(FormattableString.Invariant($"result: menu_ms={m:F0} first_frame_ms={f:F0}"));
        return menu.All(x => x > 0) && first.All(x => x > 0) ? 0 : 1;
    }

    static string FindDll()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string p = Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "Morrowfen.Desktop.dll");
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>Milliseconds from starting the process to the marker on its output, or -1 if it never came.</summary>
    static double Time(string dll, string dataDir, string args)
    {
        var psi = new ProcessStartInfo("dotnet", "\"" + dll + "\" " + args + " --data-dir \"" + dataDir + "\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        double at = -1;
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi);
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string line;
        while ((line = p.StandardOutput.ReadLine()) != null)
            if (at < 0 && line.Contains(DoneMarker, StringComparison.Ordinal)) at = sw.Elapsed.TotalMilliseconds;
        p.WaitForExit();
        return at;
    }
}
