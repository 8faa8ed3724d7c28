using Morrowfen.Engine;

namespace Morrowfen.Tests;

/// <summary>Scene tests share the engine's statics, so they run one at a time.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection { }

/// <summary>
/// A fresh headless world per test, in a temporary data folder. Any error logged during the test
/// fails it, unless the test takes it with <see cref="ExpectErrors"/>.
/// </summary>
[Collection("Engine")]
public abstract class EngineTest : IDisposable
{
    protected readonly GameHost Host;
    protected readonly LogCapture Logs;
    protected readonly string DataDir;
    bool errorsExpected;

    protected EngineTest()
    {
        Log.ConsoleEnabled = false;
        DataDir = Path.Combine(Path.GetTempPath(), "morrowfen-test-" + Guid.NewGuid().ToString("N")[..8]);
        Logs = Log.Capture();
        Host = Morrowfen.Scenes.GameBoot.Start(new HostOptions { DataDir = DataDir, Seed = 1 });
    }

    /// <summary>Errors logged from here on are part of what the test checks.</summary>
    protected void ExpectErrors() => errorsExpected = true;

    protected void Step(int frames = 1) => Host.RunFrames(frames);

    protected void StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        if (!Host.StepUntil(condition, maxFrames))
            Assert.Fail("did not happen within " + maxFrames + " frames: " + what);
    }

    public virtual void Dispose()
    {
        var errors = Logs.Errors.ToList();
        FrameLoop.ResetWorld();
        Logs.Dispose();
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        if (!errorsExpected && errors.Count > 0)
            Assert.Fail("errors were logged:\n" + string.Join("\n", errors.Select(e => e.Message)));
    }

    /// <summary>A click at the centre of the control through a scripted pointer, as a mouse gives it: moved there, pressed, released, a frame each.</summary>
    protected void ClickWith(ScriptedUIInput pointer, Component control)
    {
        Step();
        var r = RectTransformUtility.ScreenRect((RectTransform)control.transform);
        pointer.MoveTo(r.center);
        Step();
        pointer.Press();
        Step();
        pointer.Release();
        Step();
    }
}
