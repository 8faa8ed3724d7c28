using System.Globalization;
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Desktop;

/// <summary>
/// The real executable under Xvfb, played with real pointer events (xdotool): the menu's start opens
/// a run, the objectives' start starts it, a drag on the screen steers through the touch joystick,
/// and a level-up card is picked with two clicks. Each step waits for the game's own log line; the
/// click points come from the screens' own rects, laid out here at the window's size.
/// </summary>
public sealed class RealInputSmokeTests : EngineTest
{
    const int Width = 1280, Height = 720;
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(150);
    readonly IGraphicsBackend previousBackend;
    readonly string work;

    public RealInputSmokeTests()
    {
        previousBackend = Graphics.Backend;
        Graphics.Backend = new NullGraphicsBackend { ScreenSize = new Vector2(Width, Height) };
        work = Path.Combine(DataDir, "smoke");
        Directory.CreateDirectory(work);
        GameScenes.RegisterAll();
    }

    public override void Dispose()
    {
        Graphics.Backend = previousBackend;
        base.Dispose();
    }

    [XvfbFact]
    public void From_the_menu_a_click_opens_a_run_a_click_starts_it_and_a_drag_steers_the_fish()
    {
        Host.LoadScene(GameScenes.MainScene);
        Step(2);
        var start = Centre(Morrowfen.UI.instance.start_Button.transform);
        var stick = Centre(GameObject.Find("Virtual_Joystick").GetComponent<Virtual_Joystick>().CenterPoint);

        // A first start: the consent, then the menu's own road to a run (start, mode, level, confirm,
        // body), each step's control holding the focus as it opens, so Return presses it.
        var steps = Script()
            .Wait("fonts:").Pause(1.0)
            .KeyUntil("Return", "User accepted the privacy policy.").Say("the consent was accepted")
            .Wait("存档加载完成").Pause(0.5)
            .Key("Return").Pause(0.4).Key("Return").Pause(0.4).Key("Return").Pause(0.4).Key("Return").Pause(0.6)
            .KeyUntil("Return", "生成地图").Say("the menu's start opened a run")
            // the run opens under a black cover that fades in real time and takes the clicks meanwhile
            .Pause(1.0).ClickUntil(start, "开始游戏").Say("the objectives' start started it")
            .Pause(0.5).DragUntil(stick + new Vector2(110f, 0f), stick + new Vector2(0f, -220f), "虚拟摇杆转向").Say("the drag steered")
            .Shot("steered.png");
        var (output, log, _) = Play("MainMenu", 900, steps);

        Assert.Contains("the drag steered", output);
        // the drag ended straight above the joystick: the fish was sent up the screen
        var turn = log.Last(l => l.Contains("虚拟摇杆转向", StringComparison.Ordinal));
        int degrees = int.Parse(turn[(turn.LastIndexOf(' ') + 1)..].TrimEnd('°'), CultureInfo.InvariantCulture);
        Assert.InRange(degrees, 75, 105);

        var png = PngImage.Load(Path.Combine(played, "steered.png"));
        Assert.True(png.DistinctColours() > 500, "too few colours: " + png.DistinctColours());
        // the joystick's cyan ring and arrow in the bottom-left corner
        int cyan = png.Count((int)stick.X - 110, (int)stick.Y - 110, (int)stick.X + 110, (int)stick.Y + 110, (r, g, b) => b > 150 && g > 150 && r < 140);
        Assert.True(cyan > 200, "no joystick drawn around " + stick + ": " + cyan + " cyan pixels");
    }

    [XvfbFact]
    public void A_level_up_card_is_picked_with_two_clicks()
    {
        Host.LoadScene(GameScenes.MainScene);
        Step(2);
        var card = Centre(Morrowfen.UI.instance.upgradeUI.buttons[0].transform);
        var title = Morrowfen.UI.instance.playerInfoUI.titleText.rectTransform;
        var titleCentre = Centre(title);

        var steps = Script()
            .Wait("初始化可用变异列表").Pause(1.0)
            .Click(card).Pause(0.5)
            .Say("one click").Click(card).Wait("隐藏升级界面").Say("the second click picked the card")
            .Pause(0.5).Shot("picked.png");
        var (output, log, _) = Play(LevelUpPreview.SceneName, 600, steps);

        Assert.Contains("the second click picked the card", output);
        // the first click only selected the card: the choice closed after the second
        int first = Array.FindIndex(log, l => l.Contains("隐藏升级界面", StringComparison.Ordinal));
        Assert.Equal(first, Array.FindLastIndex(log, l => l.Contains("隐藏升级界面", StringComparison.Ordinal)));
        // the organ card opens the placement: its title over the dark panel
        var png = PngImage.Load(Path.Combine(played, "picked.png"));
        int x = (int)titleCentre.X, y = (int)titleCentre.Y;
        int titleLight = png.Count(x - 150, y - 25, x + 150, y + 25, (r, g, b) => r > 190 && g > 190 && b > 190);
        Assert.True(titleLight > 300, "no placement title drawn: " + titleLight);
    }

    [XvfbFact]
    public void The_keyboard_alone_brings_the_focus_to_a_card_and_picks_it_with_two_returns()
    {
        // xdotool's taps are quicker than a frame under Xvfb: they must count all the same
        var steps = Script()
            .Wait("初始化可用变异列表").Pause(1.0)
            .Key("Right").Say("the first key brought the focus").Key("Return").Key("Return")
            .Wait("隐藏升级界面").Say("two returns picked the focused card");
        var (output, _, _) = Play(LevelUpPreview.SceneName, 500, steps);
        Assert.Contains("two returns picked the focused card", output);
    }

    static Vector2 Centre(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        var mid = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(MathF.Round(mid.X), MathF.Round(Height - mid.Y));
    }

    // ---- the script that plays the window ----

    sealed class Steps
    {
        public readonly List<string> Lines = new();

        static string P(Vector2 p) => ((int)p.X).ToString(CultureInfo.InvariantCulture) + " " + ((int)p.Y).ToString(CultureInfo.InvariantCulture);
        static string S(double s) => s.ToString("0.0##", CultureInfo.InvariantCulture);

        public Steps Wait(string logLine) { Lines.Add("wait_for '" + logLine + "' || fail 'no log line: " + logLine + "'"); return this; }
        /// <summary>The X screen as it stands, through ImageMagick's import.</summary>
        public Steps Shot(string file) { Lines.Add("import -window root \"$DATA/" + file + "\" || fail 'import could not grab the screen'"); return this; }

        public Steps Pause(double seconds) { Lines.Add("sleep " + S(seconds)); return this; }
        public Steps Say(string what) { Lines.Add("echo " + Quote("ok: " + what)); return this; }

        static string Quote(string text) => "'" + text.Replace("'", "'\\''") + "'";

        /// <summary>Clicks, and clicks again while the game has not logged the line within two seconds (five tries).</summary>
        public Steps ClickUntil(Vector2 at, string logLine) => Until(logLine, new Steps().Click(at));

        public Steps DragUntil(Vector2 from, Vector2 to, string logLine) => Until(logLine, new Steps().Drag(from, to));

        public Steps KeyUntil(string key, string logLine) => Until(logLine, new Steps().Key(key));

        Steps Until(string logLine, Steps act)
        {
            Lines.Add("for try in 1 2 3 4 5; do");
            Lines.AddRange(act.Lines);
            Lines.Add("  wait_for '" + logLine + "' 2 && break");
            Lines.Add("  [ $try = 5 ] && fail 'no log line: " + logLine + "'");
            Lines.Add("done");
            return this;
        }

        public Steps Key(string name) { Lines.Add("xdotool key " + name + "; sleep 0.35"); return this; }

        public Steps Click(Vector2 at)
        {
            Lines.Add("xdotool mousemove " + P(at) + "; sleep 0.25; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 0.1");
            return this;
        }

        /// <summary>Down at one point, moved there in small steps over half a second, held, then up.</summary>
        public Steps Drag(Vector2 from, Vector2 to)
        {
            Lines.Add("xdotool mousemove " + P(from) + "; sleep 0.25; xdotool mousedown 1; sleep 0.2");
            for (int i = 1; i <= 10; i++) Lines.Add("xdotool mousemove " + P(Vector2.Lerp(from, to, i / 10f)) + "; sleep 0.05");
            Lines.Add("sleep 0.4; xdotool mouseup 1");
            return this;
        }
    }

    static Steps Script() => new();

    /// <summary>The data folder of the last play: its log, screenshot and the script's own shots.</summary>
    string played;

    (string output, string[] log, string shot) Play(string scene, int frames, Steps steps)
    {
        if (DesktopProcess.XvfbRun == null) Assert.Fail("xvfb-run is not installed; CI needs it (test.sh installs xvfb and xauth)");
        if (DesktopProcess.FindOnPath("xdotool") == null || DesktopProcess.FindOnPath("import") == null)
            Assert.Fail("xdotool and ImageMagick's import are needed; test.sh installs them");
        var data = Path.Combine(work, scene + "-" + Guid.NewGuid().ToString("N")[..6]);
        Directory.CreateDirectory(data);
        played = data;
        var shot = Path.Combine(data, "shot.png");
        var script = Path.Combine(data, "play.sh");
        var body = new List<string>
        {
            "set -u",
            "log=\"$DATA/log.txt\"",
            "\"$DOTNET\" \"$GAME\" --scene " + scene + " --frames " + frames + " --screenshot \"$SHOT\" --data-dir \"$DATA\" > \"$DATA/out.txt\" 2>&1 &",
            "pid=$!",
            "fail() { echo \"FAIL: $1\"; wait $pid; exit 3; }",
            // a step waits for the game's own word, for as long as the game runs
            // (or, with a second argument, for that many seconds at most)
            "wait_for() { local n=0; while ! grep -qF \"$1\" \"$log\" 2>/dev/null; do kill -0 $pid 2>/dev/null || return 1; n=$((n+1)); [ -n \"${2:-}\" ] && [ $n -ge $(( ${2:-0} * 10 )) ] && return 1; sleep 0.1; done; }",
            "xdotool search --sync --name '^Morrowfen$' >/dev/null",
        };
        body.AddRange(steps.Lines);
        body.Add("wait $pid; echo \"exit $?\"");
        File.WriteAllLines(script, body);

        var env = new Dictionary<string, string>
        {
            ["DATA"] = data, ["SHOT"] = shot, ["GAME"] = DesktopProcess.DesktopDll(), ["DOTNET"] = DesktopProcess.DotnetHost(),
        };
        var result = DesktopProcess.RunScript(script, Timeout, env);
        // MORROWFEN_SMOKE_KEEP=DIR keeps each play's log, script and screenshot for a look
        var keep = Environment.GetEnvironmentVariable("MORROWFEN_SMOKE_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            var to = Path.Combine(keep, scene);
            Directory.CreateDirectory(to);
            foreach (var f in Directory.GetFiles(data)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)), true);
        }
        var gameOut = File.Exists(Path.Combine(data, "out.txt")) ? File.ReadAllText(Path.Combine(data, "out.txt")) : "";
        Assert.False(result.TimedOut, "no exit within " + Timeout.TotalSeconds + " s:\n" + result.Output + gameOut);
        Assert.True(result.ExitCode == 0 && result.Output.Contains("exit 0", StringComparison.Ordinal), "the play failed:\n" + result.Output + gameOut);
        var logPath = Path.Combine(data, "log.txt");
        Assert.True(File.Exists(logPath), "no log.txt in the data folder");
        var log = File.ReadAllLines(logPath);
        var errors = log.Where(l => l.Contains("[error]", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, "errors were logged:\n" + string.Join("\n", errors));
        Assert.True(File.Exists(shot), "no screenshot:\n" + result.Output);
        return (result.Output, log, shot);
    }
}
