using Morrowfen.Engine;

namespace Morrowfen;

public partial class GameData
{
    static bool saveStandInReported;

    /// <summary>
    /// Writes the progress. NOTE: a stand-in until the save roots exist: it writes nothing and says so
    /// once per process, so a screen that saves is visibly not saving yet.
    /// </summary>
    public void Save()
    {
        if (saveStandInReported) return;
        saveStandInReported = true;
        Log.Warning("GameData.Save: the progress store is not built yet; nothing was written");
    }

    /// <summary>NOTE: a stand-in until the progress load exists: the default progress counts as loaded on the first frame.</summary>
    partial void ReadSettingsAndStartProgressLoad() => MarkSaveDataLoaded();
}
