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
    static readonly int Largest = TierSizes.Length - 1;

    sealed class Face
    {
        public readonly string Name;
        public readonly FontFile File;
        public readonly Font[] Tiers = new Font[TierSizes.Length];
        /// <summary>Pixels from a tier's line top to its baseline, as raylib placed the glyphs.</summary>
        public readonly float[] AscentPixels = new float[TierSizes.Length];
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

        public int TierFor(float pixels)
        {
            for (int t = 0; t < TierCount - 1; t++)
                if (Tiers[t].BaseSize >= pixels) return t;
            return TierCount - 1;
        }

        public void Unload()
        {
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

    /// <summary>Ask for the characters of a text ahead of drawing it.</summary>
    public void Request(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        for (int i = 0; i < text.Length; i++) Want(NextCodepoint(text, ref i));
    }

    /// <summary>Rebuild the atlases if new characters were asked for and the last rebuild is a second old.</summary>
    public void Update()
    {
        if (pendingCount == 0) return;
        if (Stopwatch.GetElapsedTime(lastLoad).TotalSeconds < ReloadIntervalSeconds) return;
        Rebuild();
    }

    void Want(int cp)
    {
        if (cp < 0x20 || glyphs.ContainsKey(cp) || unavailable.Contains(cp)) return;
        if (wanted.Add(cp)) pendingCount++;
    }

    void Rebuild()
    {
        pendingCount = 0;
        lastLoad = Stopwatch.GetTimestamp();

        if (latin != null)
        {
            scratchSet.Clear();
            foreach (var c in wanted) if (c < CjkStart) scratchSet.Add(c);
            if (!latin.Loaded || scratchSet.Count != latin.LoadedCount) LoadFace(latin, scratchSet);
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
            if (!cjk.Loaded || scratchSet.Count != cjk.LoadedCount) LoadFace(cjk, scratchSet);
        }
        if ((latin == null || !latin.Loaded) && (cjk == null || !cjk.Loaded)) UseBuiltin();

        var primary = latin != null && latin.Loaded ? latin : cjk != null && cjk.Loaded ? cjk : builtin;
        if (cjk != null && primary != cjk && primary.File != null)
            cjk.EmScale = primary.File.EmRatio / cjk.File.EmRatio;
        MapGlyphs(primary);
    }

    void LoadFace(Face face, HashSet<int> set)
    {
        var cps = new int[set.Count];
        set.CopyTo(cps);
        Array.Sort(cps);
        var started = Stopwatch.GetTimestamp();
        var fresh = new Font[TierSizes.Length];
        long pixels = 0;
        for (int t = 0; t < TierSizes.Length; t++)
        {
            Font font = Raylib.LoadFontFromMemory(".ttf", face.File.Data, TierSizes[t], cps, cps.Length);
            // Glyph i is codepoint cps[i] in every tier, so one index serves all sizes.
            if (font.Texture.Id == 0 || font.Glyphs == null || font.GlyphCount != cps.Length || font.BaseSize != TierSizes[t])
            {
                for (int u = 0; u < t; u++) Raylib.UnloadFont(fresh[u]);
                if (font.Glyphs != null && font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
                Log.Error("fonts: could not build the " + face.Name + " font at " + TierSizes[t] + " px from " + face.File.Path + "; its characters are not drawn");
                return;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fresh[t] = font;
            pixels += (long)font.Texture.Width * font.Texture.Height;
        }
        if (face.Loaded) face.Unload();
        float unitsToPixels = 1f / Math.Max(1, face.File.Ascender - face.File.Descender);
        for (int t = 0; t < TierSizes.Length; t++)
        {
            face.Tiers[t] = fresh[t];
            face.AscentPixels[t] = (int)(face.File.Ascender * TierSizes[t] * unitsToPixels);
        }
        face.TierCount = TierSizes.Length;
        face.Loaded = true;
        face.LoadedCount = set.Count;
        Log.Info("fonts: " + face.Name + " glyphs (" + cps.Length + ") from " + Path.GetFileName(face.File.Path) + " at " +
                 string.Join("/", TierSizes) + " px, " + pixels / 1024 + " K atlas pixels, in " +
                 (int)Stopwatch.GetElapsedTime(started).TotalMilliseconds + " ms");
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

    static void DrawGlyph(in Glyph glyph, float x, float baseline, float size, RColor tint, float pixelScale, bool snap)
    {
        var face = glyph.Face;
        float em = size * face.EmScale;
        int tier = face.TierFor(em * pixelScale);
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
