namespace Morrowfen.Engine;

internal static partial class UISystem
{
    /// <summary>
    /// One node of a canvas tree, parents before children and siblings in order (later draws on top).
    /// Syncs the rect's position, folds in canvas groups, emits the node's graphics, then clips its
    /// children when it has a mask or is a scroll view's viewport.
    /// </summary>
    static void Walk(RectTransform rt, in Rect parentRect, bool hasParent, float alpha, bool blocks)
    {
        var go = rt.gameObject;
        if (!go.activeSelfField) return;
        if (hasParent) rt.SyncPosition(parentRect);
        var rect = rt.ComputeRect(parentRect, hasParent);

        var comps = go.components;
        bool clips = rt.scrollClipUsers > 0;
        Mask mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.isActiveAndEnabled:
                    if (g.ignoreParentGroups) { alpha = g.alpha; blocks = g.blocksRaycasts; }
                    else { alpha *= g.alpha; blocks &= g.blocksRaycasts; }
                    break;
                case Canvas cv when !cv.destroyed && !cv.isActiveAndEnabled:
                    return; // a switched-off canvas hides its tree
                case Mask m when m.isActiveAndEnabled:
                    clips = true;
                    mask = m;
                    break;
                case RectMask2D m2 when m2.isActiveAndEnabled:
                    clips = true;
                    break;
            }
        }

        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.isActiveAndEnabled) Emit(g, rt, rect, alpha, blocks, mask);

        bool pushed = clips && PushClip(rt, rect);
        var ch = rt.children;
        for (int i = 0; i < ch.Count; i++)
        {
            if (ch[i] is RectTransform crt) Walk(crt, rect, true, alpha, blocks);
            else WalkPlain(ch[i], alpha, blocks);
        }
        if (pushed) PopClip();
    }

    /// <summary>A plain transform inside a UI tree: it has no rect, but its UI children still draw.</summary>
    static void WalkPlain(Transform t, float alpha, bool blocks)
    {
        if (!t.gameObject.activeSelfField) return;
        var ch = t.children;
        for (int i = 0; i < ch.Count; i++)
        {
            if (ch[i] is RectTransform crt) Walk(crt, default, false, alpha, blocks);
            else WalkPlain(ch[i], alpha, blocks);
        }
    }

    static void Emit(Graphic g, RectTransform rt, in Rect rect, float alpha, bool blocks, Mask mask)
    {
        if (ctx.hitMode)
        {
            if (!g.raycastTarget || !blocks) return;
            AddHit(g, rt, rect);
            return;
        }
        if (mask != null && !mask.showMaskGraphic && mask.gameObject == g.gameObject) return;
        var tint = g.tintColor;
        var multiplier = new Color(tint.r, tint.g, tint.b, tint.a * alpha);
        if (multiplier.a <= 0f) return;
        if (ctx.clipping && g.CullByRect && !ctx.Bounds(rt, rect).Overlaps(ctx.clip)) return;
        try { g.OnPopulate(ctx, rect, multiplier); }
        catch (Exception e) { Log.Exception(e, "drawing " + g); }
    }

    static bool PushClip(RectTransform rt, in Rect rect)
    {
        var box = ctx.Bounds(rt, rect);
        if (ctx.clipping) box = Rect.Intersect(box, ctx.clip);
        clipStack.Add(box);
        if (!ctx.hitMode)
        {
            // clips never nest in the list: end the outer one, begin the intersection
            if (ctx.clipping) ctx.list.ClipEnd();
            ctx.list.ClipBegin(box.min, box.max);
        }
        ctx.clipping = true;
        ctx.clip = box;
        return true;
    }

    static void PopClip()
    {
        clipStack.RemoveAt(clipStack.Count - 1);
        if (!ctx.hitMode) ctx.list.ClipEnd();
        if (clipStack.Count == 0) { ctx.clipping = false; return; }
        ctx.clip = clipStack[^1];
        if (!ctx.hitMode) ctx.list.ClipBegin(ctx.clip.min, ctx.clip.max);
    }
}
