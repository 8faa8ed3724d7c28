namespace Morrowfen;

/// <summary>The menu's writes of the progress go through here, so each screen's save can be told apart in tests.</summary>
public static class MenuProgress
{
    /// <summary>Saves the menu's screens asked for since start.</summary>
    public static int SaveRequests { get; private set; }

    public static void Save(GameData data)
    {
        SaveRequests++;
        data.Save();
    }
}
