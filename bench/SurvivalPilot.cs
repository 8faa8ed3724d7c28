using Morrowfen.Engine;

namespace Morrowfen.Bench;

/// <summary>
/// A simple scripted player for the survival figures: it steers through the fish's own pad input to
/// the nearest food it can see, swims away from bigger fish close by, and on a level-up takes the
/// stat growth and the first feature card (skipping when none is offered) through the screen's buttons.
/// </summary>
public sealed class SurvivalPilot
{
    /// <summary>Frames between fresh looks at the sea (the fish keeps its heading in between).</summary>
    const int ThinkEvery = 4;
    /// <summary>Bigger fish nearer than this many world units (plus the two bodies) are fled from.</summary>
    const float FleeDistance = 9f;

    readonly Gamepad pad;
    readonly Global run;
    int frame;
    public int thinks, flees;
    Vector2 heading = new(1f, 0f);

    public SurvivalPilot(Global run, Gamepad pad)
    {
        this.run = run;
        this.pad = pad;
    }

    /// <summary>One frame of play: steer, and answer a level-up screen.</summary>
    public void Steer()
    {
        var ui = UI.instance;
        if (ui && ui.upgradeUI && ui.upgradeUI.gameObject.activeInHierarchy)
        {
            Pick(ui.upgradeUI);
            return;
        }
        var player = run.Player;
        if (!player || player.isDead) return;
        if (frame++ % ThinkEvery == 0) heading = Think(player);
        ScriptedInput.Move(pad.leftStick, heading);
    }

    Vector2 Think(Fish_Basic player)
    {
        var at = player.transform.position.Xy();
        var flee = Vector2.Zero;
        var all = run.all_Character;
        for (int i = 0; i < all.Count; i++)
        {
            var f = all[i];
            if (!f || f == player || f.isDead || f.bodySize <= player.bodySize) continue;
            var away = at - f.transform.position.Xy();
            float d = away.Length();
            if (d < FleeDistance + f.bodySize * 0.5f && d > 0.01f) flee += away / (d * d);
        }
        thinks++;
        if (flee.LengthSquared() > 0f) { flees++; return Vector2.Normalize(flee); }

        var cam = Camera.main;
        float halfH = cam ? cam.orthographicSize : 18f, halfW = halfH * 16f / 9f;
        var camAt = cam ? cam.transform.position.Xy() : at;
        GameObject best = null;
        float bestD = float.MaxValue;
        foreach (var tag in Tags)
            foreach (var food in GameObject.FindGameObjectsWithTag(tag))
            {
                var p = food.transform.position.Xy();
                if (MathF.Abs(p.X - camAt.X) > halfW || MathF.Abs(p.Y - camAt.Y) > halfH) continue;
                float d = Vector2.DistanceSquared(p, at);
                if (d < bestD) { bestD = d; best = food; }
            }
        if (best) return Vector2.Normalize(best.transform.position.Xy() - at + new Vector2(1e-4f, 0f));
        // nothing in sight: roam, turning away from the world's edge
        var centre = (run.worldSzie_LeftUp + run.worldSzie_RightDown) * 0.5f;
        var wander = heading + 0.25f * Vector2.Normalize(centre - at + new Vector2(1e-4f, 0f));
        return Vector2.Normalize(wander);
    }

    static readonly string[] Tags = { Seaweed.Tag, Meat.Tag };

    int pressedAt = -100;

    void Pick(Upgrade_UI screen)
    {
        // the screen's own two presses, a few frames apart so each lands
        if (frame++ - pressedAt < 4) return;
        pressedAt = frame;
        if (screen.upgrade_Button_Grow_Container.activeInHierarchy && screen.upgrade_Button_Grow_List.Count > 0)
        {
            Press(screen.upgrade_Button_Grow_List[0].button);
            return;
        }
        var data = GameData.instance;
        for (int k = 0; k < screen.buttons.Count; k++)
        {
            var b = screen.buttons[k];
            if (!b.gameObject.activeInHierarchy) continue;
            var row = data.Get_MutationData_with_Soleindex(b.mutationIndex);
            if (row != null && row.MutationType == GameData.Mutation_Info.MutationTypes.Feature)
            {
                Press(b.button);
                return;
            }
        }
        if (screen.skip_Button && screen.skip_Button.gameObject.activeInHierarchy) Press(screen.skip_Button);
    }

    static void Press(Button button)
    {
        button.onClick.Invoke();
        if (button.GetComponent<Upgrade_Button>()) button.onClick.Invoke();
    }
}
