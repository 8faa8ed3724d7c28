/*
 * Lays out one canvas by collecting its active rects that hold an enabled layout controller, then
 * making four sweeps over that list. For each axis, sizes are calculated in reverse order, so
 * children come before parents, and then applied in forward order, so parents come first. With
 * parent P and children A and B the list is P, A, B: calculation runs B, A, P and placement P, A,
 * B. The list is a shared static, so a pass must not start inside another.
 */
namespace Morrowfen.Engine;

/// <summary>
/// The layout pass of one canvas: group sizes bottom-up and placement top-down, widths first and
/// then heights. Runs only when something marked the canvas dirty.
/// </summary>
internal static class UILayout
{
    static readonly List<RectTransform> nodes = new(64);

    internal static void Run(Canvas canvas)
    {
        var root = canvas.rectTransform;
        // Cleared before the work, so a pass that throws is logged and not repeated until
        // something marks the canvas again.
        canvas.layoutDirty = false;
        if (root == null) return;
        // While this is set, MarkLayoutDirty returns at once, so the sizes written below do not
        // request another pass.
        UISystem.inLayout = true;
        try
        {
            nodes.Clear();
            Collect(root);
            // reversed pre-order visits children before their parents
            for (int i = nodes.Count - 1; i >= 0; i--) CalculateHorizontal(nodes[i]);
            for (int i = 0; i < nodes.Count; i++) Set(nodes[i], horizontal: true);
            // Heights wait until widths are applied, because a height may depend on the width.
            for (int i = nodes.Count - 1; i >= 0; i--) CalculateVertical(nodes[i]);
            for (int i = 0; i < nodes.Count; i++) Set(nodes[i], horizontal: false);
        }
        catch (Exception e) { Log.Exception(e, "UI layout of " + canvas.name); }
        finally
        {
            UISystem.inLayout = false;
            nodes.Clear();
        }
    }

    static void Collect(Transform t)
    {
        // Returning here skips the whole subtree, so testing each object's own flag is enough.
        if (!t.gameObject.activeSelf) return;
        if (t is RectTransform rt && HasController(rt)) nodes.Add(rt);
        var ch = t.children;
        for (int i = 0; i < ch.Count; i++) Collect(ch[i]);
    }

    static bool HasController(RectTransform rt)
    {
        var comps = rt.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutController && Enabled(comps[i])) return true;
        return false;
    }

    static bool Enabled(Component c) => !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    static void CalculateHorizontal(RectTransform rt)
    {
        var comps = rt.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutElement e && comps[i] is ILayoutGroup && Enabled(comps[i])) e.CalculateLayoutInputHorizontal();
    }

    static void CalculateVertical(RectTransform rt)
    {
        var comps = rt.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutElement e && comps[i] is ILayoutGroup && Enabled(comps[i])) e.CalculateLayoutInputVertical();
    }

    /// <summary>On one object, a fitter sizes the rect before a group fills it.</summary>
    static void Set(RectTransform rt, bool horizontal)
    {
        var comps = rt.gameObject.components;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is not ILayoutController lc || !Enabled(c)) continue;
                bool self = c is ILayoutSelfController;
                // Pass 0 takes the self controllers, pass 1 the others.
                if (self != (pass == 0)) continue;
                if (horizontal) lc.SetLayoutHorizontal(); else lc.SetLayoutVertical();
            }
        }
    }
}
