/*
 * Draws the tip icons from vector shapes and keeps the finished sprites. The public members pass a
 * name to Get, which returns the stored sprite or has Draw paint one on a fresh canvas. Names link
 * the two: a new icon needs a case in Draw and a member that asks for it. Later shapes cover
 * earlier ones, so glows and bodies are painted before details.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The tip banner's own icons, drawn once: the plain notice (a teal bubble with an exclamation mark), the
/// two world-radiation rises (a glowing trefoil for odd levels, a barrel for even ones) and the boss
/// bar's skull. Pixels around the centre, y up.
/// </summary>
public static class TipIcons
{
    /// <summary>
    /// Half of this is 64, the reach from the centre to each edge; the widest glow has radius 62
    /// and so fits.
    /// </summary>
    const int Size = 128;
    static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);
    static readonly Color Outline = Color.Hex("#06121C");

    public static Sprite Default => Get("Notice");
    /// <summary>The radiation-rise icon: 1 for odd levels, 2 for even; anything else gets the plain notice.</summary>
    public static Sprite RadiationRise(int icon) => icon == 1 ? Get("Trefoil") : icon == 2 ? Get("Barrel") : Default;
    public static Sprite Skull => Get("Skull");

    /// <summary>
    /// Draws on the first request for a name. The null check also covers a stored sprite that no
    /// longer counts as valid, which is drawn again and replaces the old entry.
    /// </summary>
    static Sprite Get(string name)
    {
        if (cache.TryGetValue(name, out var sprite) && sprite != null) return sprite;
        using var c = new ShapeCanvas(Size, Size);
        Draw(c, name);
        sprite = c.ToSprite("Tip_" + name);
        cache[name] = sprite;
        return sprite;
    }

    static void Draw(ShapeCanvas c, string name)
    {
        var outline = Paint.Solid(Outline);
        switch (name)
        {
            case "Trefoil":
                c.FillCircle(Vector2.Zero, 60, Paint.Radial(Vector2.Zero, 60, HudKit.Radiation.WithAlpha(0.55f), HudKit.Radiation.WithAlpha(0f)));
                for (int i = 0; i < 3; i++)
                {
                    // Blades point to 90, 210 and 330 degrees and reach 30 degrees to either side,
                    // so the first one spans 60 to 120. Each runs from radius 14 to 48 with
                    // straight ends, leaving room for the centre disc of radius 9.
                    float a = (90 + i * 120) * Mathf.Deg2Rad, d = 30 * Mathf.Deg2Rad;
                    var blade = new ShapePath().MoveTo(MathF.Cos(a - d) * 14, MathF.Sin(a - d) * 14)
                        .LineTo(MathF.Cos(a - d) * 48, MathF.Sin(a - d) * 48).LineTo(MathF.Cos(a + d) * 48, MathF.Sin(a + d) * 48)
                        .LineTo(MathF.Cos(a + d) * 14, MathF.Sin(a + d) * 14).Close();
                    c.FillWithOutline(blade, Paint.Solid(HudKit.Radiation), outline, 4);
                }
                c.FillWithOutline(new ShapePath().AddCircle(Vector2.Zero, 9), Paint.Solid(HudKit.Radiation), outline, 4);
                break;
            case "Barrel":
                c.FillCircle(Vector2.Zero, 62, Paint.Radial(Vector2.Zero, 62, HudKit.Radiation.WithAlpha(0.45f), HudKit.Radiation.WithAlpha(0f)));
                c.FillWithOutline(new ShapePath().AddRoundedRect(new Vector2(-32, -46), new Vector2(32, 46), 10), Paint.Solid(Color.Hex("#E5C200")), outline, 4);
                // Three dark bands, 8 high and 24 apart: -30 to -22, -6 to 2 and 18 to 26. They
                // stop 2 units inside the barrel's sides.
                for (int i = 0; i < 3; i++)
                    c.FillRect(new Vector2(-30, -30 + i * 24), new Vector2(30, -22 + i * 24), Paint.Solid(Color.Hex("#1A1A1A")));
                break;
            case "Skull":
                c.FillWithOutline(new ShapePath().AddEllipse(new Vector2(0, 10), 44, 40), Paint.Solid(Color.Hex("#EAF6FF")), outline, 5);
                c.FillWithOutline(new ShapePath().AddRoundedRect(new Vector2(-24, -46), new Vector2(24, -14), 6), Paint.Solid(Color.Hex("#EAF6FF")), outline, 5);
                c.FillCircle(new Vector2(-17, 8), 11, Paint.Solid(HudKit.Danger));
                c.FillCircle(new Vector2(17, 8), 11, Paint.Solid(HudKit.Danger));
                c.FillPolygon(new[] { new Vector2(0, -4), new Vector2(-6, -14), new Vector2(6, -14) }, outline);
                // Gaps between the teeth, 4 wide, starting at x -14, -2 and 10, which keeps them
                // symmetrical about the centre.
                for (int i = 0; i < 3; i++) c.FillRect(new Vector2(-14 + i * 12, -44), new Vector2(-10 + i * 12, -30), outline);
                break;
            // Any name without a case of its own ends here as well, and Get stores the result
            // under that name.
            default: // "Notice"
                c.FillWithOutline(new ShapePath().AddCircle(Vector2.Zero, 52), Paint.Solid(HudKit.Focus), outline, 5);
                c.FillWithOutline(new ShapePath().AddRoundedRect(new Vector2(-8, -6), new Vector2(8, 36), 6), Paint.Solid(Outline), outline, 1);
                c.FillCircle(new Vector2(0, -24), 9, Paint.Solid(Outline));
                break;
        }
    }
}
