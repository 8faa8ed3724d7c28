using Morrowfen.Engine;

namespace Morrowfen;

public static partial class WorldArt
{
    static readonly Sprite[] bedTufts = new Sprite[3];

    /// <summary>
    /// A low tuft of seabed grass for a seaweed bed: short, dark, half see-through blades that lie
    /// under the food, so the bed reads as ground where plants grow rather than as something to eat.
    /// </summary>
    public static Sprite SeaweedBedTuft(int variant)
    {
        int v = ((variant % bedTufts.Length) + bedTufts.Length) % bedTufts.Length;
        if (bedTufts[v] != null) return bedTufts[v];
        using var c = ArtKit.Canvas(new Vector2(-1.4f, -0.9f), new Vector2(1.4f, 0.9f), 48f);
        var dark = ArtKit.Shade(ArtPalette.WeedDark, 0.45f, 0.7f).WithAlpha(0.55f);
        var light = ArtKit.Shade(ArtPalette.WeedDark, 0.7f, 0.7f).WithAlpha(0.45f);
        c.FillEllipse(Vector2.Zero, 1.3f, 0.75f, ArtKit.Shade(ArtPalette.WeedDark, 0.3f, 0.6f).WithAlpha(0.3f));
        int blades = 9 + v * 2;
        for (int i = 0; i < blades; i++)
        {
            float x = (ArtKit.Hash(i, 40 + v) - 0.5f) * 2.1f;
            float y = (ArtKit.Hash(i, 50 + v) - 0.5f) * 0.9f;
            float lean = (ArtKit.Hash(i, 60 + v) - 0.5f) * 0.5f;
            float h = 0.35f + ArtKit.Hash(i, 70 + v) * 0.35f;
            var root = new Vector2(x, y - h * 0.5f);
            c.StrokeQuadratic(root, root + new Vector2(lean - 0.1f, h * 0.6f), root + new Vector2(lean, h), 0.06f, (i & 1) == 0 ? dark : light);
        }
        return bedTufts[v] = c.ToSprite("World/Seaweed_Bed_" + v);
    }
}
