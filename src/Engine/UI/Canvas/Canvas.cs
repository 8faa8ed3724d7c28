namespace Morrowfen.Engine;

/// <summary>
/// The root of a UI tree. A screen-space canvas sizes its own <see cref="RectTransform"/> to the
/// screen divided by <see cref="scaleFactor"/> and draws into the screen list; a world-space canvas
/// keeps the rectangle its transform is given (world units) and draws into the world overlay.
/// Root canvases draw in <see cref="sortingOrder"/> (higher on top; equal orders in creation order),
/// world-space ones under all screen-space ones. A canvas inside another draws as part of its root.
/// </summary>
public sealed class Canvas : Behaviour
{
    static int nextCreation;

    RenderMode mode = RenderMode.ScreenSpaceOverlay;

    internal readonly int creationIndex = ++nextCreation;
    internal bool layoutDirty = true;
    internal Vector2 appliedScreen;
    internal float appliedScale;

    public RenderMode renderMode
    {
        get => mode;
        set
        {
            if (mode == value) return;
            mode = value;
            var rt = rectTransform;
            if (rt != null && value == RenderMode.WorldSpace) rt.ReleaseFromCanvas();
            layoutDirty = true;
        }
    }

    /// <summary>Draw order among root canvases of the same kind; higher is drawn later, on top.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Reference units to screen pixels; written by a <see cref="CanvasScaler"/> when there is one.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>Kept for scenes that set it; nested canvases always draw with their root.</summary>
    public bool overrideSorting { get; set; }

    public RectTransform rectTransform => transform as RectTransform;

    /// <summary>True when no canvas above this one in the hierarchy is active.</summary>
    public bool isRootCanvas => FindParentCanvas() == null;

    /// <summary>The outermost active canvas this one draws with (itself when it is a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = FindParentCanvas(); p != null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    Canvas FindParentCanvas()
    {
        for (var t = transform == null ? null : transform.parentField; t != null; t = t.parentField)
            if (t is RectTransform rt && rt.canvasHere != null && rt.canvasHere.isActiveAndEnabled) return rt.canvasHere;
        return null;
    }

    /// <summary>Run pending layout on every canvas now, so sizes read right after a change are current.</summary>
    public static void ForceUpdateCanvases() => UISystem.UpdateAllLayout();

    internal override void OnAttached()
    {
        if (transform is RectTransform rt) rt.canvasHere = this;
        else Log.Error("Canvas on \"" + name + "\" needs an object made with new GameObject(name, typeof(RectTransform))");
    }

    internal override void EngineEnable()
    {
        layoutDirty = true;
        UISystem.RegisterCanvas(this);
    }

    internal override void EngineDisable()
    {
        UISystem.UnregisterCanvas(this);
        var rt = rectTransform;
        if (rt != null) rt.ReleaseFromCanvas();
    }

    internal override void EngineDestroy()
    {
        var rt = rectTransform;
        if (rt != null && rt.canvasHere == this) rt.canvasHere = null;
    }
}
