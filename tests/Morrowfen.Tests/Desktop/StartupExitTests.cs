/*
 * Launches the game as a child process and judges it from outside, by exit code, captured output
 * and log.txt. The tests go through Run, which fills in the {temp} placeholder, supplies a data
 * folder when the arguments name none and fails on a timeout. Summary cuts a headless run's output
 * down to its closing line, so that two runs can be compared. xUnit builds a new instance for each
 * test case, so the constructor and Dispose give each case its own folder, but several starts
 * within one test still share it.
 */
namespace Morrowfen.Tests.Desktop;

/// <summary>
/// The real executable started on bad input: each case ends in one clear line and the exit code
/// the README gives (2 for a bad flag, value or folder; 1 when the game cannot start), never a
/// stack trace or a crash. Good starts are checked the same way: a headless run really plays.
/// </summary>
public sealed class StartupExitTests : IDisposable
{
    /// <summary>
    /// The limit covers one process start, so a test that starts the game three times gets it three
    /// times over.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    readonly string temp = Path.Combine(Path.GetTempPath(), "morrowfen-start-" + Guid.NewGuid().ToString("N")[..8]);

    public StartupExitTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        // Cleanup is best effort: a file still held open or a denied delete must not fail a test
        // that has already passed.
        try { Directory.Delete(temp, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    DesktopProcess.Result Run(IReadOnlyDictionary<string, string> env, params string[] args)
    {
        // Attribute arguments must be constants, so the rows write {temp} and the real folder of
        // this instance is put in here.
        var a = args.Select(x => x.Replace("{temp}", temp, StringComparison.Ordinal)).ToList();
        // The default is added just when the flag is absent, so the rows that test --data-dir keep
        // their own value. "--bogus" alone becomes "--bogus --data-dir <temp>/data".
        if (!a.Contains("--data-dir")) { a.Add("--data-dir"); a.Add(Path.Combine(temp, "data")); }
        var result = DesktopProcess.Run(a, underXvfb: false, Timeout, env);
        Assert.False(result.TimedOut, "timed out:\n" + result.Output);
        return result;
    }

    static void AssertNoCrash(DesktopProcess.Result r)
    {
        // Three spaces and "at" open a frame line in a .NET stack trace, so the spacing in this
        // string matters.
        Assert.DoesNotContain("   at ", r.Output);
        Assert.DoesNotContain("Unhandled exception", r.Output);
    }

    /// <summary>
    /// Each row holds the exit code, a piece of the expected message, then the command line, which
    /// params gathers into args. The /proc row relies on Linux, where a folder cannot be created
    /// there.
    /// </summary>
    [Theory]
    [InlineData(2, "unknown mode 'nope' (known: classical, exploration, catastrophe)", "--scene", "MainScene", "--mode", "nope", "--headless", "--frames", "1")]
    [InlineData(2, "known: MainMenu, MainScene, TestSea, ArtSheet, ArtMap, OrganPanel, SeaShowcase", "--scene", "Nope")]
    [InlineData(2, "--mode sets up a run, so it needs --scene MainScene", "--mode", "classical", "--headless", "--frames", "1")]
    [InlineData(2, "--level sets up a run", "--level", "2", "--headless", "--frames", "1")]
    [InlineData(2, "--autoplay sets up a run", "--autoplay", "--headless", "--frames", "1")]
    [InlineData(2, "classical has maps 0 to 5", "--scene", "MainScene", "--level", "99", "--headless", "--frames", "1")]
    [InlineData(2, "exploration has levels 0 to", "--scene", "MainScene", "--mode", "exploration", "--level", "999", "--headless", "--frames", "1")]
    [InlineData(2, "which is a file, not a folder", "--data-dir", "{temp}/a-file/saves", "--headless", "--frames", "1")]
    [InlineData(2, "--screenshot: '{temp}/a-file/shot.png' lies below", "--screenshot", "{temp}/a-file/shot.png", "--frames", "5")]
    [InlineData(2, "--data-dir: the data folder /proc/morrowfen-nope cannot be used", "--data-dir", "/proc/morrowfen-nope", "--headless", "--frames", "1")]
    [InlineData(2, "--content-dir: '{temp}/nowhere' is not a folder", "--content-dir", "{temp}/nowhere", "--headless", "--frames", "1")]
    [InlineData(2, "unknown flag '--bogus'", "--bogus")]
    public void A_bad_command_line_prints_the_reason_and_the_flags_and_exits_2(int code, string reason, params string[] args)
    {
        // A plain file in the middle of a path makes {temp}/a-file/saves impossible to create,
        // whatever rights the test user has.
        File.WriteAllText(Path.Combine(temp, "a-file"), "not a folder");
        var r = Run(null, args);
        Assert.True(r.ExitCode == code, "exit " + r.ExitCode + ":\n" + r.Output);
        Assert.Contains(reason.Replace("{temp}", temp, StringComparison.Ordinal), r.Output);
        Assert.Contains("usage: Morrowfen.Desktop", r.Output);
        AssertNoCrash(r);
    }

    [Theory]
    [InlineData("", "no display to open a window on")]
    [InlineData(":87", "no X server answers on DISPLAY=:87")]
    public void A_windowed_start_without_a_display_says_so_and_exits_1(string display, string reason)
    {
        // WAYLAND_DISPLAY is emptied as well, or a developer's Wayland session could still offer a
        // display. The ":87" row needs that display number to be free on the machine.
        var r = Run(new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = "" }, "--frames", "5");
        Assert.True(r.ExitCode == 1, "exit " + r.ExitCode + ":\n" + r.Output);
        Assert.Contains(reason, r.Output);
        AssertNoCrash(r);
    }

    [Fact]
    public void Broken_content_lists_every_problem_exits_1_and_writes_the_log()
    {
        var content = Path.Combine(temp, "content");
        var shipped = Morrowfen.Engine.Application.DefaultContentPath();
        foreach (var f in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders of the shipped content, and the damage below
            // is done to this copy alone.
            var to = Path.Combine(content, Path.GetRelativePath(shipped, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to));
            File.Copy(f, to);
        }
        var bodies = Path.Combine(content, "bodies.json");
        // The first 400 characters end in the middle of the JSON, which forces a syntax error with
        // a line number. The range throws if the file is ever shorter than that.
        File.WriteAllText(bodies, File.ReadAllText(bodies)[..400]);
        var maps = Path.Combine(content, "maps.json");
        // The replacement depends on this exact text in maps.json. If the map's corner or its
        // spacing changes, nothing is replaced and the size assertion below fails.
        File.WriteAllText(maps, File.ReadAllText(maps).Replace("[150, -110]", "[100000000, -110]"));

        // Both files are broken in one start, which shows that loading goes on after the first bad
        // file and reports the second too.
        var r = Run(null, "--scene", "MainScene", "--headless", "--frames", "5", "--content-dir", content);
        Assert.True(r.ExitCode == 1, "exit " + r.ExitCode + ":\n" + r.Output);
        Assert.Contains("bodies.json: line", r.Output);
        Assert.Contains("maps.json: maps[0].size_RightDown: must lie within 1000 units", r.Output);
        AssertNoCrash(r);
        var log = File.ReadAllText(Path.Combine(temp, "data", "log.txt"));
        Assert.Contains("cannot start: content is broken", log);
        Assert.Contains("bodies.json", log);
    }

    static string Summary(DesktopProcess.Result r)
    {
        // Whatever precedes "done after" on the line is dropped, so summaries of separate runs can
        // be compared as plain strings.
        var line = r.Output.Split('\n').FirstOrDefault(l => l.Contains("done after", StringComparison.Ordinal));
        Assert.True(line != null, "no closing line:\n" + r.Output);
        return line[line.IndexOf("done after", StringComparison.Ordinal)..].Trim();
    }

    [Fact]
    public void A_headless_run_waits_on_its_objectives_unless_autostart_presses_the_start()
    {
        var waiting = Run(null, "--scene", "MainScene", "--headless", "--frames", "120");
        Assert.True(waiting.ExitCode == 0, waiting.Output);
        Assert.Contains("run not started", Summary(waiting));

        // A separate data folder keeps anything the first run saved from influencing this one.
        var started = Run(null, "--scene", "MainScene", "--headless", "--frames", "120", "--autostart", "--data-dir", Path.Combine(temp, "d2"));
        Assert.True(started.ExitCode == 0, started.Output);
        Assert.Contains("run started, inGame", Summary(started));
    }

    [Fact]
    public void Autoplay_plays_the_same_run_for_the_same_seed()
    {
        string Play(string dir, int seed)
        {
            var r = Run(null, "--scene", "MainScene", "--headless", "--frames", "900", "--autoplay", "--seed", seed.ToString(), "--data-dir", Path.Combine(temp, dir));
            Assert.True(r.ExitCode == 0, r.Output);
            Assert.DoesNotContain("[error]", r.Output);
            return Summary(r);
        }
        var first = Play("a", 3);
        // The two runs share the seed but not the data folder, so equal summaries cannot come from
        // saved state.
        Assert.Equal(first, Play("b", 3));
        Assert.Contains("run started", first);
        // by fifteen seconds in, the pilot has eaten and levelled up at least once
        Assert.DoesNotContain("level 0 ", first);
        // Without this check a game that ignored the seed would pass. It relies on seeds 3 and 4
        // ending in different summaries.
        Assert.NotEqual(first, Play("c", 4));
    }
}
