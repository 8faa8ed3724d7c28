using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Game.Control;

/// <summary>
/// The shipped run scene driven as the desktop drives it: the keyboard and mouse go through the
/// desktop's device mapping (the keyboard is also a virtual pad, the mouse the primary touch), a
/// pad is a scripted gamepad, and the UI reads the devices. Nothing presses a button by its handler.
/// </summary>
public abstract class RealInputRunTest : EngineTest
{
    protected enum Dir { Right, Down, Left, Up }

    protected readonly DesktopDeviceMapper Desk = new();
    protected Gamepad Pad;
    Vector2 mouse;

    protected RealInputRunTest()
    {
        UIInput.Source = new DeviceUIInput();
        GameScenes.RegisterAll();
    }

    public override void Dispose()
    {
        UIInput.Source = null;
        base.Dispose();
    }

    protected Global Run => Global.instance;
    protected Morrowfen.UI Hud => Morrowfen.UI.instance;
    protected Player Fish => (Player)Global.instance.Player;

    /// <summary>Loads the run scene; it stands frozen on its objectives.</summary>
    protected void OpenRun(bool withPad)
    {
        Host.LoadScene(GameScenes.MainScene);
        // the mouse rests in a corner, over no control: hovering is the pointer's business, not the keys'
        Desk.SetMouse(new Vector2(2f, 2f), Screen.height, Vector2.Zero, false, false, false);
        Desk.Apply();
        if (withPad) Pad = ScriptedInput.AddGamepad();
        Step(5);
    }

    // ---- the desktop keyboard and mouse ----

    protected void KeyTap(Key key, int holdFrames = 1)
    {
        Desk.SetKey(key, true);
        Desk.Apply();
        Step(holdFrames);
        Desk.SetKey(key, false);
        Desk.Apply();
        Step();
    }

    /// <summary>The mouse at a screen point (pixels from the top-left), the left button as given.</summary>
    protected void Mouse(Vector2 topLeft, bool down, int frames = 1)
    {
        mouse = topLeft;
        Desk.SetMouse(topLeft, Screen.height, Vector2.Zero, down, false, false);
        Desk.Apply();
        Step(frames);
    }

    protected void Click(Vector2 topLeft)
    {
        Mouse(topLeft, false);
        Mouse(topLeft, true);
        Mouse(topLeft, false);
    }

    /// <summary>Where a control's centre is on screen, pixels from the top-left.</summary>
    protected static Vector2 ScreenCentre(Component c)
    {
        var rt = (RectTransform)c.transform;
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var mid = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(mid.X, Screen.height - mid.Y);
    }

    // ---- the pad ----

    protected void PadTap(ButtonControl button)
    {
        ScriptedInput.Press(button);
        Step();
        ScriptedInput.Release(button);
        Step();
    }

    protected void PadMove(Dir d)
    {
        var b = d switch { Dir.Right => Pad.dpad.right, Dir.Down => Pad.dpad.down, Dir.Left => Pad.dpad.left, _ => Pad.dpad.up };
        PadTap(b);
    }

    protected void KeyMove(Dir d) => KeyTap(d switch { Dir.Right => Morrowfen.Engine.Key.RightArrow, Dir.Down => Morrowfen.Engine.Key.DownArrow, Dir.Left => Morrowfen.Engine.Key.LeftArrow, _ => Morrowfen.Engine.Key.UpArrow });

    protected void Move(bool pad, Dir d)
    {
        if (pad) PadMove(d);
        else KeyMove(d);
    }

    protected void Submit(bool pad)
    {
        if (pad) PadTap(Pad.buttonSouth);
        else KeyTap(Morrowfen.Engine.Key.Enter);
    }

    protected void Cancel(bool pad)
    {
        if (pad) PadTap(Pad.buttonEast);
        else KeyTap(Morrowfen.Engine.Key.Escape);
    }

    protected static GameObject Focused => EventSystem.current.currentSelectedGameObject;

    // ---- the run's road ----

    /// <summary>A level-up through the player's own road: the controller freezes and the choice opens 0.8 s of real time later.</summary>
    protected void LevelUp(bool bodyGrowth = false)
    {
        // one step past the last body growth: the three option cards, card 0 an organ while a position
        // is empty; the third step grows the body and opens the growth panel first
        Fish.BodyGrowCount = bodyGrowth ? 2 : 1;
        Fish.LevelUp();
        StepUntil(() => Hud.upgradeUI.gameObject.activeSelf && Hud.current_UI_State == Morrowfen.UI.UI_State.inUpgrade, 200, "the level-up choice opens");
        Step();
    }

    /// <summary>Walks the focus with real presses until <paramref name="target"/> has it.</summary>
    protected void FocusOn(bool pad, GameObject target, string what)
    {
        var walk = new FocusWalk(d => Move(pad, d), () => Focused);
        if (!walk.Reach(target)) Assert.Fail("the focus never reached " + what + "; it went over " + walk.Describe());
    }

    /// <summary>
    /// Explores a screen's focus graph with real presses: every direction from every control reached,
    /// going back by the way it came (or the shortest known way) before trying the next.
    /// </summary>
    protected sealed class FocusWalk
    {
        readonly Action<Dir> press;
        readonly Func<GameObject> focused;
        readonly Dictionary<(GameObject, Dir), GameObject> edges = new();
        public readonly List<GameObject> Reached = new();
        GameObject stopAt;

        public FocusWalk(Action<Dir> press, Func<GameObject> focused)
        {
            this.press = press;
            this.focused = focused;
        }

        public bool Reach(GameObject target)
        {
            stopAt = target;
            Explore();
            return Reached.Contains(target) && focused() == target;
        }

        public void Explore()
        {
            // without a focus the first press only brings it
            if (focused() == null) press(Dir.Down);
            var start = focused();
            Assert.True(start != null, "no control took the focus");
            Reached.Add(start);
            if (start != stopAt) Visit(start);
        }

        bool Visit(GameObject node)
        {
            for (var d = Dir.Right; d <= Dir.Up; d++)
            {
                if (edges.ContainsKey((node, d))) continue;
                press(d);
                var next = focused();
                edges[(node, d)] = next;
                if (next != null && !Reached.Contains(next))
                {
                    Reached.Add(next);
                    if (next == stopAt || Visit(next)) return true;
                }
                if (focused() != node) GoTo(node);
            }
            return false;
        }

        void GoTo(GameObject target)
        {
            // breadth first over the moves seen so far
            var from = focused();
            var back = new Dictionary<GameObject, (GameObject, Dir)>();
            var queue = new Queue<GameObject>();
            queue.Enqueue(from);
            back[from] = (null, Dir.Right);
            while (queue.Count > 0 && !back.ContainsKey(target))
            {
                var n = queue.Dequeue();
                foreach (var e in edges)
                    if (e.Key.Item1 == n && e.Value != null && !back.ContainsKey(e.Value)) { back[e.Value] = (n, e.Key.Item2); queue.Enqueue(e.Value); }
            }
            Assert.True(back.ContainsKey(target), "no way back from " + Name(from) + " to " + Name(target) + " by the moves seen");
            var path = new List<Dir>();
            for (var n = target; n != from; n = back[n].Item1) path.Add(back[n].Item2);
            for (int i = path.Count - 1; i >= 0; i--) press(path[i]);
            Assert.True(focused() == target, "the moves back to " + Name(target) + " led to " + Name(focused()));
        }

        public string Describe() => string.Join(", ", Reached.Select(Name));

        public static string Name(GameObject go) => go ? go.transform.parent ? go.transform.parent.name + "/" + go.name : go.name : "nothing";
    }

    /// <summary>Every control of a screen that the focus can take: active, usable, navigable.</summary>
    protected static List<GameObject> NavigableUnder(GameObject screen)
    {
        var all = new List<Selectable>();
        Selectable.AllSelectablesNoAlloc(all);
        return all.Where(s => s && s.IsNavigable() && s.transform.IsChildOf(screen.transform)).Select(s => s.gameObject).ToList();
    }
}
