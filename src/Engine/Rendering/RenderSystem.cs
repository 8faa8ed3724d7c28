namespace Morrowfen.Engine;

/// <summary>
/// Fills <see cref="Graphics.Frame"/> each frame from the registered renderers, lights and volumes.
/// Render phase: order -1000 clears the frame and sets its screen size; order 0 writes the camera
/// view, background, the sorted and culled world passes, the light map and the colour grade, then
/// raises visibility callbacks; order 1000 hands the frame to the back end (the UI adds its screen
/// pass at order 100).
/// </summary>
internal static class RenderSystem
{
    internal static readonly List<Renderer> renderers = new(1024);
    // PERF: sort keys and indices reused every frame; Array.Sort on a long key allocates nothing
    static long[] keys = new long[1024];
    static int[] order = new int[1024];
    static readonly List<(Renderer renderer, bool visible)> visibilityChanged = new(64);

    /// <summary>Margin in world units added around the view when culling, so big soft sprites do not pop.</summary>
    public static float cullMargin = 0.5f;

    public static int DrawnLastFrame { get; private set; }
    public static int CulledLastFrame { get; private set; }

    public static void Register(Renderer r)
    {
        if (r.registrySlot >= 0) return;
        r.registrySlot = renderers.Count;
        renderers.Add(r);
    }

    public static void Unregister(Renderer r)
    {
        int slot = r.registrySlot;
        if (slot < 0) return;
        int last = renderers.Count - 1;
        var moved = renderers[last];
        renderers[slot] = moved;
        moved.registrySlot = slot;
        renderers.RemoveAt(last);
        r.registrySlot = -1;
        if (r.isVisible)
        {
            // a renderer switched off leaves the view: its scripts hear of it after the next drawing,
            // unless it is destroyed by then
            r.isVisible = false;
            visibilityChanged.Add((r, false));
        }
    }

    public static void Reset()
    {
        for (int i = 0; i < renderers.Count; i++) renderers[i].registrySlot = -1;
        renderers.Clear();
        visibilityChanged.Clear();
        Camera.enabledCameras.Clear();
        DrawnLastFrame = CulledLastFrame = 0;
    }

    public static void BeginFrame()
    {
        var f = Graphics.Frame;
        f.Clear();
        f.ScreenSize = Graphics.ScreenSize;
    }

    public static void FillFrame()
    {
        var f = Graphics.Frame;
        var cam = Camera.main;
        if (cam == null)
        {
            // nothing looks at the world: it is neither drawn nor visible
            MarkAllInvisible();
            FlushVisibility();
            return;
        }
        f.Camera = cam.ToView();
        f.ClearColor = cam.backgroundColor;
        if (cam.backgroundColorTop.a > 0f)
            f.Background.Rect(Vector2.Zero, f.ScreenSize, cam.backgroundColor, cam.backgroundColorTop);

        DrawRenderers(f, cam);
        LightSystem.Fill(f, cam);
        VolumeSystem.Fill(f, cam);
        FlushVisibility();
    }

    static void DrawRenderers(FrameDrawData f, Camera cam)
    {
        int n = renderers.Count;
        if (keys.Length < n)
        {
            keys = new long[Math.Max(n, keys.Length * 2)];
            order = new int[keys.Length];
        }
        // PERF: cull first and sort only what is drawn: most of a sea's renderers are out of view
        var view = cam.ViewBounds;
        view.Expand(cullMargin * 2f);
        bool turned = MathF.Abs(Mathf.DeltaAngle(0f, cam.viewAngle)) >= 0.01f;
        int mask = cam.cullingMask;
        int drawn = 0;
        for (int i = 0; i < n; i++)
        {
            var r = renderers[i];
            // a camera that draws every layer need not visit each renderer's object to ask its layer
            bool visible = mask == -1 || (mask & (1 << r.gameObject.layer)) != 0;
            if (visible)
            {
                var b = r.ComputeBounds();
                visible = view.Intersects(b) && (!turned || cam.IsVisible(Grow(b, cullMargin)));
            }
            if (visible)
            {
                keys[drawn] = r.SortKey;
                order[drawn] = i;
                drawn++;
            }
            if (visible != r.isVisible)
            {
                r.isVisible = visible;
                visibilityChanged.Add((r, visible));
            }
        }
        Array.Sort(keys, order, 0, drawn);
        for (int k = 0; k < drawn; k++)
        {
            var r = renderers[order[k]];
            try { r.Draw(r.DrawsLit ? f.World : f.WorldOverlay); }
            catch (Exception e) { Log.Exception(e, "drawing " + r); }
        }
        DrawnLastFrame = drawn;
        CulledLastFrame = n - drawn;
    }

    static Bounds Grow(Bounds b, float margin)
    {
        b.Expand(margin * 2f);
        return b;
    }

    static void MarkAllInvisible()
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isVisible) continue;
            r.isVisible = false;
            visibilityChanged.Add((r, false));
        }
    }

    static void FlushVisibility()
    {
        // callbacks may switch renderers on or off, so they run after the pass over the registry
        for (int i = 0; i < visibilityChanged.Count; i++)
        {
            var (r, visible) = visibilityChanged[i];
            if (r && r.gameObject) RaiseVisibility(r, visible);
        }
        visibilityChanged.Clear();
    }

    static void RaiseVisibility(Renderer r, bool visible)
    {
        var comps = r.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not MonoBehaviour mb || mb.destroyed || !mb.hooks.Visibility) continue;
            try
            {
                if (visible) mb.CallBecameVisible(); else mb.CallBecameInvisible();
            }
            catch (Exception e) { Log.Exception(e, (visible ? "OnBecameVisible of " : "OnBecameInvisible of ") + mb); }
        }
    }

    public static void Present()
    {
        Graphics.Backend.Render(Graphics.Frame);
    }
}
