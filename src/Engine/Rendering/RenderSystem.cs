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

    // PERF: most of a sea's renderers are still food. A renderer whose box held still for a while is
    // filed in a uniform grid of cells and only the cells under the view are visited; the rest (fish,
    // particles, trails) stay in a list visited every frame. Moving a filed renderer's transform or
    // changing its look takes it out of the grid again (Transform.MarkDirty, the sprite's setters).
    // The endless grid is folded into a fixed table of buckets, made once, so filing allocates
    // nothing: cells that share a bucket only add candidates, each still tested against the view.
    internal const float CellSize = 8f;
    const int SettleFrames = 30, MaxCellsPerRenderer = 64, BucketCount = 4096;
    const float MaxCellCoord = 1e9f;
    static readonly List<Renderer> loose = new(1024);
    static List<Renderer>[] buckets;
    static readonly List<Renderer> settling = new(256);
    static int filedCount;

    // PERF: sort keys and the drawn renderers reused every frame (two buffers: the one drawn last
    // frame is read back to tell who left the view); Array.Sort on a long key allocates nothing
    static long[] keys = new long[1024];
    static Renderer[] drawnNow = new Renderer[1024], drawnBefore = new Renderer[1024];
    static int[] changedSlots = new int[1024];
    static int drawnCount, drawnBeforeCount, changedCount, stamp;
    static Bounds viewBox;
    static readonly List<(Renderer renderer, bool visible)> visibilityChanged = new(64);

    /// <summary>Margin in world units added around the view when culling, so big soft sprites do not pop.</summary>
    public static float cullMargin = 0.5f;

    public static int DrawnLastFrame { get; private set; }
    public static int CulledLastFrame { get; private set; }

    /// <summary>How many renderers are filed as still in the culling grid.</summary>
    internal static int FiledCount => filedCount;

    public static void Register(Renderer r)
    {
        if (r.registrySlot >= 0) return;
        r.registrySlot = renderers.Count;
        renderers.Add(r);
        AddLoose(r);
    }

    public static void Unregister(Renderer r)
    {
        if (r.registrySlot < 0) return;
        SwapRemove(renderers, r, false);
        if (r.InGrid) Unfile(r);
        else RemoveLoose(r);
        if (r.isVisible)
        {
            // a renderer switched off leaves the view: its scripts hear of it after the next drawing,
            // unless it is destroyed by then
            r.isVisible = false;
            visibilityChanged.Add((r, false));
        }
    }

    /// <summary>A filed renderer's box may change: it goes back to the renderers visited every frame.</summary>
    internal static void Unsettle(Renderer r)
    {
        if (!r.InGrid) return;
        Unfile(r);
        AddLoose(r);
    }

    public static void Reset()
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            r.registrySlot = -1;
            if (r.InGrid) Unfile(r);
            r.looseSlot = -1;
        }
        renderers.Clear();
        loose.Clear();
        if (buckets != null) foreach (var b in buckets) b.Clear();
        settling.Clear();
        filedCount = 0;
        Array.Clear(drawnBefore, 0, drawnBeforeCount);
        drawnBeforeCount = 0;
        visibilityChanged.Clear();
        Camera.enabledCameras.Clear();
        DrawnLastFrame = CulledLastFrame = 0;
    }

    static void AddLoose(Renderer r)
    {
        r.looseSlot = loose.Count;
        r.stillFrames = 0;
        loose.Add(r);
    }

    static void RemoveLoose(Renderer r)
    {
        if (r.looseSlot >= 0) SwapRemove(loose, r, true);
    }

    static ref int SlotIn(Renderer r, bool looseList) => ref looseList ? ref r.looseSlot : ref r.registrySlot;

    /// <summary>Out of the list in O(1): the last entry takes its slot.</summary>
    static void SwapRemove(List<Renderer> list, Renderer r, bool looseList)
    {
        int slot = SlotIn(r, looseList);
        int last = list.Count - 1;
        var moved = list[last];
        list[slot] = moved;
        SlotIn(moved, looseList) = slot;
        list.RemoveAt(last);
        SlotIn(r, looseList) = -1;
    }

    static List<Renderer> Bucket(int x, int y) => buckets[(int)((uint)(x * 73856093 ^ y * 19349663) & (BucketCount - 1))];

    static float CellCoord(float v) => MathF.Floor(v / CellSize);

    /// <summary>Moves a loose renderer into the cells its box covers, unless the box is too big or too far out.</summary>
    static void File(Renderer r)
    {
        var tr = r.transform;
        if (tr == null || tr.stillRenderer != null) return;
        var b = r.ComputeBounds();
        Vector3 lo = b.min, hi = b.max;
        float x0 = CellCoord(lo.X), y0 = CellCoord(lo.Y), x1 = CellCoord(hi.X), y1 = CellCoord(hi.Y);
        // NaN fails every comparison, so it stays loose too
        if (!(x0 >= -MaxCellCoord && y0 >= -MaxCellCoord && x1 <= MaxCellCoord && y1 <= MaxCellCoord && x1 >= x0 && y1 >= y0)) return;
        if ((x1 - x0 + 1f) * (y1 - y0 + 1f) > MaxCellsPerRenderer) return;
        if (buckets == null)
        {
            buckets = new List<Renderer>[BucketCount];
            for (int i = 0; i < BucketCount; i++) buckets[i] = new List<Renderer>(8);
        }
        RemoveLoose(r);
        r.cellX0 = (int)x0; r.cellY0 = (int)y0; r.cellX1 = (int)x1; r.cellY1 = (int)y1;
        for (int x = r.cellX0; x <= r.cellX1; x++)
            for (int y = r.cellY0; y <= r.cellY1; y++)
                Bucket(x, y).Add(r);
        tr.stillRenderer = r;
        r.stillTransform = tr;
        r.filedBounds = b;
        filedCount++;
    }

    static void Unfile(Renderer r)
    {
        for (int x = r.cellX0; x <= r.cellX1; x++)
            for (int y = r.cellY0; y <= r.cellY1; y++)
            {
                var list = Bucket(x, y);
                int last = list.Count - 1;
                for (int i = 0; i <= last; i++)
                {
                    if (!ReferenceEquals(list[i], r)) continue;
                    list[i] = list[last];
                    list.RemoveAt(last);
                    break;
                }
            }
        r.cellX0 = 1; r.cellX1 = 0;
        if (r.stillTransform != null && ReferenceEquals(r.stillTransform.stillRenderer, r)) r.stillTransform.stillRenderer = null;
        r.stillTransform = null;
        filedCount--;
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
            int size = Math.Max(n, keys.Length * 2);
            keys = new long[size];
            changedSlots = new int[size];
            var before = new Renderer[size];
            Array.Copy(drawnBefore, before, drawnBeforeCount);
            drawnBefore = before;
            drawnNow = new Renderer[size];
        }
        // PERF: cull first and sort only what is drawn: most of a sea's renderers are out of view
        // the view's box once a frame: as drawn (for a turned camera's exact test) and grown by the margin
        viewBox = cam.ViewBounds;
        var view = viewBox;
        view.Expand(cullMargin * 2f);
        bool turned = MathF.Abs(Mathf.DeltaAngle(0f, cam.viewAngle)) >= 0.01f;
        int mask = cam.cullingMask;
        int s = ++stamp;
        drawnCount = changedCount = 0;

        for (int i = 0; i < loose.Count; i++)
        {
            var r = loose[i];
            r.visitStamp = s;
            if (r.HeldStill()) { if (++r.stillFrames == SettleFrames) settling.Add(r); }
            else r.stillFrames = 0;
            Consider(r, view, turned, cam, mask);
        }
        if (filedCount > 0) VisitCells(view, turned, cam, mask, s);

        // whoever was drawn last frame and was not looked at now lies in a cell away from the view
        for (int i = 0; i < drawnBeforeCount; i++)
        {
            var r = drawnBefore[i];
            if (r.visitStamp == s || !r.isVisible) continue;
            r.isVisible = false;
            changedSlots[changedCount++] = r.registrySlot;
        }
        Array.Clear(drawnBefore, 0, drawnBeforeCount);
        (drawnBefore, drawnNow) = (drawnNow, drawnBefore);
        drawnBeforeCount = drawnCount;

        for (int i = 0; i < settling.Count; i++)
        {
            var r = settling[i];
            if (r.looseSlot >= 0 && r.stillFrames >= SettleFrames) File(r);
        }
        settling.Clear();

        // scripts hear of visibility changes in registry order, however the renderers were found
        Array.Sort(changedSlots, 0, changedCount);
        for (int i = 0; i < changedCount; i++)
        {
            var r = renderers[changedSlots[i]];
            visibilityChanged.Add((r, r.isVisible));
        }

        int drawn = drawnCount;
        var list = drawnBefore;
        Array.Sort(keys, list, 0, drawn);
        for (int k = 0; k < drawn; k++)
        {
            var r = list[k];
            try { r.Draw(r.DrawsLit ? f.World : f.WorldOverlay); }
            catch (Exception e) { Log.Exception(e, "drawing " + r); }
        }
        DrawnLastFrame = drawn;
        CulledLastFrame = n - drawn;
    }

    static void VisitCells(in Bounds view, bool turned, Camera cam, int mask, int s)
    {
        Vector3 lo = view.min, hi = view.max;
        float x0 = CellCoord(lo.X), y0 = CellCoord(lo.Y), x1 = CellCoord(hi.X), y1 = CellCoord(hi.Y);
        bool near = x0 >= -MaxCellCoord && y0 >= -MaxCellCoord && x1 <= MaxCellCoord && y1 <= MaxCellCoord
            && (x1 - x0 + 1.0) * (y1 - y0 + 1.0) <= BucketCount;
        if (!near)
        {
            // a view over more cells than there are buckets (or far out): every bucket once
            for (int i = 0; i < BucketCount; i++) VisitCell(buckets[i], view, turned, cam, mask, s);
            return;
        }
        for (int x = (int)x0; x <= (int)x1; x++)
            for (int y = (int)y0; y <= (int)y1; y++) VisitCell(Bucket(x, y), view, turned, cam, mask, s);
    }

    static void VisitCell(List<Renderer> list, in Bounds view, bool turned, Camera cam, int mask, int s)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            // a box over several cells is met once
            if (r.visitStamp == s) continue;
            r.visitStamp = s;
            // a filed box is the one measured when it was filed: anything that changes it unfiles it first
            Consider(r, r.filedBounds, view, turned, cam, mask);
        }
    }

    static void Consider(Renderer r, in Bounds view, bool turned, Camera cam, int mask)
    {
        // a camera that draws every layer need not visit each renderer's object to ask its layer
        bool visible = mask == -1 || (mask & (1 << r.gameObject.layer)) != 0;
        Accept(r, visible && Sees(r.ComputeBounds(), view, turned, cam));
    }

    static void Consider(Renderer r, in Bounds b, in Bounds view, bool turned, Camera cam, int mask)
    {
        bool visible = mask == -1 || (mask & (1 << r.gameObject.layer)) != 0;
        Accept(r, visible && Sees(b, view, turned, cam));
    }

    static bool Sees(in Bounds b, in Bounds view, bool turned, Camera cam) =>
        view.Intersects(b) && (!turned || cam.IsVisible(Grow(b, cullMargin), viewBox));

    static void Accept(Renderer r, bool visible)
    {
        if (visible)
        {
            keys[drawnCount] = r.SortKey;
            drawnNow[drawnCount] = r;
            drawnCount++;
        }
        if (visible != r.isVisible)
        {
            r.isVisible = visible;
            changedSlots[changedCount++] = r.registrySlot;
        }
    }

    static Bounds Grow(Bounds b, float margin)
    {
        b.Expand(margin * 2f);
        return b;
    }

    static void MarkAllInvisible()
    {
        Array.Clear(drawnBefore, 0, drawnBeforeCount);
        drawnBeforeCount = 0;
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
