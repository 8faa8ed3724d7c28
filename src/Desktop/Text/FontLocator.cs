/*
 * Picks one usable font file for Latin text and one for CJK text, returning each as a parsed
 * FontFile. FindLatin and FindCjk both go through Find, which tries an environment override, then
 * a fixed path list, then the output of a fontconfig command. A candidate wins only if
 * FontFile.TryLoad accepts it; a rejected one is logged and the search moves on. When every source
 * is exhausted the result is null, so callers must handle a missing font. No result is cached, so
 * each call repeats the search.
 */
using System.Diagnostics;
using Morrowfen.Engine;

namespace Morrowfen.Desktop;

/// <summary>
/// Finds the two system fonts the game draws with: a Latin one (DejaVu Sans or Noto Sans) and a
/// CJK one (Droid Sans Fallback, from fonts-droid-fallback on Debian). Known paths first, then
/// fontconfig; MORROWFEN_FONT_LATIN / MORROWFEN_FONT_CJK name a file to use instead.
/// </summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is preference: the first path that exists and parses wins. Paths for several systems
    /// share the list because a missing one costs only an existence check.
    /// </summary>
    static readonly string[] LatinPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    /// <summary>
    /// Collections (.ttc) can be listed too, since FontFile reduces them to their first face.
    /// </summary>
    static readonly string[] CjkPaths =
    {
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/google-droid-sans-fonts/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/google-droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/TTF/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
        "/usr/share/fonts/wenquanyi/wqy-microhei/wqy-microhei.ttc",
        "/Library/Fonts/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        @"C:\Windows\Fonts\msyh.ttc",
        @"C:\Windows\Fonts\simhei.ttf",
    };

    // fc-match always answers with some font, so the CJK one is listed by language instead.
    public static FontFile FindLatin() => Find("MORROWFEN_FONT_LATIN", LatinPaths, "fc-match", "sans-serif:lang=en", "Latin");

    public static FontFile FindCjk() => Find("MORROWFEN_FONT_CJK", CjkPaths, "fc-list", ":lang=zh-cn", "CJK");

    static FontFile Find(string envVar, string[] known, string fcTool, string pattern, string what)
    {
        var chosen = Environment.GetEnvironmentVariable(envVar);
        // An empty variable counts as unset. An unusable override only warns, and the search
        // continues below.
        if (!string.IsNullOrEmpty(chosen))
        {
            var f = FontFile.TryLoad(chosen, out var problem);
            if (f != null) return f;
            Log.Warning("fonts: " + envVar + "=" + chosen + " cannot be used (" + problem + "); looking for a system font");
        }
        foreach (var path in known)
        {
            if (!File.Exists(path)) continue;
            var f = FontFile.TryLoad(path, out var problem);
            if (f != null) return f;
            Log.Warning("fonts: skipping " + path + ": " + problem);
        }
        // The external tool runs only once every known path has failed.
        foreach (var matched in Fontconfig(fcTool, pattern))
        {
            var f = FontFile.TryLoad(matched, out var problem);
            if (f != null) return f;
            Log.Warning("fonts: skipping " + matched + ": " + problem);
        }
        Log.Warning("fonts: no " + what + " font found" + (what == "CJK" ? " (on Debian: apt-get install fonts-droid-fallback)" : " (on Debian: apt-get install fonts-dejavu-core)"));
        return null;
    }

    /// <summary>Font files fontconfig names for a pattern, best first; none without fontconfig or when it does not answer in time.</summary>
    static List<string> Fontconfig(string tool, string pattern)
    {
        var files = new List<string>();
        if (OperatingSystem.IsWindows()) return files;
        try
        {
            var psi = new ProcessStartInfo(tool)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add("-f");
            // The doubled backslash passes a literal \n to fontconfig, which expands it itself;
            // without it the paths would be printed with no separator and the split below would
            // fail.
            psi.ArgumentList.Add("%{file}\\n");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return files;
            // Reading starts before the wait, so a long listing cannot fill the output pipe and
            // stall the tool until the timeout.
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(3000))
            {
                // The tool may exit between the timeout and the kill, hence the ignored exception.
                try { p.Kill(); } catch (InvalidOperationException) { }
                return files;
            }
            foreach (var line in output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                string ext = Path.GetExtension(line).ToLowerInvariant();
                // A listing can name one file several times, once per face or style, so repeats
                // are dropped. Other formats go by extension: "x.pcf.gz" yields ".gz" and is
                // skipped.
                if ((ext == ".ttf" || ext == ".otf" || ext == ".ttc") && File.Exists(line) && !files.Contains(line)) files.Add(line);
                // Caps how many files Find may have to read and parse.
                if (files.Count == 5) break;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
        }
        // Also reached after a swallowed exception: if the tool is not installed, Process.Start
        // throws Win32Exception and the list is still empty.
        return files;
    }
}
