using Morrowfen.Desktop;

namespace Morrowfen.Tests.Desktop;

/// <summary>
/// The real executable, started as a player would (under Xvfb where there is no display): it must
/// open its window, run its frames, write the screenshot and exit cleanly with nothing logged as
/// an error. The picture must show a drawn scene.
/// </summary>
public sealed class SmokeTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    readonly string temp = Path.Combine(Path.GetTempPath(), "morrowfen-smoke-" + Guid.NewGuid().ToString("N")[..8]);

    public SmokeTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        try { Directory.Delete(temp, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [XvfbFact]
    public void TestSeaRunsInAWindowAndDrawsALitSeaWithReadableText()
    {
        var png = PngImage.Load(RunWindowed("TestSea"));
        Assert.Equal(1280, png.Width);
        Assert.Equal(720, png.Height);

        // Gradients, lights, sprites and text give far more than a flat fill's one colour.
        Assert.True(png.DistinctColours() > 500, "too few colours: " + png.DistinctColours());

        // The player's light makes the middle of the view brighter than its corners.
        int centre = png.Count(560, 280, 720, 440, (r, g, b) => r + g + b > 60);
        int corner = png.Count(0, 560, 160, 720, (r, g, b) => r + g + b > 60);
        Assert.True(centre > corner, "the view is not lit around the player: " + centre + " vs " + corner);

        // The HUD label, Chinese over English, on its dark panel at the top-left (1080p layout at 2/3 scale).
        AssertReadableText(png, 45, 40, 216, 80, "Chinese");
        AssertReadableText(png, 47, 90, 150, 116, "English");
    }

    [XvfbFact]
    public void TheRunOpensOnItsObjectivesOverTheMapWithTheHudDrawn()
    {
        var png = PngImage.Load(RunWindowed("MainScene"));
        Assert.Equal(1280, png.Width);
        Assert.Equal(720, png.Height);
        // The map, the fish, the food and the HUD panels: far more than a flat fill.
        Assert.True(png.DistinctColours() > 500, "too few colours: " + png.DistinctColours());
        // The level label on the status panel (top-left) and the objectives title in the middle.
        AssertReadableText(png, 36, 36, 120, 62, "level label");
        AssertReadableText(png, 540, 262, 740, 308, "objectives title");
    }

    [XvfbFact]
    public void AFirstStartOpensOnTheMenuWithThePrivacyConsentOverIt()
    {
        var png = PngImage.Load(RunWindowed("MainMenu"));
        Assert.True(png.DistinctColours() > 200, "too few colours: " + png.DistinctColours());
        // the consent's title and its policy text, over the dimmed menu
        AssertReadableText(png, 585, 188, 695, 224, "consent title");
        AssertReadableText(png, 270, 250, 990, 300, "policy text");
    }

    [Fact]
    public void HeadlessRunStepsItsFramesAndExitsCleanly()
    {
        var result = DesktopProcess.Run(new[] { "--headless", "--frames", "30", "--scene", "MainScene", "--data-dir", temp }, underXvfb: false, Timeout);
        Assert.False(result.TimedOut, "timed out:\n" + result.Output);
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ":\n" + result.Output);
        AssertLogHasNoErrors();
    }

    string RunWindowed(string scene)
    {
        if (DesktopProcess.XvfbRun == null) Assert.Fail("xvfb-run is not installed; CI needs it (test.sh installs xvfb and xauth)");
        var shot = Path.Combine(temp, "shots", "shot.png");
        var result = DesktopProcess.Run(
            new[] { "--scene", scene, "--frames", "180", "--screenshot", shot, "--data-dir", temp },
            underXvfb: true, Timeout);
        Assert.False(result.TimedOut, "no exit within " + Timeout.TotalSeconds + " s:\n" + result.Output);
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ":\n" + result.Output);
        Assert.True(File.Exists(shot), "no screenshot at " + shot + ":\n" + result.Output);
        AssertLogHasNoErrors();
        return shot;
    }

    void AssertLogHasNoErrors()
    {
        var log = Path.Combine(temp, "log.txt");
        Assert.True(File.Exists(log), "no log.txt in the data folder");
        var errors = File.ReadAllLines(log).Where(l => l.Contains("[error]", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, "errors were logged:\n" + string.Join("\n", errors));
    }

    /// <summary>Text reads when there are many near-white stroke pixels on a mostly dark ground.</summary>
    static void AssertReadableText(PngImage png, int x0, int y0, int x1, int y1, string what)
    {
        int area = (x1 - x0) * (y1 - y0);
        int bright = png.Count(x0, y0, x1, y1, (r, g, b) => r > 190 && g > 190 && b > 190);
        int dark = png.Count(x0, y0, x1, y1, (r, g, b) => r < 70 && g < 70 && b < 70);
        Assert.True(bright > area / 25, what + " text: only " + bright + " light pixels in " + area);
        Assert.True(dark > area / 3, what + " text: only " + dark + " dark pixels in " + area + " (no contrast)");
    }
}
