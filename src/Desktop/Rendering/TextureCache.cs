using Morrowfen.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;
using EngineTexture = Morrowfen.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Morrowfen.Desktop;

/// <summary>
/// GPU copies of the engine's CPU textures, keyed by <see cref="EngineTexture.id"/>: uploaded the
/// first time a frame uses one, uploaded again when its version changes, and unloaded when no
/// frame has used it for a while or when the cache is over its memory budget (least recently used
/// first; a texture the current frame uses is never dropped).
/// NOTE: pixels go up row 0 first, so texture coordinate v = 0 is row 0: with the engine's
/// convention (row 0 is the bottom, as in UV space) quads need no flip.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go unused before it is unloaded (10 s at 60 FPS).</summary>
    public const int UnusedFramesBeforeUnload = 600;
    /// <summary>GPU bytes kept before least-recently-used textures are dropped.</summary>
    public const long ByteBudget = 256L * 1024 * 1024;

    sealed class Entry
    {
        public GpuTexture Gpu;
        public int Version;
        public FilterMode Filter;
        public long LastUsedFrame;
        public long Bytes;
    }

    readonly Dictionary<int, Entry> entries = new();
    readonly List<int> scratch = new();
    readonly HashSet<int> reportedMissing = new();
    long totalBytes;
    long frame;

    public int Count => entries.Count;
    public long TotalBytes => totalBytes;

    public void BeginFrame(long frameIndex) => frame = frameIndex;

    /// <summary>The GL id to draw a command's texture with; 0 (white) when it has none or cannot be had.</summary>
    public uint Resolve(int textureId, DrawList list)
    {
        if (textureId == 0) return 0;
        if (entries.TryGetValue(textureId, out var e) && e.LastUsedFrame == frame) return e.Gpu.Id;

        list.Textures.TryGetValue(textureId, out var source);
        if (e == null)
        {
            if (source == null)
            {
                if (reportedMissing.Add(textureId))
                    Log.Warning("graphics: a draw command uses texture " + textureId + ", which its draw list does not hold (DrawList.Use); drawn untextured");
                return 0;
            }
            e = Upload(source);
            if (e == null) return 0;
            entries[textureId] = e;
        }
        else if (source != null && (source.version != e.Version || source.width != e.Gpu.Width || source.height != e.Gpu.Height))
        {
            Update(e, source);
        }
        if (source != null && source.filterMode != e.Filter)
        {
            e.Filter = source.filterMode;
            Raylib.SetTextureFilter(e.Gpu, ToFilter(e.Filter));
        }
        e.LastUsedFrame = frame;
        return e.Gpu.Id;
    }

    Entry Upload(EngineTexture source)
    {
        GpuTexture gpu;
        fixed (Color32* p = source.pixels)
        {
            var image = new Image { Data = p, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (gpu.Id == 0)
        {
            Log.Error("graphics: could not upload texture '" + source.name + "' (" + source.width + " x " + source.height + ")");
            return null;
        }
        Raylib.SetTextureFilter(gpu, ToFilter(source.filterMode));
        // Sprites are drawn from atlases and single images: clamping keeps bilinear filtering from
        // pulling the opposite edge into a sprite's border.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        long bytes = (long)source.width * source.height * 4;
        totalBytes += bytes;
        return new Entry { Gpu = gpu, Version = source.version, Filter = source.filterMode, Bytes = bytes };
    }

    void Update(Entry e, EngineTexture source)
    {
        if (source.width == e.Gpu.Width && source.height == e.Gpu.Height)
        {
            fixed (Color32* p = source.pixels) Raylib.UpdateTexture(e.Gpu, p);
            e.Version = source.version;
            return;
        }
        var fresh = Upload(source);
        if (fresh == null) return;
        Raylib.UnloadTexture(e.Gpu);
        totalBytes -= e.Bytes;
        e.Gpu = fresh.Gpu;
        e.Bytes = fresh.Bytes;
        e.Version = fresh.Version;
        e.Filter = fresh.Filter;
    }

    /// <summary>Unload what has gone unused; called once per frame after drawing.</summary>
    public void Trim()
    {
        if (entries.Count == 0) return;
        bool overBudget = totalBytes > ByteBudget;
        if (!overBudget && frame % 60 != 0) return;

        scratch.Clear();
        foreach (var pair in entries)
            if (frame - pair.Value.LastUsedFrame > UnusedFramesBeforeUnload) scratch.Add(pair.Key);
        for (int i = 0; i < scratch.Count; i++) Remove(scratch[i]);

        while (totalBytes > ByteBudget)
        {
            int oldest = 0;
            long oldestFrame = long.MaxValue;
            foreach (var pair in entries)
            {
                if (pair.Value.LastUsedFrame < oldestFrame && pair.Value.LastUsedFrame != frame)
                {
                    oldestFrame = pair.Value.LastUsedFrame;
                    oldest = pair.Key;
                }
            }
            if (oldest == 0) break; // everything left is in use this frame
            Remove(oldest);
        }
    }

    void Remove(int id)
    {
        if (!entries.Remove(id, out var e)) return;
        Raylib.UnloadTexture(e.Gpu);
        totalBytes -= e.Bytes;
    }

    static TextureFilter ToFilter(FilterMode mode) => mode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear;

    public void Dispose()
    {
        foreach (var pair in entries) Raylib.UnloadTexture(pair.Value.Gpu);
        entries.Clear();
        totalBytes = 0;
    }
}
