using Morrowfen.Desktop;

namespace Morrowfen.Tests.Desktop;

/// <summary>
/// The real executable, started as a player would (under Xvfb where there is no display): it must
/// open its window, run its frames, write the screenshot and exit cleanly with nothing logged as
/// an error. The self-test picture shows the drawing itself is right.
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
    public void MainSceneRunsInAWindowAndWritesItsScreenshot()
    {
        var shot = RunWindowed(selfTest: false);

        var png = PngImage.Load(shot);
        Assert.Equal(1280, png.Width);
        Assert.Equal(720, png.Height);
        // NOTE: the run scene draws nothing of its own yet; once it does, this test also gets the
        // picture checks of the self-test below (many colours, readable text).
    }

    [XvfbFact]
    public void SelfTestPictureIsUprightLitAndHasReadableMixedScriptText()
    {
        var png = PngImage.Load(RunWindowed(selfTest: true));
        Assert.Equal(1280, png.Width);
        Assert.Equal(720, png.Height);

        // Gradients, lights, the grade and text give far more than a flat fill's one colour.
        Assert.True(png.DistinctColours() > 500, "too few colours: " + png.DistinctColours());

        // World y is up: the red disc above the centre shows in the upper half, not mirrored below.
        var view = WorldView.From(BackendSelfTest.Camera, png.Width, png.Height);
        var red = view.ToPixels(BackendSelfTest.RedDiscCentre);
        var mirrored = new Vector2(red.X, png.Height - red.Y);
        Assert.True(red.Y < png.Height / 2f);
        Assert.True(CountAround(png, red, 25, IsRed) > 1200, "no red disc at " + red);
        Assert.True(CountAround(png, mirrored, 25, IsRed) < 20, "a red disc at the mirrored place " + mirrored);

        // Texture rows: row 0 is the bottom, so the quad shows its blue half on top.
        var topLeft = view.ToPixels(new Vector2(BackendSelfTest.QuadMin.X, BackendSelfTest.QuadMax.Y));
        var bottomRight = view.ToPixels(new Vector2(BackendSelfTest.QuadMax.X, BackendSelfTest.QuadMin.Y));
        int qx0 = (int)topLeft.X + 6, qx1 = (int)bottomRight.X - 6, qmid = (int)((topLeft.Y + bottomRight.Y) / 2);
        int upperBlue = png.Count(qx0, (int)topLeft.Y + 6, qx1, qmid - 6, (r, g, b) => b > r + 60 && b > g + 40);
        int lowerGreen = png.Count(qx0, qmid + 6, qx1, (int)bottomRight.Y - 6, (r, g, b) => g > r + 60 && g > b + 40);
        Assert.True(upperBlue > 2000, "upper half of the quad is not blue: " + upperBlue);
        Assert.True(lowerGreen > 2000, "lower half of the quad is not green: " + lowerGreen);

        // Text: light strokes on the dark panel, in both the Chinese and the English part of the title.
        float s = BackendSelfTest.TitleSize;
        int ty0 = (int)(BackendSelfTest.TitleAt.Y + 0.1f * s), ty1 = (int)(BackendSelfTest.TitleAt.Y + 1.1f * s);
        int cx0 = (int)BackendSelfTest.TitleAt.X, cx1 = (int)(BackendSelfTest.TitleAt.X + 4f * s);
        int lx0 = cx1 + (int)(0.4f * s), lx1 = lx0 + (int)(3.5f * s);
        AssertReadableText(png, cx0, ty0, cx1, ty1, "Chinese");
        AssertReadableText(png, lx0, ty0, lx1, ty1, "English");
    }

    [Fact]
    public void HeadlessRunStepsItsFramesAndExitsCleanly()
    {
        var result = DesktopProcess.Run(new[] { "--headless", "--frames", "30", "--scene", "MainScene", "--data-dir", temp }, underXvfb: false, Timeout);
        Assert.False(result.TimedOut, "timed out:\n" + result.Output);
        Assert.True(result.ExitCode == 0, "exit " + result.ExitCode + ":\n" + result.Output);
        AssertLogHasNoErrors();
    }

    string RunWindowed(bool selfTest)
    {
        if (DesktopProcess.XvfbRun == null) Assert.Fail("xvfb-run is not installed; CI needs it (test.sh installs xvfb and xauth)");
        var shot = Path.Combine(temp, "shots", "shot.png");
        var env = selfTest ? new Dictionary<string, string> { [BackendSelfTest.EnvironmentVariable] = "1" } : null;
        var result = DesktopProcess.Run(
            new[] { "--scene", "MainScene", "--frames", "180", "--screenshot", shot, "--data-dir", temp },
            underXvfb: true, Timeout, env);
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

    static bool IsRed(byte r, byte g, byte b) => r > 120 && r > g * 1.8f && r > b * 1.8f;

    static int CountAround(PngImage png, Vector2 centre, int half, Func<byte, byte, byte, bool> test) =>
        png.Count((int)centre.X - half, (int)centre.Y - half, (int)centre.X + half, (int)centre.Y + half, test);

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
