using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A scripted player for runs nobody sits at (--autostart, --autoplay). It holds a gamepad of its
/// own and plays only through it, so every press takes the road a player's does: the stick steers
/// through the player controller's move action, the right trigger sprints, and the south button
/// submits the control it has selected in the event system (the objectives' start, a level-up
/// card, an organ position). It reads only what is in the camera's view.
/// <para>With <see cref="play"/> off it only presses the start. Every decision comes from the run's
/// state at a fixed step of game time, so one --seed plays one run.</para>
/// </summary>
public class AutoPilot : MonoBehaviour
{
    public const string ObjectName = "AutoPilot";
    /// <summary>Real seconds between two presses of a screen's control (a screen opening animates first).</summary>
    public const float PressInterval = 0.25f;
    /// <summary>Game seconds between two looks at the view.</summary>
    public const float ThinkInterval = 0.1f;
    /// <summary>A bigger fish this close (world units, between centres) is a chase: sprint away.</summary>
    public const float ChaseDistance = 7f;
    /// <summary>Share of the view's half height within which a bigger fish is fled rather than ignored.</summary>
    public const float FleeShare = 0.75f;
    /// <summary>How far from the map's centre (world units) the fish wanders when it sees no food.</summary>
    public const float WanderRadius = 20f;

    /// <summary>Steer, flee and pick level-ups; off: only press the objectives' start.</summary>
    public bool play;
    /// <summary>Presses made, by what they pressed (a reader sees the pilot at work).</summary>
    public int startsPressed, cardsPressed, positionsPressed;

    Gamepad pad;
    bool southHeld, sprintHeld;
    float nextPress, nextThink;
    int thinks;
    readonly List<Collider2D> seen = new(64);

    /// <summary>Adds the pilot to the run being built.</summary>
    public static AutoPilot Create(bool play)
    {
        var pilot = new GameObject(ObjectName).AddComponent<AutoPilot>();
        pilot.play = play;
        Log.Info("AutoPilot: " + (play ? "plays the run" : "presses the run's start"));
        return pilot;
    }

    protected override void Awake() => pad = ScriptedInput.AddGamepad(ObjectName);

    protected override void OnDestroy()
    {
        if (pad != null) InputSystem.RemoveDevice(pad);
        pad = null;
    }

    protected override void Update()
    {
        if (pad == null) return;
        // A press lasts one frame: down now, up on the next, so the event system sees one submit.
        if (southHeld)
        {
            ScriptedInput.Release(pad.buttonSouth);
            southHeld = false;
            return;
        }
        var run = Global.instance;
        var ui = UI.instance;
        if (!run || !ui) return;

        if (PressScreens(run, ui)) return;
        if (play) Steer(run);
    }

    /// <summary>The screen that waits for the player, if any, gets its control selected and pressed; true while one waits.</summary>
    bool PressScreens(Global run, UI ui)
    {
        Selectable target = null;
        bool starting = false, card = false;
        if (!run.hasStarted)
        {
            if (ui.gameDesUI && ui.gameDesUI.activeInHierarchy && ui.start_Button) { target = ui.start_Button; starting = true; }
        }
        else if (play && run.currentGameState != Global.GameState.Finished)
        {
            if (ui.current_UI_State == UI.UI_State.inChoosing) target = FirstFreePosition(ui.mutation_Organ_UI);
            else if (ui.upgradeUI && ui.upgradeUI.gameObject.activeInHierarchy) { target = FirstCard(ui.upgradeUI); card = true; }
        }
        if (target == null) return false;

        // Hands off the stick while a screen is up: it would navigate away from the chosen control.
        ReleaseSteering();
        if (Time.unscaledTime < nextPress) return true;
        var events = EventSystem.current;
        if (events == null) return true;
        if (events.currentSelectedGameObject != target.gameObject) events.SetSelectedGameObject(target.gameObject);
        ScriptedInput.Press(pad.buttonSouth);
        southHeld = true;
        nextPress = Time.unscaledTime + PressInterval;
        if (starting) startsPressed++;
        else if (card) cardsPressed++;
        else positionsPressed++;
        return true;
    }

    /// <summary>The first card the open level-up screen shows: a growth, a joint or a mutation, whichever set is up.</summary>
    static Selectable FirstCard(Upgrade_UI screen)
    {
        var b = FirstUsable(screen.upgrade_Button_Grow_List);
        if (b == null) b = FirstUsable(screen.Joint_Button_List);
        if (b == null) b = FirstUsable(screen.buttons);
        return b;
    }

    static Selectable FirstUsable<T>(List<T> cards) where T : Upgrade_Button
    {
        for (int i = 0; i < cards.Count; i++)
        {
            var c = cards[i];
            if (c && c.button && c.gameObject.activeInHierarchy && c.button.IsInteractable()) return c.button;
        }
        return null;
    }

    /// <summary>The first empty organ position that takes the organ; else the first that takes it at all.</summary>
    static Selectable FirstFreePosition(Mutation_Organ_UI organs)
    {
        if (!organs) return null;
        Selectable any = null;
        for (int i = 0; i < organs.mutationButtons.Count; i++)
        {
            var p = organs.mutationButtons[i];
            if (!p || !p.main_Button || !p.gameObject.activeInHierarchy || !p.Usable) continue;
            if (p.isEmpty) return p.main_Button;
            if (any == null) any = p.main_Button;
        }
        return any;
    }

    void ReleaseSteering()
    {
        ScriptedInput.Move(pad.leftStick, Vector2.Zero);
        if (sprintHeld) ScriptedInput.Set(pad.rightTrigger, 0f);
        sprintHeld = false;
    }

    void Steer(Global run)
    {
        var fish = run.Player;
        if (!fish || fish.isDead || Time.timeScale == 0f || run.currentGameState != Global.GameState.inGame) return;
        if (Time.time < nextThink) return;
        nextThink = Time.time + ThinkInterval;
        thinks++;

        var at = fish.transform.position.Xy();
        // What the player sees: the camera's view, not the map.
        var cam = Camera.main;
        float view = cam ? cam.orthographicSize : 18f;
        float halfWidth = view * (cam && cam.aspect > 0f ? cam.aspect : 16f / 9f);
        var centre = cam ? cam.transform.position.Xy() : at;
        seen.Clear();
        Physics2D.OverlapCircleAll(centre, MathF.Sqrt(view * view + halfWidth * halfWidth), seen, Physics2D.DefaultRaycastLayers, true);

        Vector2 food = default, away = Vector2.Zero;
        float foodDist = float.MaxValue, threatDist = float.MaxValue;
        for (int i = 0; i < seen.Count; i++)
        {
            var c = seen[i];
            if (!c) continue;
            var other = c.GetComponentInParent<Fish_Basic>();
            if (other)
            {
                if (other == fish || other.isDead || other.camp == fish.camp || other.bodySize <= fish.bodySize) continue;
                var from = at - other.transform.position.Xy();
                float d = from.Length();
                if (d > view * FleeShare) continue;
                threatDist = MathF.Min(threatDist, d);
                // Nearer threats push harder; two on either side cancel into a sideways escape.
                if (d > 0.001f) away += from / (d * d);
                continue;
            }
            if (c.GetComponentInParent<IFood>() == null) continue;
            var p = c.transform.position.Xy();
            if (MathF.Abs(p.X - centre.X) > halfWidth || MathF.Abs(p.Y - centre.Y) > view) continue;
            float fd = Vector2.DistanceSquared(at, p);
            if (fd < foodDist) { foodDist = fd; food = p; }
        }

        Vector2 heading;
        if (away != Vector2.Zero) heading = away;
        else if (foodDist < float.MaxValue) heading = food - at;
        else heading = Wander(run, at);
        if (heading.LengthSquared() < 1e-6f) heading = new Vector2(1f, 0f);
        heading = Vector2.Normalize(heading);
        // NOTE: the move action fires on a change of the stick only, and the controller aims ten units
        // out from where the fish is at that moment; a hair's change each look re-aims it from here.
        float push = (thinks & 1) == 0 ? 1f : 0.999f;
        ScriptedInput.Move(pad.leftStick, heading * push);

        bool chased = threatDist < ChaseDistance;
        if (chased != sprintHeld)
        {
            ScriptedInput.Set(pad.rightTrigger, chased ? 1f : 0f);
            sprintHeld = chased;
        }
    }

    /// <summary>No food in view: circle the map's middle, the way round set by the game clock.</summary>
    static Vector2 Wander(Global run, Vector2 at)
    {
        var map = run.current_Map;
        var centre = (map.size_LeftUp + map.size_RightDown) * 0.5f;
        var toCentre = centre - at;
        if (toCentre.Length() > WanderRadius) return toCentre;
        float a = Time.time * 0.3f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
