namespace Morrowfen.Scenes;

/// <summary>What the command line asked the first scene for (a mode and level to open straight into, a scripted player).</summary>
public static class GameLaunch
{
    /// <summary>"exploration", "classical" or "catastrophe", or null for the menu's choice.</summary>
    public static string Mode { get; set; }

    /// <summary>An exploration level index or classical map index, or null.</summary>
    public static int? Level { get; set; }

    /// <summary>The run presses its objectives' start itself, as a player would (a headless run has nobody to).</summary>
    public static bool AutoStart { get; set; }

    /// <summary>The run is played by the scripted player (<see cref="AutoPilot"/>).</summary>
    public static bool AutoPlay { get; set; }

    public static void Reset()
    {
        Mode = null;
        Level = null;
        AutoStart = false;
        AutoPlay = false;
    }
}
