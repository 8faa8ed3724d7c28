/*
 * Turns the command-line arguments into one options object, or into a single error line that
 * Program.Main prints above the usage text. TryParse walks the arguments once: IsKnown and
 * TakesValue sort each flag, a switch converts and checks its value with the help of TryInt,
 * TryFullPath and FileAbove, and the first error ends the parse. Rules that span several flags run
 * after the loop, so they hold in whatever order the flags were given. Paths are checked against
 * the disk here, but nothing is created.
 */
using System.Globalization;
using Morrowfen.Scenes;

namespace Morrowfen.Desktop;

/// <summary>
/// The command line, parsed once at start. --mode and --level are kept here for the game to read
/// (the run setup picks them up); the host itself uses the rest.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// The usage text repeats this name as a literal, so the two must change together.
    /// </summary>
    public const string DefaultScene = "MainMenu";

    /// <summary>The options this process was started with.</summary>
    public static LaunchOptions Current { get; internal set; } = new();

    public string Scene { get; private set; } = DefaultScene;
    /// <summary>Game mode name from --mode, or null.</summary>
    public string Mode { get; private set; }
    /// <summary>Level from --level, or null.</summary>
    public int? Level { get; private set; }
    public int? Seed { get; private set; }
    /// <summary>
    /// Absolute when set, null without --data-dir. The folder need not exist yet: the parse only
    /// rules out a path that is a file or lies below one.
    /// </summary>
    public string DataDir { get; private set; }
    /// <summary>
    /// After a successful parse without --help, true here guarantees that Frames is set and that
    /// Screenshot and Fullscreen are not.
    /// </summary>
    public bool Headless { get; private set; }
    /// <summary>Stop after this many frames (and take the screenshot then, if one is asked for).</summary>
    public int? Frames { get; private set; }
    /// <summary>Full path of the PNG to write, or null.</summary>
    public string Screenshot { get; private set; }
    public bool Fullscreen { get; private set; }
    /// <summary>
    /// When set, the checks across flags were skipped, so the other options may contradict each
    /// other; Program.Main prints the usage and exits before it reads them.
    /// </summary>
    public bool Help { get; private set; }
    /// <summary>The content folder from --content-dir, or null for the shipped content.</summary>
    public string ContentDir { get; private set; }
    /// <summary>Press the run's start on its objectives panel, as a player would.</summary>
    public bool AutoStart { get; private set; }
    /// <summary>Play the run as a simple scripted player (which presses the start too).</summary>
    public bool AutoPlay { get; private set; }

    /// <summary>The game modes --mode takes.</summary>
    public static readonly string[] Modes = { "classical", "exploration", "catastrophe" };

    /// <summary>Seconds a windowed run waits before its screenshot when no --frames is given.</summary>
    public const float ScreenshotDelaySeconds = 3f;

    /// <summary>
    /// Kept by hand: a new flag, mode or limit has to be written here as well as in the parsing
    /// code.
    /// </summary>
    public const string Usage =
        "usage: Morrowfen.Desktop [options]\n" +
        "  --scene NAME        scene to start in (default MainMenu; e.g. MainScene)\n" +
        "  --mode NAME         game mode of the run: classical, exploration or catastrophe\n" +
        "                      (with --scene MainScene)\n" +
        "  --level N           level or classical map to start at (N >= 0; with --scene MainScene)\n" +
        "  --seed N            seed of the play randomness (integer)\n" +
        "  --data-dir DIR      folder for saves and the log (default $XDG_DATA_HOME/Morrowfen\n" +
        "                      or ~/.local/share/Morrowfen)\n" +
        "  --frames N          run N frames, then exit (N >= 1)\n" +
        "  --headless          no window: fixed 1/60 s frames; needs --frames\n" +
        "  --screenshot FILE   write a PNG of the drawn frame to FILE at frame N of --frames\n" +
        "                      (or after 3 s), then exit\n" +
        "  --fullscreen        start in full screen (F11 or Alt+Enter toggles)\n" +
        "  --content-dir DIR   read the game's content from DIR instead of the shipped content/\n" +
        "  --autostart         press the run's start on its objectives (with --scene MainScene)\n" +
        "  --autoplay          play the run as a simple scripted player, the same for the same\n" +
        "                      --seed (with --scene MainScene; implies --autostart)\n" +
        "  -h, --help          show this help\n";

    /// <summary>Parse the arguments; false with a one-line reason on any unknown flag or bad value.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // Assigned before any check, so it is not null even on false; it then holds only what was
        // read before the error.
        options = new LaunchOptions();
        error = null;
        // Flags go in after the split at '=' and the -h alias, so "--seed 1 --seed=2" and "-h
        // --help" both count as given twice.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i] ?? "";
            string flag = arg, inlineValue = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=', so the value may contain more of them:
            // "--data-dir=/tmp/a=b" gives "--data-dir" and "/tmp/a=b". In "--=x" the '=' is at
            // index 2 and leaves no name, so it stays whole and fails as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                flag = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            // Values after a flag are consumed further down, so a bare word met here belongs to no
            // flag. A null argument, read as empty text, is refused here too.
            if (!flag.StartsWith('-'))
            {
                error = "unexpected argument '" + arg + "' (flags start with --)";
                return false;
            }
            if (flag == "-h") flag = "--help";
            if (!IsKnown(flag))
            {
                error = "unknown flag '" + flag + "'";
                return false;
            }
            if (!seen.Add(flag))
            {
                error = flag + " is given twice";
                return false;
            }

            if (!TakesValue(flag))
            {
                // "--headless=false" is an error; ignoring the value would switch headless on.
                if (inlineValue != null)
                {
                    error = flag + " takes no value";
                    return false;
                }
                switch (flag)
                {
                    case "--headless": options.Headless = true; break;
                    case "--fullscreen": options.Fullscreen = true; break;
                    case "--help": options.Help = true; break;
                    case "--autostart": options.AutoStart = true; break;
                    case "--autoplay": options.AutoPlay = true; options.AutoStart = true; break;
                }
                continue;
            }

            string value = inlineValue;
            // Null means there was no '='. "--seed= 5" therefore fails the blank check below and
            // does not take 5 from the next argument.
            if (value == null)
            {
                // Only a double dash marks the next argument as a flag, so "--seed -5" reads -5. A
                // value that itself starts with two dashes has to be given with '='.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = flag + " needs a value";
                    return false;
                }
                value = args[++i];
            }
            if (string.IsNullOrWhiteSpace(value))
            {
                error = flag + " needs a value";
                return false;
            }

            switch (flag)
            {
                case "--scene":
                    if (!GameScenes.IsScene(value)) { error = "unknown scene '" + value + "' (known: " + string.Join(", ", GameScenes.Names) + ")"; return false; }
                    options.Scene = value;
                    break;
                case "--mode":
                    // Invariant lower-casing matches the lower-case names in Modes under any
                    // system language, so "Classical" is stored as "classical".
                    string mode = value.ToLowerInvariant();
                    if (Array.IndexOf(Modes, mode) < 0) { error = "unknown mode '" + value + "' (known: " + string.Join(", ", Modes) + ")"; return false; }
                    options.Mode = mode;
                    break;
                case "--content-dir":
                    if (!TryFullPath(value, out var content)) { error = "--content-dir: not a usable path: '" + value + "'"; return false; }
                    // This folder must already exist, while --data-dir may name one still to be
                    // made.
                    if (!Directory.Exists(content)) { error = "--content-dir: '" + value + "' is not a folder"; return false; }
                    options.ContentDir = content;
                    break;
                case "--level":
                    if (!TryInt(value, 0, out int level)) { error = "--level wants a whole number >= 0, not '" + value + "'"; return false; }
                    options.Level = level;
                    break;
                case "--seed":
                    if (!TryInt(value, int.MinValue, out int seed)) { error = "--seed wants a whole number, not '" + value + "'"; return false; }
                    options.Seed = seed;
                    break;
                case "--frames":
                    if (!TryInt(value, 1, out int frames)) { error = "--frames wants a whole number >= 1, not '" + value + "'"; return false; }
                    options.Frames = frames;
                    break;
                case "--data-dir":
                    if (!TryFullPath(value, out var dir)) { error = "--data-dir: not a usable path: '" + value + "'"; return false; }
                    if (File.Exists(dir)) { error = "--data-dir: '" + value + "' is a file, not a folder"; return false; }
                    string blocker = FileAbove(dir);
                    if (blocker != null) { error = "--data-dir: '" + value + "' lies below '" + blocker + "', which is a file, not a folder"; return false; }
                    options.DataDir = dir;
                    break;
                case "--screenshot":
                    // The separator test looks at the text as typed and refuses "shots/" even when
                    // no such folder exists, because it names no file.
                    if (!TryFullPath(value, out var shot) || Path.EndsInDirectorySeparator(value)) { error = "--screenshot: not a usable file path: '" + value + "'"; return false; }
                    if (Directory.Exists(shot)) { error = "--screenshot: '" + value + "' is a folder; give the PNG's file name"; return false; }
                    string shotBlocker = FileAbove(shot);
                    if (shotBlocker != null) { error = "--screenshot: '" + value + "' lies below '" + shotBlocker + "', which is a file, not a folder"; return false; }
                    options.Screenshot = shot;
                    break;
            }
        }

        // Help wins over the checks below, so "--help --headless" succeeds without --frames. An
        // unknown flag or bad value has already failed in the loop.
        if (options.Help) return true;
        if (options.Scene != GameScenes.MainScene)
        {
            // Picks one flag to name in the message. --autoplay is tested before --autostart
            // because it sets AutoStart too; the other order would blame a flag the user did not
            // type.
            string runOnly = options.Mode != null ? "--mode" : options.Level != null ? "--level" : options.AutoPlay ? "--autoplay" : options.AutoStart ? "--autostart" : null;
            if (runOnly != null)
            {
                error = runOnly + " sets up a run, so it needs --scene " + GameScenes.MainScene + " (the " + options.Scene + " scene would ignore it)";
                return false;
            }
        }
        // RunHeadless counts up to Frames and takes null as 0, so without this check the run would
        // end before its first frame.
        if (options.Headless && options.Frames == null)
        {
            error = "--headless needs --frames N (a headless run has no window to close)";
            return false;
        }
        if (options.Headless && options.Screenshot != null)
        {
            error = "--screenshot needs a window; drop --headless (use xvfb-run where there is no display)";
            return false;
        }
        if (options.Headless && options.Fullscreen)
        {
            error = "--fullscreen needs a window; drop --headless";
            return false;
        }
        return true;
    }

    /// <summary>
    /// A new flag needs an entry here and a case in one of TryParse's switches; without the case it
    /// would be accepted and ignored.
    /// </summary>
    static bool IsKnown(string flag) => flag is "--scene" or "--mode" or "--level" or "--seed" or "--data-dir"
        or "--headless" or "--frames" or "--screenshot" or "--fullscreen" or "--help" or "--content-dir" or "--autostart" or "--autoplay";

    /// <summary>
    /// Lists the exceptions: an unlisted flag takes a value, so a new plain switch left out here
    /// would swallow the argument after it.
    /// </summary>
    static bool TakesValue(string flag) => flag is not ("--headless" or "--fullscreen" or "--help" or "--autostart" or "--autoplay");

    /// <summary>The nearest existing path above a folder to be made, when it is a file (no folder can be made below it).</summary>
    static string FileAbove(string dir)
    {
        // Starts at the parent, since the callers test the path itself. If /a is a file, "/a/b/c"
        // first tries /a/b, which does not exist, then returns /a. The first existing folder ends
        // the search, and so does the root, where GetDirectoryName gives null.
        for (var d = Path.GetDirectoryName(dir); !string.IsNullOrEmpty(d); d = Path.GetDirectoryName(d))
        {
            if (Directory.Exists(d)) return null;
            if (File.Exists(d)) return d;
        }
        return null;
    }

    /// <summary>
    /// Takes digits with an optional sign: " 5", "1,000" and "1e3" fail, and so does "3000000000",
    /// which overflows an int. Use the value only on true, since "-1" with a minimum of 0 returns
    /// false but leaves -1 in it.
    /// </summary>
    static bool TryInt(string s, int min, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= min;

    static bool TryFullPath(string s, out string full)
    {
        full = null;
        try
        {
            // Resolves a relative path against the current directory without asking whether it
            // exists; the callers check that.
            full = Path.GetFullPath(s);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }
}
