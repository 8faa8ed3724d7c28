using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Icons of the menu screens: a registered texture at the row's resource path when there is one,
/// else a procedural stand-in drawn from the run's icon shapes (the game ships no pictures).
/// </summary>
public static class MenuIcons
{
    static readonly Dictionary<string, Texture2D> swatches = new(StringComparer.Ordinal);

    /// <summary>The icon of a gene upgrade or an other unlock, by its name.</summary>
    public static Texture2D ForUpgrade(Gene_Upgrade_Data.Gene_Upgrade_Info info)
    {
        if (info == null) return HudIcons.Get("Feature");
        var registered = Registered(info.icon);
        if (registered != null) return registered;
        var name = info.Name ?? "";
        if (name.StartsWith("Color_", StringComparison.Ordinal) && int.TryParse(name.AsSpan(6), out int c)) return ColourSwatch(c);
        if (name.StartsWith("Joint_", StringComparison.Ordinal)) return HudIcons.Joint;
        return HudIcons.Get(name switch
        {
            "Life" or "Health_Growth" => "Grow1",
            "Strength" or "Strength_Growth" => "Grow3",
            "Strength_Recovery" => "Grow2",
            "Speed" => "Grow4",
            "Power" => "Grow5",
            "Radiation_Enhance" or "Drainage_Enhance" => "Grow6",
            "Cooldown" or "Item_Duration" => "Spore",
            "Brain" or "Ban_Mutation" or "Ban_Mutation_at_Beginning" => "Feature",
            "Catastrophe_Mode" => "Ranged",
            _ => "Head",
        });
    }

    public static Texture2D ForBody(Gene_Upgrade_Data.Fish_Body_Info body) =>
        (body != null ? Registered(body.icon) : null) ?? HudIcons.Get("Body");

    /// <summary>A handbook row's icon: its registered picture, else a family shape.</summary>
    public static Texture2D ForPath(string path, string family) => Registered(path) ?? HudIcons.Get(family);

    static Texture2D Registered(string path) =>
        !string.IsNullOrEmpty(path) && Resources.Exists(path) ? Resources.Load<Texture2D>(path) : null;

    /// <summary>A round swatch of player colour <paramref name="index"/>.</summary>
    public static Texture2D ColourSwatch(int index)
    {
        var key = "Colour" + index;
        if (swatches.TryGetValue(key, out var tex) && tex != null) return tex;
        var data = GameData.instance;
        var colour = data && index >= 0 && index < data.player_Color_List.Count ? data.player_Color_List[index].color : HudKit.Focus;
        using var c = new ShapeCanvas(128, 128);
        c.FillCircle(Vector2.Zero, 52, Paint.Solid(colour));
        c.StrokeCircle(Vector2.Zero, 52, 5, Paint.Solid(Color.Hex("#06121C")));
        c.FillEllipse(new Vector2(-16, 20), 16, 10, Paint.Solid(Color.white.WithAlpha(0.35f)), -30f);
        tex = c.ToTexture("Swatch_" + index);
        swatches[key] = tex;
        return tex;
    }
}
