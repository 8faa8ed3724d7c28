/*
 * Pins down the command line of the desktop game: which flags are read, what they default to and
 * which wording explains a refusal. Most tests call LaunchOptions.TryParse directly and look at
 * the options or the error text, without opening a window. The last one goes through Program.Main
 * to check the exit code, and must put the console's error writer back afterwards.
 */
using Morrowfen.Desktop;

namespace Morrowfen.Tests.Desktop;

// Program.Main registers the game's scenes, an engine static the scene tests share.
[Collection("Engine")]
public sealed class LaunchOptionsTests
{
    [Fact]
    public void EveryFlagIsReadInBothSpellings()
    {
        // Values after a space and after "=" are mixed on purpose, with a negative seed among
        // them, so both forms are proven in one command line.
        var args = new[]
        {
            "--scene", "MainScene", "--mode=classical", "--level", "3", "--seed=-42", "--data-dir", "saves",
            "--frames", "180", "--screenshot=shots/a.png", "--fullscreen",
        };
        Assert.True(LaunchOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal("MainScene", o.Scene);
        Assert.Equal("classical", o.Mode);
        Assert.Equal(3, o.Level);
        Assert.Equal(-42, o.Seed);
        // Relative paths come out absolute, resolved against the current directory, which is why
        // the expectation is computed rather than written out.
        Assert.Equal(Path.GetFullPath("saves"), o.DataDir);
        Assert.Equal(180, o.Frames);
        Assert.Equal(Path.GetFullPath(Path.Combine("shots", "a.png")), o.Screenshot);
        Assert.True(o.Fullscreen);
        Assert.False(o.Headless);
    }

    [Fact]
    public void AutoplayPressesTheStartTooAndModesAreReadInAnyCase()
    {
        // No --autostart is passed here: --autoplay alone must switch AutoStart on. The mode is
        // given with a capital and must come back in lower case.
        Assert.True(LaunchOptions.TryParse(new[] { "--scene", "MainScene", "--autoplay", "--mode", "Exploration" }, out var o, out var error), error);
        Assert.True(o.AutoPlay);
        Assert.True(o.AutoStart);
        Assert.Equal("exploration", o.Mode);
    }

    [Fact]
    public void NoArgumentsStartTheMenuWithDefaults()
    {
        Assert.True(LaunchOptions.TryParse(Array.Empty<string>(), out var o, out _));
        Assert.Equal("MainMenu", o.Scene);
        // Null stands for "not given", which keeps an absent level or seed apart from an explicit
        // 0.
        Assert.Null(o.Mode);
        Assert.Null(o.Level);
        Assert.Null(o.Seed);
        Assert.Null(o.Frames);
        Assert.Null(o.Screenshot);
        Assert.False(o.Headless);
    }

    /// <summary>
    /// The first string is the expected reason and the rest form the command line. A flag following
    /// --scene does not count as its value, and 99999999999 exceeds an int, so it is refused like
    /// any other bad number.
    /// </summary>
    [Theory]
    [InlineData("unknown flag '--bogus'", "--bogus")]
    [InlineData("unexpected argument 'MainScene'", "MainScene")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--mode", "x")]
    [InlineData("--level wants a whole number >= 0", "--level", "two")]
    [InlineData("--level wants a whole number >= 0", "--level", "-1")]
    [InlineData("--seed wants a whole number", "--seed", "1.5")]
    [InlineData("--frames wants a whole number >= 1", "--frames", "0")]
    [InlineData("--frames wants a whole number >= 1", "--frames", "99999999999")]
    [InlineData("--seed is given twice", "--seed", "1", "--seed", "2")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    [InlineData("--autostart takes no value", "--scene", "MainScene", "--autostart=1")]
    [InlineData("--content-dir needs a value", "--content-dir")]
    [InlineData("--headless needs --frames", "--headless")]
    [InlineData("--screenshot needs a window", "--headless", "--frames", "5", "--screenshot", "a.png")]
    [InlineData("--fullscreen needs a window", "--headless", "--frames", "5", "--fullscreen")]
    public void BadCommandLinesAreRefusedWithTheReason(string reason, params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void ScreenshotAtAFolderIsRefused()
    {
        // The temp folder exists on the machine, so the path is valid but names a directory where
        // a file has to be written.
        Assert.False(LaunchOptions.TryParse(new[] { "--screenshot", Path.GetTempPath() }, out _, out var error));
        Assert.Contains("--screenshot", error);
    }

    [Theory]
    [InlineData("--no-such-flag")]
    [InlineData("--scene", "NoSuchScene")]
    public void MainExitsWithTwoOnAUsageError(params string[] args)
    {
        // Console.Error is shared by the whole process, so it is silenced only for this call and
        // restored even if the assertion fails.
        var saved = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            Assert.Equal(2, Program.Main(args));
        }
        finally
        {
            Console.SetError(saved);
        }
    }
}
