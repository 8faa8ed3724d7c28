using Morrowfen.Desktop;
using Raylib_cs;

namespace Morrowfen.Tests.Desktop;

/// <summary>
/// The window's start rasterises its glyphs on a worker before any GL exists, then uploads the atlases;
/// the glyphs must come out exactly as raylib's own font loader lays them out, or text would shift.
/// raylib loads a font's data without a window too, so both can be compared here.
/// </summary>
public sealed unsafe class FontRasterTests
{
    [Fact]
    public void GlyphsRasterisedWithoutAWindowMatchRaylibsOwnLoader()
    {
        var file = FontLocator.FindLatin() ?? FontLocator.FindCjk();
        if (file == null) return; // no font on this machine: the game draws with raylib's built-in one
        int[] cps = "Morrowfen 0123456789 ÄéŴ?!开始游戏".Select(c => (int)c).Distinct().OrderBy(c => c).ToArray();
        foreach (int size in FontSet.TierSizes)
        {
            Assert.True(FontSet.RasteriseTier(file.Data, size, cps, out var ours, out var atlas));
            Font theirs = Raylib.LoadFontFromMemory(".ttf", file.Data, size, cps, cps.Length);
            try
            {
                Assert.Equal((theirs.BaseSize, theirs.GlyphCount, theirs.GlyphPadding), (ours.BaseSize, ours.GlyphCount, ours.GlyphPadding));
                for (int i = 0; i < cps.Length; i++)
                {
                    GlyphInfo a = theirs.Glyphs[i], b = ours.Glyphs[i];
                    Assert.Equal((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX, a.Image.Width, a.Image.Height), (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX, b.Image.Width, b.Image.Height));
                    Assert.Equal(theirs.Recs[i], ours.Recs[i]);
                }
                Assert.True(atlas.Width > 0 && atlas.Height > 0);
            }
            finally
            {
                Raylib.UnloadImage(atlas);
                FontSet.FreeRasterised(ours);
                Raylib.UnloadFontData(theirs.Glyphs, theirs.GlyphCount);
                Raylib.MemFree(theirs.Recs);
            }
        }
    }

    [Fact]
    public void AnEmptyCharacterListIsRefusedRatherThanGivenRaylibsDefaultSet()
    {
        var file = FontLocator.FindLatin() ?? FontLocator.FindCjk();
        if (file == null) return;
        Assert.False(FontSet.RasteriseTier(file.Data, 18, Array.Empty<int>(), out _, out _));
    }
}
