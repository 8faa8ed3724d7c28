using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The menu's pictures, drawn from the same fish shapes as the sea: one per mode, level and map.</summary>
public static class MenuArt
{
    static readonly string[] ModeBodies = { "FishBody_Basic", "FishBody_MantaRay", "FishBody_Zombie" };
    static readonly Color[] ModeTints = { Color.Hex("#5CE1E6"), Color.Hex("#F5C542"), Color.Hex("#FF5A4F") };
    static readonly string[] MapBodies = { "FishBody_Basic", "FishBody_Cuttlefish", "FishBody_Crab", "FishBody_SeaTurtle", "FishBody_MantaRay", "FishBody_Zombie" };
    static readonly Color[] LevelTints =
    {
        Color.Hex("#4FC3D9"), Color.Hex("#6CCB5F"), Color.Hex("#F2A65A"), Color.Hex("#B48CF2"), Color.Hex("#7BD389"), Color.Hex("#E0626A"),
    };

    public static Sprite ModeIcon(int mode) => FishArt.Body(ModeBodies[Wrap(mode, ModeBodies.Length)], ModeTints[Wrap(mode, ModeTints.Length)]);

    /// <summary>Levels walk through the bodies and colours, so neighbours differ.</summary>
    public static Sprite LevelIcon(int level) =>
        FishArt.Body(MapBodies[Wrap(level / 4, MapBodies.Length)], LevelTints[Wrap(level, LevelTints.Length)]);

    public static Sprite MapIcon(int map) => FishArt.Body(MapBodies[Wrap(map, MapBodies.Length)], LevelTints[Wrap(map + 2, LevelTints.Length)]);

    /// <summary>The swatch of a player colour: the sea fish in that colour.</summary>
    public static Sprite ColorIcon(GameData.Color_Info row) => FishArt.Body("FishBody_Basic", row != null ? row.color : ArtPalette.DefaultPlayer);

    static int Wrap(int i, int n) => ((i % n) + n) % n;
}
