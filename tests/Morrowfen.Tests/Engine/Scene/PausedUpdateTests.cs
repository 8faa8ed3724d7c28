using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.SceneTests;

/// <summary>
/// A script may pause its Update calls while it has nothing to do; paused or back, the scripts of a
/// frame are called in the order they always were, and none twice.
/// </summary>
public class PausedUpdateTests : EngineTest
{
    static readonly List<string> calls = new();

    sealed class Ticker : MonoBehaviour
    {
        public string label;
        public int pauseOnFrame = -1;
        public Ticker resumeOther;
        public int resumeOnFrame = -1;

        protected override void Update()
        {
            calls.Add(label);
            if (Time.frameCount == pauseOnFrame) PauseUpdates();
            if (Time.frameCount == resumeOnFrame && resumeOther) resumeOther.Resume();
        }

        public void Resume() => ResumeUpdates();
    }

    static Ticker Make(string label)
    {
        var t = new GameObject(label).AddComponent<Ticker>();
        t.label = label;
        return t;
    }

    List<string> Frame()
    {
        calls.Clear();
        Step();
        return new List<string>(calls);
    }

    [Fact]
    public void A_paused_script_sits_out_and_comes_back_in_its_old_place_without_running_twice()
    {
        var a = Make("a");
        var b = Make("b");
        var c = Make("c");
        var d = Make("d");
        Step(2);
        int now = Time.frameCount;
        b.pauseOnFrame = now + 1;
        d.pauseOnFrame = now + 1;
        Assert.Equal(new[] { "a", "b", "c", "d" }, Frame()); // they pause after this frame's call
        Assert.Equal(new[] { "a", "c" }, Frame());
        Assert.Equal(new[] { "a", "c" }, Frame());

        // c, after b, brings b back: b's turn has passed this frame, so its first call is the next
        // frame's; a, before d, brings d back, and d runs this very frame
        c.resumeOther = b;
        c.resumeOnFrame = Time.frameCount + 1;
        a.resumeOther = d;
        a.resumeOnFrame = Time.frameCount + 1;
        Assert.Equal(new[] { "a", "c", "d" }, Frame());
        Assert.Equal(new[] { "a", "b", "c", "d" }, Frame());
    }

    [Fact]
    public void Paused_and_resumed_in_one_frame_it_never_misses_a_call()
    {
        var a = Make("a");
        var b = Make("b");
        Step(2);
        b.pauseOnFrame = Time.frameCount + 1;
        a.resumeOther = b;
        a.resumeOnFrame = Time.frameCount + 2; // the frame after the pause, before b's turn
        Assert.Equal(new[] { "a", "b" }, Frame());
        Assert.Equal(new[] { "a", "b" }, Frame());
        Assert.Equal(new[] { "a", "b" }, Frame());
    }
}
