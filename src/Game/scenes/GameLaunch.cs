namespace Morrowfen.Scenes;

/// <summary>What the command line asked the first scene for (a mode and level to open straight into).</summary>
public static class GameLaunch
{
    /// <summary>"exploration", "classical" or "catastrophe", or null for the menu's choice.</summary>
    public static string Mode { get; set; }

    /// <summary>An exploration level index or classical map index, or null.</summary>
    public static int? Level { get; set; }
}
