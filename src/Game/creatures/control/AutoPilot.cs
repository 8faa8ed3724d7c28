using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A scripted player for runs nobody sits at (--autostart, --autoplay). It holds a gamepad of its
/// own and plays only through it, so every press takes the road a player's does: the stick steers
/// through the player controller's move action, the right trigger sprints, and the south button
/// submits the control it has selected in the event system (the objectives' start, a level-up
/// card, an organ position, the info panel's way back). It reads only what is in the camera's view:
/// it swims to the nearest food that does not lead toward a bigger fish of another camp, bends
/// away from such a fish while it is far, flees it (sprinting within <see cref="ChaseDistance"/>)
/// when it is near, and leaves food it comes no nearer to for a while. While play is frozen it
/// lets go of the stick, which would otherwise move the next screen's selection.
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
    public int startsPressed, cardsPressed, positionsPressed, endPressed, backsPressed;
    /// <summary>Food given up on because the fish came no nearer to it.</summary>
    public int foodGivenUp;

    /// <summary>Game seconds a piece of food may stay no nearer before the fish gives up on it.</summary>
    public const float GiveUpSeconds = 3f;
    /// <summary>Game seconds a piece given up on is left alone.</summary>
    public const float IgnoreSeconds = 10f;
    /// <summary>Nearer than this (world units) counts as coming closer to the food.</summary>
    const float Progress = 0.25f;
    const int MaxThreats = 8;

    Gamepad pad;
    bool southHeld, sprintHeld, stickHeld, screenWaiting;
    float nextPress, nextThink;
    int thinks;
    readonly List<Collider2D> seen = new(64);
    readonly Vector2[] threats = new Vector2[MaxThreats];
    int threatCount;
    // the food being swum to, and how near the fish has come to it
    Collider2D chasing;
    float chasingBest, chasingSince;
    // food given up on, with the game time each is left alone until
    readonly Collider2D[] ignored = new Collider2D[8];
    readonly float[] ignoredUntil = new float[8];
    int nextIgnored;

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
        bool starting = false, card = false, back = false, ending = false;
        if (!run.hasStarted)
        {
            if (ui.gameDesUI && ui.gameDesUI.activeInHierarchy && ui.start_Button) { target = ui.start_Button; starting = true; }
        }
        else if (play && run.currentGameState != Global.GameState.Finished)
        {
            if (ui.current_UI_State == UI.UI_State.inChoosing) target = FirstFreePosition(ui.mutation_Organ_UI);
            else if (ui.upgradeUI && ui.upgradeUI.gameObject.activeInHierarchy) { target = FirstCard(ui.upgradeUI); card = true; }
            // The info panel (the pause menu, or opened from the level-up's own button) holds play up: back out of it.
            else if (ui.playerInfoUI && ui.playerInfoUI.gameObject.activeInHierarchy && ui.playerInfoUI.back_Button) { target = ui.playerInfoUI.back_Button; back = true; }
        }
        // A finished run ends as a player ends it: the reward cards turned over, then the way back to
        // the menu, which settles the fragments and saves.
        else if (play && ui.gameOverUI && ui.gameOverUI.IsShown) { target = EndScreenControl(ui.gameOverUI); ending = true; }
        if (target == null)
        {
            screenWaiting = false;
            return false;
        }

        // Hands off the stick while a screen is up: it would navigate away from the chosen control.
        // A screen just opened gets one interval first, so the event system has seen the stick let go.
        ReleaseSteering();
        if (!screenWaiting)
        {
            screenWaiting = true;
            nextPress = MathF.Max(nextPress, Time.unscaledTime + PressInterval);
        }
        if (Time.unscaledTime < nextPress) return true;
        var events = EventSystem.current;
        if (events == null) return true;
        if (events.currentSelectedGameObject != target.gameObject) events.SetSelectedGameObject(target.gameObject);
        ScriptedInput.Press(pad.buttonSouth);
        southHeld = true;
        nextPress = Time.unscaledTime + PressInterval;
        if (starting) startsPressed++;
        else if (card) cardsPressed++;
        else if (back) backsPressed++;
        else if (ending) endPressed++;
        else positionsPressed++;
        return true;
    }

    /// <summary>On the end screen: the way back when it shows, else a face-down reward card still to turn (each takes two presses), else the button that shows them.</summary>
    Selectable EndScreenControl(GameOverUI over)
    {
        // the way back shows once nothing is left to turn over
        if (Shown(over.mainMenu_Button)) return over.mainMenu_Button;
        var rewards = over.reward_UI;
        if (rewards && rewards.gameObject.activeInHierarchy)
        {
            var cards = rewards.upgrade_Buttons_List;
            int usable = 0;
            for (int i = 0; i < cards.Count; i++)
                if (cards[i] && cards[i].button && cards[i].button.interactable && cards[i].gameObject.activeInHierarchy) usable++;
            if (usable > 0)
            {
                int pick = (endPressed / 2) % usable;
                for (int i = 0; i < cards.Count; i++)
                    if (cards[i] && cards[i].button && cards[i].button.interactable && cards[i].gameObject.activeInHierarchy && pick-- == 0) return cards[i].button;
            }
        }
        return Shown(over.reward_Button) ? over.reward_Button : null;
    }

    static bool Shown(Button b) => b && b.gameObject.activeInHierarchy && b.interactable;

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
        if (stickHeld) ScriptedInput.Move(pad.leftStick, Vector2.Zero);
        if (sprintHeld) ScriptedInput.Set(pad.rightTrigger, 0f);
        stickHeld = sprintHeld = false;
    }

    void Steer(Global run)
    {
        var fish = run.Player;
        // Frozen (a level-up on its way), over or dead: let go, or the held stick would steer the next screen's selection.
        if (!fish || fish.isDead || Time.timeScale == 0f || run.currentGameState != Global.GameState.inGame)
        {
            ReleaseSteering();
            return;
        }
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

        // First the bigger fish of other camps near enough to matter.
        Vector2 away = Vector2.Zero;
        float threatDist = float.MaxValue, fleeRange = view * FleeShare;
        threatCount = 0;
        for (int i = 0; i < seen.Count; i++)
        {
            var c = seen[i];
            if (!c) continue;
            var other = c.GetComponentInParent<Fish_Basic>();
            if (!other || other == fish || other.isDead || other.camp == fish.camp || other.bodySize <= fish.bodySize) continue;
            var p = other.transform.position.Xy();
            if (Seen(p)) continue;
            var from = at - p;
            float d = from.Length();
            if (d > fleeRange) continue;
            threatDist = MathF.Min(threatDist, d);
            // Nearer threats push harder; two on either side cancel into a sideways escape.
            if (d > 0.001f) away += from / (d * d);
            threats[threatCount++] = p;
        }

        // Then the nearest food that does not lead toward one of them.
        Collider2D food = null;
        Vector2 foodAt = default;
        float foodDist = float.MaxValue;
        for (int i = 0; i < seen.Count; i++)
        {
            var c = seen[i];
            if (!c || c.GetComponentInParent<IFood>() == null || c.GetComponentInParent<Fish_Basic>()) continue;
            var p = c.transform.position.Xy();
            if (MathF.Abs(p.X - centre.X) > halfWidth || MathF.Abs(p.Y - centre.Y) > view) continue;
            float fd = Vector2.DistanceSquared(at, p);
            if (fd >= foodDist || Ignored(c) || TowardThreat(at, p, fleeRange)) continue;
            foodDist = fd;
            food = c;
            foodAt = p;
        }
        if (food) food = Track(food, MathF.Sqrt(foodDist));
        else chasing = null;

        Vector2 heading;
        if (threatCount > 0 && (threatDist < ChaseDistance || !food)) heading = away;
        else if (food)
        {
            heading = Vector2.Normalize(foodAt - at + new Vector2(1e-4f, 0f));
            // A threat farther off bends the way to the food away from it, more as it nears.
            if (threatCount > 0) heading += Vector2.Normalize(away) * (ChaseDistance / threatDist);
        }
        else heading = Wander(run, at);
        if (heading.LengthSquared() < 1e-6f) heading = new Vector2(1f, 0f);
        heading = Vector2.Normalize(heading);
        // NOTE: the move action fires on a change of the stick only, and the controller aims ten units
        // out from where the fish is at that moment; a hair's change each look re-aims it from here.
        float push = (thinks & 1) == 0 ? 1f : 0.999f;
        ScriptedInput.Move(pad.leftStick, heading * push);
        stickHeld = true;

        bool chased = threatDist < ChaseDistance;
        if (chased != sprintHeld)
        {
            ScriptedInput.Set(pad.rightTrigger, chased ? 1f : 0f);
            sprintHeld = chased;
        }
    }

    /// <summary>A fish made of several colliders is met once per collider; the first meeting counts.</summary>
    bool Seen(Vector2 p)
    {
        for (int i = 0; i < threatCount; i++)
            if (threats[i] == p) return true;
        return threatCount >= MaxThreats;
    }

    /// <summary>Food whose way passes nearer a threat than the fish now is, within the flee range of it.</summary>
    bool TowardThreat(Vector2 at, Vector2 food, float range)
    {
        for (int i = 0; i < threatCount; i++)
        {
            float toFood = Vector2.Distance(food, threats[i]);
            if (toFood < range && toFood < Vector2.Distance(at, threats[i])) return true;
        }
        return false;
    }

    /// <summary>
    /// Keeps count of how near the fish comes to the food it swims to; one it has come no nearer to
    /// for <see cref="GiveUpSeconds"/> (behind a rock, circling it) is left alone for a while.
    /// </summary>
    Collider2D Track(Collider2D food, float dist)
    {
        if (food != chasing)
        {
            chasing = food;
            chasingBest = dist;
            chasingSince = Time.time;
            return food;
        }
        if (dist < chasingBest - Progress)
        {
            chasingBest = dist;
            chasingSince = Time.time;
            return food;
        }
        if (Time.time - chasingSince < GiveUpSeconds) return food;
        ignored[nextIgnored] = food;
        ignoredUntil[nextIgnored] = Time.time + IgnoreSeconds;
        nextIgnored = (nextIgnored + 1) % ignored.Length;
        foodGivenUp++;
        chasing = null;
        return food;
    }

    bool Ignored(Collider2D c)
    {
        for (int i = 0; i < ignored.Length; i++)
            if (ignored[i] == c && Time.time < ignoredUntil[i]) return true;
        return false;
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
