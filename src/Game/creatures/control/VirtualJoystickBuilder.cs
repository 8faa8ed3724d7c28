using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The run's touch controls as scene data: the joystick in the HUD's bottom-left corner (a ring, a
/// knob at its centre and an arrow that turns toward the touch), fed by the input map's pointer
/// position, and the double-tap sprint. On the desktop the mouse is the touch: a drag steers.
/// </summary>
public static class VirtualJoystickBuilder
{
    /// <summary>Diameter of the joystick's ring, canvas units at the 1920x1080 reference.</summary>
    public const float RingSize = 300f;
    /// <summary>The ring's centre from the bottom-left corner of the screen, canvas units.</summary>
    public static readonly Vector2 RestCentre = new(240f, 240f);

    static Texture2D arrowHead;

    /// <summary>Builds the joystick under <paramref name="parent"/> (the HUD, so it hides with it) and the double-tap sprint beside it.</summary>
    public static Virtual_Joystick Build(Transform parent)
    {
        var corner = new Vector2(0f, 0f);
        var root = HudKit.Rect(parent, "Virtual_Joystick", corner, RestCentre - new Vector2(RingSize, RingSize) * 0.5f, new Vector2(RingSize, RingSize));
        var ring = HudKit.Panel(root, Color.Hex("#0B1C2C").WithAlpha(0.35f), HudKit.Focus.WithAlpha(0.55f), RingSize * 0.5f, 3f);
        ring.raycastTarget = false;

        var centre = HudKit.Rect(root, "CenterPoint", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f));
        var knob = HudKit.Panel(centre, HudKit.Focus.WithAlpha(0.28f), HudKit.Focus.WithAlpha(0.9f), 48f, 3f);
        knob.raycastTarget = false;

        // The arrow turns about the centre; its head sits out on the ring along its right-hand side.
        var arrow = HudKit.Rect(root, "Arrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0f, 0f));
        var head = HudKit.Icon(arrow, "Head", new Vector2(0.5f, 0.5f), Vector2.Zero, 64f, ArrowHead());
        ((RectTransform)head.transform).anchoredPosition = new Vector2(RingSize * 0.5f - 44f, 0f);
        head.color = HudKit.Focus;

        var joystick = root.gameObject.AddComponent<Virtual_Joystick>();
        joystick.CenterPoint = centre;
        joystick.Arrow = arrow;
        joystick.bindMoveAction = true;

        new GameObject("DoubleTap_Sprint").AddComponent<DoubleTap_Sprint>();
        return joystick;
    }

    /// <summary>A white triangle pointing right (tinted by the image's colour).</summary>
    static Texture2D ArrowHead()
    {
        if (arrowHead != null) return arrowHead;
        const int n = 48;
        var tex = new Texture2D(n, n) { name = "Joystick_Arrow" };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // inside when the half-height at this x covers the row, with a soft one-pixel edge
                float fx = (x + 0.5f) / n, fy = MathF.Abs((y + 0.5f) / n - 0.5f) * 2f;
                float edge = (1f - fx) - fy;
                float a = Mathf.Clamp01(edge * n * 0.5f + 0.5f);
                tex.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255f * a)));
            }
        tex.Apply();
        return arrowHead = tex;
    }
}
