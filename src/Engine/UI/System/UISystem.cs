namespace Morrowfen.Engine;

/// <summary>
/// The UI's frame work. Twice a frame (before the event pass, and in the Render phase before
/// drawing) every root canvas is prepared: its screen size and scale applied, its layout run if
/// anything marked it dirty, then its tree walked top-down to bring each rect's position in line
/// with its anchors. The event pass collects the raycast targets in drawing order; the render pass
/// emits the draw commands. No step allocates once the UI is settled.
/// </summary>
internal static partial class UISystem
{
    static readonly List<Canvas> canvases = new();
    static readonly List<Canvas> roots = new();
    static readonly List<Graphic> fades = new();
    static readonly UIDrawContext ctx = new();
    static readonly List<Rect> clipStack = new();
    static Vector2 screen;

    /// <summary>Inside a layout pass: geometry changes made by layout do not dirty it again.</summary>
    internal static bool inLayout;

    internal static void RegisterCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal static void UnregisterCanvas(Canvas c) => canvases.Remove(c);

    internal static bool AnyCanvas => canvases.Count > 0;

    internal static void MarkLayoutDirty(RectTransform rt)
    {
        if (inLayout || rt is null) return;
        for (Transform t = rt; t != null; t = t.parentField)
            if (t is RectTransform r && r.canvasHere != null) r.canvasHere.layoutDirty = true;
    }

    /// <summary>The outermost active canvas above (or at) this transform.</summary>
    internal static Canvas RootCanvasOf(Transform from)
    {
        Canvas found = null;
        for (var t = from; t != null; t = t.parentField)
            if (t is RectTransform r && r.canvasHere != null && r.canvasHere.isActiveAndEnabled) found = r.canvasHere;
        return found;
    }

    internal static void AddFade(Graphic g)
    {
        if (g.inFadeList) return;
        g.inFadeList = true;
        fades.Add(g);
    }

    static void StepFades()
    {
        for (int i = fades.Count - 1; i >= 0; i--)
        {
            var g = fades[i];
            if (g && g.StepFade()) continue;
            g.inFadeList = false;
            fades[i] = fades[^1];
            fades.RemoveAt(fades.Count - 1);
        }
    }

    // ---- preparing canvases ----

    /// <summary>Sort the active root canvases (world-space first, then by sorting order and age) and apply size, scale and layout.</summary>
    static void PrepareRoots()
    {
        screen = Graphics.ScreenSize;
        roots.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c || !c.isActiveAndEnabled || c.rectTransform == null || !c.isRootCanvas) continue;
            roots.Add(c);
        }
        // insertion sort: a handful of canvases, and no comparer delegate to allocate
        for (int i = 1; i < roots.Count; i++)
        {
            var c = roots[i];
            int j = i - 1;
            while (j >= 0 && Before(c, roots[j])) { roots[j + 1] = roots[j]; j--; }
            roots[j + 1] = c;
        }
        for (int i = 0; i < roots.Count; i++) ApplyCanvas(roots[i]);
    }

    static bool Before(Canvas a, Canvas b)
    {
        int wa = a.renderMode == RenderMode.WorldSpace ? 0 : 1, wb = b.renderMode == RenderMode.WorldSpace ? 0 : 1;
        if (wa != wb) return wa < wb;
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
        return a.creationIndex < b.creationIndex;
    }

    static void ApplyCanvas(Canvas c)
    {
        var rt = c.rectTransform;
        if (c.renderMode != RenderMode.WorldSpace)
        {
            var scaler = c.GetComponent<CanvasScaler>();
            float scale = scaler != null && scaler.isActiveAndEnabled ? scaler.ComputeScale(screen) : c.scaleFactor;
            if (!(scale > 0f)) scale = 1f;
            c.scaleFactor = scale;
            if (c.appliedScreen != screen || c.appliedScale != scale) c.layoutDirty = true;
            c.appliedScreen = screen;
            c.appliedScale = scale;
            rt.DriveByCanvas(new Vector3(screen.X * 0.5f, screen.Y * 0.5f, rt.localPosition.Z), screen / scale, scale);
        }
        if (c.layoutDirty) UILayout.Run(c);
    }

    /// <summary>Run pending layout on every root canvas now.</summary>
    internal static void UpdateAllLayout() => PrepareRoots();

    /// <summary>Run the layout of the canvas holding this transform now.</summary>
    internal static void ForceLayout(RectTransform rt)
    {
        var c = RootCanvasOf(rt);
        if (c == null) return;
        PrepareRoots();
        UILayout.Run(c);
    }

    // ---- the frame ----

    /// <summary>AfterUpdate: fresh layout and hit list, then the event system's pass.</summary>
    internal static void EventPass()
    {
        if (canvases.Count == 0 && EventSystem.current == null) return;
        PrepareRoots();
        BuildHits();
        var es = EventSystem.current;
        if (es == null)
        {
            WarnNoEventSystem();
            return;
        }
        if (es.isActiveAndEnabled) es.Process(UIInput.Source);
    }

    static bool warnedNoEventSystem;

    /// <summary>
    /// After a scene is built: a screen canvas with controls (buttons, sliders, ...) and no event
    /// system could never be clicked or navigated, a fault of the scene's builder that would
    /// otherwise show only as a player pressing a dead button. Throws naming the canvas.
    /// </summary>
    internal static void CheckSceneInput(string scene)
    {
        if (EventSystem.current != null) return;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c || !c.isRootCanvas || c.renderMode == RenderMode.WorldSpace) continue;
            var controls = c.GetComponentsInChildren<Selectable>(true);
            if (controls.Length == 0) continue;
            throw new InvalidOperationException("scene \"" + scene + "\": canvas \"" + c.name + "\" has " + controls.Length +
                " control(s) (\"" + controls[0].name + "\" first) but the scene builds no EventSystem, so they could never be used; " +
                "add new GameObject(\"EventSystem\").AddComponent<EventSystem>() to the scene's builder");
        }
    }

    /// <summary>
    /// NOTE: no event system is made behind the scene's back: an object nobody built would outlive
    /// the template sweep and surprise scene code. A scene with screen UI builds one; say so once.
    /// </summary>
    static void WarnNoEventSystem()
    {
        if (warnedNoEventSystem || UIInput.Source == null) return;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].renderMode == RenderMode.WorldSpace) continue;
            warnedNoEventSystem = true;
            Log.Warning("UI: canvas \"" + roots[i].name + "\" has no EventSystem in the scene, so UI input is ignored; build one with new GameObject(\"EventSystem\").AddComponent<EventSystem>()");
            return;
        }
    }

    /// <summary>Render (order 100): transitions, fades, layout, then every canvas into its list.</summary>
    internal static void RenderPass()
    {
        if (canvases.Count == 0) return;
        Selectable.UpdateAllStates();
        StepFades();
        PrepareRoots();
        var frame = Graphics.Frame;
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i];
            bool world = c.renderMode == RenderMode.WorldSpace;
            BeginPass(world ? frame.WorldOverlay : frame.Screen, world, hit: false);
            Walk(c.rectTransform, default, false, 1f, true);
            EndPass();
        }
    }

    static void BeginPass(DrawList list, bool world, bool hit)
    {
        ctx.list = list;
        ctx.worldSpace = world;
        ctx.hitMode = hit;
        ctx.screenHeight = screen.Y;
        ctx.clipping = false;
        clipStack.Clear();
    }

    static void EndPass()
    {
        if (ctx.clipping && !ctx.hitMode) ctx.list.ClipEnd();
        ctx.clipping = false;
        clipStack.Clear();
        ctx.list = null;
    }

    internal static void ResetAll()
    {
        canvases.Clear();
        roots.Clear();
        for (int i = 0; i < fades.Count; i++) if (fades[i] is not null) fades[i].inFadeList = false;
        fades.Clear();
        hits.Clear();
        hitFrame = -1;
        inLayout = false;
        warnedNoEventSystem = false;
    }
}
