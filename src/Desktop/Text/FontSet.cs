using System.Diagnostics;
using System.Globalization;
using System.Text;
using Morrowfen.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Morrowfen.Desktop;

/// <summary>
/// The game's text: a Latin face and a CJK face, each rasterised by raylib at a few pixel sizes;
/// a text is drawn from the smallest size at least as large as it needs, scaled down a little with
/// bilinear filtering, so small and large text both stay crisp. Each character comes from the
/// Latin face when it has the glyph, else from the CJK face, so a missing glyph never shows as a
/// box; both faces share one baseline and one em size. The atlases hold the characters asked for
/// so far; a character seen for the first time in a draw or a measure is added and the faces are
/// rebuilt, at most once a second.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    /// <summary>Pixel sizes the glyphs are rasterised at (about 1.5 apart); layout uses the largest.</summary>
    public static readonly int[] TierSizes = { 18, 28, 44, 64 };
    /// <summary>A line's height as a multiple of the font size (the same as the headless estimate).</summary>
    public const float LineHeight = 1.2f;
    /// <summary>Room above the glyphs in a line, as a multiple of the font size (half the line's slack).</summary>
    public const float TopPad = (LineHeight - 1f) * 0.5f;
    /// <summary>Seconds between two rebuilds of the atlases for newly seen characters.</summary>
    public const double ReloadIntervalSeconds = 1.0;
    const int CjkStart = 0x2E80;
    /// <summary>Pixels around each glyph in an atlas (raylib's own for TrueType fonts).</summary>
    const int GlyphPadding = 4;
    static readonly int Largest = TierSizes.Length - 1;

    sealed class Face
    {
        public readonly string Name;
        public readonly FontFile File;
        public readonly Font[] Tiers = new Font[TierSizes.Length];
        /// <summary>Pixels from a tier's line top to its baseline, as raylib placed the glyphs.</summary>
        public readonly float[] AscentPixels = new float[TierSizes.Length];
        /// <summary>Atlases rasterised but not on the GPU yet (see <see cref="Rasterise"/>); Width 0 when none.</summary>
        public readonly Raylib_cs.Image[] Unuploaded = new Raylib_cs.Image[TierSizes.Length];
        public int TierCount;
        public bool Loaded;
        public int LoadedCount;
        /// <summary>Scale that gives this face the primary face's em at the same font size.</summary>
        public float EmScale = 1f;

        public Face(string name, FontFile file)
        {
            Name = name;
            File = file;
        }

        /// <summary>The tier layout is measured with.</summary>
        public ref Font Layout => ref Tiers[TierCount - 1];

        public void DropUnuploaded(int tier)
        {
            if (Unuploaded[tier].Width == 0) return;
            Raylib.UnloadImage(Unuploaded[tier]);
            Unuploaded[tier] = default;
        }

        public int TierFor(float pixels)
        {
            for (int t = 0; t < TierCount - 1; t++)
                if (Tiers[t].BaseSize >= pixels) return t;
            return TierCount - 1;
        }

        public void Unload()
        {
            for (int t = 0; t < Unuploaded.Length; t++) DropUnuploaded(t);
            if (File != null)
                for (int t = 0; t < TierCount; t++) Raylib.UnloadFont(Tiers[t]);
            Loaded = false;
            TierCount = 0;
        }
    }

    readonly struct Glyph
    {
        public readonly Face Face;
        public readonly int Index;
        public Glyph(Face face, int index) { Face = face; Index = index; }
    }

    readonly Face latin, cjk;
    Face builtin;
    readonly Dictionary<int, Glyph> glyphs = new();
    readonly HashSet<int> wanted = new();
    readonly HashSet<int> unavailable = new();
    readonly HashSet<int> reportedMissing = new();
    readonly HashSet<int> scratchSet = new();
    readonly HashSet<int> latinPresent = new();
    bool uploadsAllowed, waiting;
    int updates;
    int pendingCount;
    long lastLoad;
    float baselineRatio = 0.8f;
    float spaceAdvance = 0.3f;   // in font sizes, refined from the primary face

    public FontSet(FontFile latinFile, FontFile cjkFile)
    {
        if (latinFile != null) latin = new Face("Latin", latinFile);
        if (cjkFile != null) cjk = new Face("CJK", cjkFile);
    }

    public static FontSet FromSystem() => new(FontLocator.FindLatin(), FontLocator.FindCjk());

    public string Describe() =>
        "Latin: " + (latin != null ? latin.File.Path : "none") + ", CJK: " + (cjk != null ? cjk.File.Path : "none") +
        ", " + glyphs.Count + " glyphs";

    /// <summary>Characters the atlases hold; for diagnostics and tests.</summary>
    public int GlyphCount => glyphs.Count;

    public bool HasGlyph(int codepoint) => glyphs.ContainsKey(codepoint);

    /// <summary>Build the atlases for these characters (and any asked for before).</summary>
    public void Load(HashSet<int> codepoints)
    {
        foreach (var c in codepoints) wanted.Add(c);
        Rebuild();
    }

    /// <summary>
    /// The first <see cref="Load"/> without its last step: the glyphs are rasterised and packed into
    /// atlas images, which needs no window, so it runs on a worker while the window opens. Nothing may
    /// use the set until <see cref="Upload"/> has put the atlases on the GPU.
    /// </summary>
    public void Rasterise(HashSet<int> codepoints)
    {
        foreach (var c in codepoints) wanted.Add(c);
        Rebuild(upload: false);
    }

    /// <summary>
    /// On the window's thread, once it is open: the atlases <see cref="Rasterise"/> made may now become
    /// textures. Each goes up when a text first draws from it, the rest one a frame after the first
    /// frame: the launch's first frame waits only for the sizes it shows.
    /// </summary>
    public void Upload() => uploadsAllowed = true;

    /// <summary>Atlases still waiting for their textures.</summary>
    internal int UnuploadedCount
    {
        get
        {
            int n = 0;
            foreach (var face in new[] { latin, cjk })
                if (face != null)
                    for (int t = 0; t < face.Unuploaded.Length; t++) if (face.Unuploaded[t].Width != 0) n++;
            return n;
        }
    }

    /// <summary>The texture of a tier whose atlas waits; false when it cannot be had, and the face is built again the ordinary way, which says why it fails.</summary>
    bool UploadTier(Face face, int tier)
    {
        if (!uploadsAllowed) return false;
        var texture = Raylib.LoadTextureFromImage(face.Unuploaded[tier]);
        face.DropUnuploaded(tier);
        if (texture.Id == 0)
        {
            face.Unload();
            Rebuild();
            return false;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        face.Tiers[tier].Texture = texture;
        return true;
    }

    /// <summary>After the first frame: one waiting atlas a frame goes up.</summary>
    void UploadOneWaiting()
    {
        if (!uploadsAllowed || updates++ == 0) return;
        foreach (var face in new[] { latin, cjk })
        {
            if (face == null || !face.Loaded) continue;
            for (int t = 0; t < face.TierCount; t++)
                if (face.Unuploaded[t].Width != 0)
                {
                    UploadTier(face, t);
                    return;
                }
        }
    }

    /// <summary>Ask for the characters of a text ahead of drawing it.</summary>
    public void Request(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        for (int i = 0; i < text.Length; i++) Want(NextCodepoint(text, ref i));
    }

    /// <summary>Rebuild the atlases if new characters were asked for and the last rebuild is a second old.</summary>
    public void Update()
    {
        if (waiting)
        {
            UploadOneWaiting();
            waiting = UnuploadedCount > 0;
        }
        if (pendingCount == 0) return;
        if (Stopwatch.GetElapsedTime(lastLoad).TotalSeconds < ReloadIntervalSeconds) return;
        Rebuild();
    }

    void Want(int cp)
    {
        if (cp < 0x20 || glyphs.ContainsKey(cp) || unavailable.Contains(cp)) return;
        if (wanted.Add(cp)) pendingCount++;
    }

    void Rebuild(bool upload = true)
    {
        pendingCount = 0;
        lastLoad = Stopwatch.GetTimestamp();

        if (latin != null)
        {
            scratchSet.Clear();
            foreach (var c in wanted) if (c < CjkStart) scratchSet.Add(c);
            if (!latin.Loaded || scratchSet.Count != latin.LoadedCount) LoadFace(latin, scratchSet, upload);
        }
        if (cjk != null)
        {
            latinPresent.Clear();
            if (latin != null && latin.Loaded)
            {
                ref Font f = ref latin.Layout;
                for (int i = 0; i < f.GlyphCount; i++)
                    if (IsPresent(f.Glyphs[i])) latinPresent.Add(f.Glyphs[i].Value);
            }
            scratchSet.Clear();
            foreach (var c in wanted)
                if (c >= CjkStart || !latinPresent.Contains(c)) scratchSet.Add(c);
            if (!cjk.Loaded || scratchSet.Count != cjk.LoadedCount) LoadFace(cjk, scratchSet, upload);
        }
        if ((latin == null || !latin.Loaded) && (cjk == null || !cjk.Loaded)) UseBuiltin();

        var primary = latin != null && latin.Loaded ? latin : cjk != null && cjk.Loaded ? cjk : builtin;
        if (cjk != null && primary != cjk && primary.File != null)
            cjk.EmScale = primary.File.EmRatio / cjk.File.EmRatio;
        MapGlyphs(primary);
    }

    void LoadFace(Face face, HashSet<int> set, bool upload)
    {
        var cps = new int[set.Count];
        set.CopyTo(cps);
        Array.Sort(cps);
        var started = Stopwatch.GetTimestamp();
        var fresh = new Font[TierSizes.Length];
        var atlases = new Raylib_cs.Image[TierSizes.Length];
        long pixels = 0;
        for (int t = 0; t < TierSizes.Length; t++)
        {
            // Glyph i is codepoint cps[i] in every tier, so one index serves all sizes.
            bool built = RasteriseTier(face.File.Data, TierSizes[t], cps, out var font, out var atlas);
            if (built && upload)
            {
                font.Texture = Raylib.LoadTextureFromImage(atlas);
                Raylib.UnloadImage(atlas);
                built = font.Texture.Id != 0;
                if (!built) FreeRasterised(font);
            }
            if (!built)
            {
                for (int u = 0; u < t; u++)
                {
                    if (upload) Raylib.UnloadFont(fresh[u]);
                    else
                    {
                        FreeRasterised(fresh[u]);
                        Raylib.UnloadImage(atlases[u]);
                    }
                }
                Log.Error("fonts: could not build the " + face.Name + " font at " + TierSizes[t] + " px from " + face.File.Path + "; its characters are not drawn");
                return;
            }
            if (upload) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            else atlases[t] = atlas;
            fresh[t] = font;
            pixels += (long)atlas.Width * atlas.Height;
        }
        if (face.Loaded) face.Unload();
        float unitsToPixels = 1f / Math.Max(1, face.File.Ascender - face.File.Descender);
        for (int t = 0; t < TierSizes.Length; t++)
        {
            face.Tiers[t] = fresh[t];
            face.AscentPixels[t] = (int)(face.File.Ascender * TierSizes[t] * unitsToPixels);
            if (!upload)
            {
                face.Unuploaded[t] = atlases[t];
                waiting = true;
            }
        }
        face.TierCount = TierSizes.Length;
        face.Loaded = true;
        face.LoadedCount = set.Count;
        Log.Info("fonts: " + face.Name + " glyphs (" + cps.Length + ") from " + Path.GetFileName(face.File.Path) + " at " +
                 string.Join("/", TierSizes) + " px, " + pixels / 1024 + " K atlas pixels, in " +
                 (int)Stopwatch.GetElapsedTime(started).TotalMilliseconds + " ms");
    }

    /// <summary>Glyphs and their packed atlas image of one size, as raylib's font loading makes them, short of the texture.</summary>
    internal static bool RasteriseTier(byte[] data, int size, int[] cps, out Font font, out Raylib_cs.Image atlas)
    {
        font = default;
        atlas = default;
        // raylib loads its default character set for an empty list, which is not the list asked for
        if (cps.Length == 0 || data == null || data.Length == 0) return false;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = cps)
            glyphs = Raylib.LoadFontData(d, data.Length, size, c, cps.Length, FontType.Default);
        if (glyphs == null) return false;
        Rectangle* recs = null;
        atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, size, GlyphPadding, 0);
        // each glyph keeps its own image cut from the atlas, as raylib's loader leaves them
        for (int i = 0; i < cps.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        font = new Font { BaseSize = size, GlyphCount = cps.Length, GlyphPadding = GlyphPadding, Recs = recs, Glyphs = glyphs };
        Raylib.TraceLog(TraceLogLevel.Info, "FONT: Data loaded successfully (" + size + " pixel size | " + cps.Length + " glyphs)");
        return true;
    }

    /// <summary>Frees a tier that has no texture yet.</summary>
    internal static void FreeRasterised(Font font)
    {
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }

    void UseBuiltin()
    {
        if (builtin != null) return;
        Log.Warning("fonts: no usable font file; drawing with raylib's built-in ASCII font");
        builtin = new Face("built-in", null) { Loaded = true, TierCount = 1 };
        builtin.Tiers[0] = Raylib.GetFontDefault();
        builtin.AscentPixels[0] = builtin.Tiers[0].BaseSize * 0.8f;
    }

    /// <summary>raylib leaves a character the font lacks with no advance and no bitmap.</summary>
    static bool IsPresent(in GlyphInfo g) => g.AdvanceX > 0 || g.Image.Width > 0;

    void MapGlyphs(Face primary)
    {
        glyphs.Clear();
        unavailable.Clear();
        AddFaceGlyphs(latin);
        AddFaceGlyphs(cjk);
        AddFaceGlyphs(builtin);
        foreach (var c in wanted)
            if (!glyphs.ContainsKey(c) && !IsBlank(c)) unavailable.Add(c);

        if (primary != null)
        {
            ref Font layout = ref primary.Layout;
            baselineRatio = primary.AscentPixels[primary.TierCount - 1] / layout.BaseSize;
            if (glyphs.TryGetValue(' ', out var space) && space.Face == primary && layout.Glyphs[space.Index].AdvanceX > 0)
                spaceAdvance = layout.Glyphs[space.Index].AdvanceX / (float)layout.BaseSize;
        }

        // Rare signs of the base set may be missing from both fonts; text that needs a character neither has is worth a word.
        var sb = new StringBuilder();
        int missing = 0;
        foreach (var c in unavailable)
        {
            if (ContentCodepoints.IsBase(c) || !reportedMissing.Add(c)) continue;
            if (missing++ < 12) sb.Append(" U+").Append(c.ToString("X4", CultureInfo.InvariantCulture));
        }
        if (missing > 0)
            Log.Warning("fonts: " + missing + " characters are in neither font and are left out:" + sb + (missing > 12 ? " ..." : ""));
    }

    void AddFaceGlyphs(Face face)
    {
        if (face == null || !face.Loaded) return;
        ref Font f = ref face.Layout;
        for (int i = 0; i < f.GlyphCount; i++)
        {
            ref GlyphInfo g = ref f.Glyphs[i];
            if (glyphs.ContainsKey(g.Value)) continue;
            if (IsPresent(g)) glyphs[g.Value] = new Glyph(face, i);
        }
    }

    static bool IsBlank(int cp) => cp <= 0xFFFF && (char.IsWhiteSpace((char)cp) || CharUnicodeInfo.GetUnicodeCategory(cp) == UnicodeCategory.Format);

    /// <summary>Advance of a character in pixels at a font size; learns characters not seen before.</summary>
    float Advance(int cp, float size, out Glyph glyph, out bool drawable)
    {
        drawable = false;
        if (glyphs.TryGetValue(cp, out glyph))
        {
            ref Font font = ref glyph.Face.Layout;
            float s = size * glyph.Face.EmScale / font.BaseSize;
            drawable = font.Recs[glyph.Index].Width > 0f;
            int adv = font.Glyphs[glyph.Index].AdvanceX;
            if (adv > 0) return adv * s;
            if (drawable) return font.Recs[glyph.Index].Width * s;
        }
        Want(cp);
        if (cp == '\t') return spaceAdvance * 4f * size;
        if (cp == 0x3000) return size;
        if (cp <= 0xFFFF && CharUnicodeInfo.GetUnicodeCategory(cp) == UnicodeCategory.Format) return 0f;
        if (cp <= 0xFFFF && char.IsWhiteSpace((char)cp)) return spaceAdvance * size;
        // Not loaded yet: the headless estimate, so layout is close until the glyph arrives.
        return (cp >= CjkStart ? 1f : 0.55f) * size;
    }

    /// <summary>Width of the widest line and the height of all lines, in pixels.</summary>
    public Vector2 Measure(string text, float size, float spacing)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0f)) return new Vector2(0f, Math.Max(size, 0f) * LineHeight);
        float widest = 0f, line = 0f;
        int lines = 1, onLine = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                onLine = 0;
                lines++;
                continue;
            }
            if (cp == '\r') continue;
            if (onLine++ > 0) line += spacing;
            line += Advance(cp, size, out _, out _);
        }
        return new Vector2(MathF.Max(widest, line), lines * size * LineHeight);
    }

    /// <summary>
    /// Draw a text with its line box's top-left at origin, y down in the current coordinates.
    /// pixelScale is the current pixels per unit (to pick the glyph size); snap rounds glyph
    /// positions to whole pixels (screen text at 1:1).
    /// </summary>
    public void Draw(string text, Vector2 origin, float size, float spacing, RColor tint, float pixelScale, bool snap)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0f) || tint.A == 0) return;
        float x = origin.X;
        float baseline = origin.Y + size * (TopPad + baselineRatio);
        int onLine = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                x = origin.X;
                baseline += size * LineHeight;
                onLine = 0;
                continue;
            }
            if (cp == '\r') continue;
            if (onLine++ > 0) x += spacing;
            float advance = Advance(cp, size, out var glyph, out bool drawable);
            if (drawable) DrawGlyph(glyph, x, baseline, size, tint, pixelScale, snap);
            x += advance;
        }
    }

    void DrawGlyph(in Glyph glyph, float x, float baseline, float size, RColor tint, float pixelScale, bool snap)
    {
        var face = glyph.Face;
        float em = size * face.EmScale;
        int tier = face.TierFor(em * pixelScale);
        // an atlas still waiting goes up now: this text shows it
        if (face.Unuploaded[tier].Width != 0 && !UploadTier(face, tier)) return;
        ref Font font = ref face.Tiers[tier];
        float s = em / font.BaseSize;
        Rectangle rec = font.Recs[glyph.Index];
        GlyphInfo info = font.Glyphs[glyph.Index];
        float pad = font.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        float dx = x + (info.OffsetX - pad) * s;
        float dy = baseline + (info.OffsetY - face.AscentPixels[tier] - pad) * s;
        if (snap)
        {
            dx = MathF.Round(dx);
            dy = MathF.Round(dy);
        }
        Raylib.DrawTexturePro(font.Texture, src, new Rectangle(dx, dy, src.Width * s, src.Height * s), Vector2.Zero, 0f, tint);
    }

    /// <summary>The codepoint at text[i], stepping i over a surrogate pair; a lone surrogate reads as U+FFFD.</summary>
    static int NextCodepoint(string text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }

    public void Dispose()
    {
        if (latin != null && latin.Loaded) latin.Unload();
        if (cjk != null && cjk.Loaded) cjk.Unload();
        glyphs.Clear();
    }
}
