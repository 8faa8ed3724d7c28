/*
 * Builds a dotnet command line for the game or an xvfb-run command line for a script, runs it as a
 * child process and reports exit code, combined output and whether time ran out. Run and RunScript
 * are the ways in: each makes one attempt through RunOnce or RunScriptOnce and repeats it once if
 * Xvfb lost the race for a display. Both attempts end in Start, which owns the redirection, the
 * timeout and the kill. Nothing is kept between calls; paths are looked up afresh from the
 * environment and the test's own output folder.
 */
using System.Diagnostics;
using System.Text;

namespace Morrowfen.Tests.Desktop;

/// <summary>Starts the built desktop executable (the one this test build made), optionally under Xvfb.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, bool TimedOut);

    /// <summary>True when running in CI, where a missing Xvfb is a failure rather than a skip.</summary>
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Null when xvfb-run is on no PATH folder, so callers can test for it; the code that launches
    /// under Xvfb turns that null into an InvalidOperationException.
    /// </summary>
    public static string XvfbRun => FindOnPath("xvfb-run");

    /// <summary>src/Desktop/bin/&lt;this build's configuration&gt;/&lt;tfm&gt;/Morrowfen.Desktop.dll, else the copy beside the tests.</summary>
    public static string DesktopDll()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // The configuration and framework are read off the test's own output path: from
        // bin/Release/net8.0 the last folder gives tfm "net8.0" and its parent gives config
        // "Release".
        string tfm = testDir.Name, config = testDir.Parent != null ? testDir.Parent.Name : "Debug";
        for (var d = testDir; d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Morrowfen.sln"))) continue;
            var built = Path.Combine(d.FullName, "src", "Desktop", "bin", config, tfm, "Morrowfen.Desktop.dll");
            if (File.Exists(built)) return built;
            // The folder with the solution is the root, so climbing further is pointless; without
            // a build there the copy beside the tests gets its turn.
            break;
        }
        var beside = Path.Combine(AppContext.BaseDirectory, "Morrowfen.Desktop.dll");
        if (File.Exists(beside)) return beside;
        throw new FileNotFoundException("Morrowfen.Desktop.dll was not built for " + config + "/" + tfm);
    }

    public static Result Run(IReadOnlyList<string> args, bool underXvfb, TimeSpan timeout, IReadOnlyDictionary<string, string> environment = null)
    {
        // Each attempt gets the full timeout, so a call that retries can last up to twice as long.
        var result = RunOnce(args, underXvfb, timeout, environment);
        // Two xvfb-run -a starting at once can pick the same display; the loser simply tries again.
        if (underXvfb && result.ExitCode != 0 && result.Output.Contains("Xvfb failed to start", StringComparison.Ordinal))
            result = RunOnce(args, underXvfb, timeout, environment);
        return result;
    }

    /// <summary>The dotnet host that runs the tests, else "dotnet" from the path.</summary>
    public static string DotnetHost()
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet) ? "dotnet" : dotnet;
    }

    /// <summary>Runs a bash script under its own Xvfb (a 1280x720 screen), so the script's xdotool and the game share the display.</summary>
    public static Result RunScript(string script, TimeSpan timeout, IReadOnlyDictionary<string, string> environment)
    {
        var result = RunScriptOnce(script, timeout, environment);
        if (result.ExitCode != 0 && result.Output.Contains("Xvfb failed to start", StringComparison.Ordinal))
            result = RunScriptOnce(script, timeout, environment);
        return result;
    }

    static Result RunScriptOnce(string script, TimeSpan timeout, IReadOnlyDictionary<string, string> environment)
    {
        var psi = new ProcessStartInfo(XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed"));
        // The -s value must stay one list element: xvfb-run hands it whole to the server, while
        // "bash" and the script begin the command to run.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "bash", script }) psi.ArgumentList.Add(a);
        return Start(psi, Path.GetDirectoryName(script), timeout, environment);
    }

    static Result RunOnce(IReadOnlyList<string> args, bool underXvfb, TimeSpan timeout, IReadOnlyDictionary<string, string> environment)
    {
        var dotnet = DotnetHost();
        var dll = DesktopDll();

        ProcessStartInfo psi;
        if (underXvfb)
        {
            psi = new ProcessStartInfo(XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed"));
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x720x24");
            psi.ArgumentList.Add(dotnet);
        }
        else psi = new ProcessStartInfo(dotnet);
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Start(psi, Path.GetDirectoryName(dll), timeout, environment);
    }

    static Result Start(ProcessStartInfo psi, string workingDirectory, TimeSpan timeout, IReadOnlyDictionary<string, string> environment)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.RedirectStandardInput = true;
        psi.UseShellExecute = false;
        psi.WorkingDirectory = workingDirectory;
        // Removed before the caller's entries are applied, so a value inherited from the test run
        // does not reach the child, yet a test can still set it on purpose.
        psi.Environment.Remove("MORROWFEN_BACKEND_SELFTEST");
        if (environment != null)
            foreach (var pair in environment) psi.Environment[pair.Key] = pair.Value;

        var output = new StringBuilder();
        using var p = new Process { StartInfo = psi };
        // Output and error lines arrive on background threads and share one StringBuilder, hence
        // the lock; a null Data only marks the end of a stream.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        // With its input closed at once, a child that reads standard input sees the end instead of
        // waiting until the timeout.
        p.StandardInput.Close();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        bool exited = p.WaitForExit((int)timeout.TotalMilliseconds);
        if (!exited)
        {
            // The process may end by itself between the timeout and the kill; that exception is
            // harmless because the goal is already met.
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit(5000);
        }
        else p.WaitForExit(); // drain the output readers
        // After a timeout the readers may still be appending, so the text is copied under the
        // lock. ExitCode is then -1, and TimedOut tells that apart from a real exit code.
        lock (output) return new Result(exited ? p.ExitCode : -1, output.ToString(), !exited);
    }

    public static string FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
