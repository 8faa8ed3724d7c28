using Morrowfen.Engine;

namespace Morrowfen;

public partial class GameData
{
    /// <summary>
    /// One stored game record: a finished run that can be viewed and continued. The field order is the
    /// JSON key order of the stored list.
    /// </summary>
    public sealed class GameStatistics
    {
        public Dictionary<string, int> Date = new()
        {
            ["Year"] = 2024, ["Month"] = 1, ["Day"] = 1, ["Hour"] = 0, ["Minute"] = 0,
        };
        public bool inEndlessMode;
        /// <summary>The run's level index; a continued record plays this entry of the classical maps.</summary>
        public int map_Index;
        /// <summary>Seconds survived.</summary>
        public float survivalTime;
        public string fishBody = "SeaFish";
        public int fishColor;
        public int level = 1;
        public int damageCaused;
        public int injuryReceived;
        /// <summary>Per organ position: the main organ's soleIndex, -1 for none.</summary>
        public List<int> OrganIndexList = new();
        public List<int> OrganLevelList = new();
        /// <summary>Per organ position: the second organ's soleIndex, -1 for none.</summary>
        public List<int> OrganIndexList_2 = new() { -1, -1, -1, -1, -1, -1 };
        public List<int> OrganLevelList_2 = new() { 0, 0, 0, 0, 0, 0 };
        public List<int> FeatureIndexList = new();
        public List<int> FeatureLevelList = new();
        public int HP = 30;
        public int LifeRecovery;
        public int maxStrength = 120;
        public int normalSpeed = 150;
        public int Power = 12;
        public int RadLevel;
        /// <summary>Per organ position: the joint kind, -1 for none.</summary>
        public List<int> JointIndexList = new();
        /// <summary>Radiation barrels eaten.</summary>
        public int radPollutantNum;
        /// <summary>
        /// File name (without ".png") of the record's screenshot in the screenshot folder; empty for
        /// records stored before it was kept, whose picture goes by the date key.
        /// </summary>
        public string screenshotName = "";
    }

    /// <summary>A record's date key: year, month, day, hour and minute joined by "-", not padded (2025-3-7-9-5).</summary>
    public static string DateKey(GameStatistics record)
    {
        var d = record.Date;
        return Part(d, "Year") + "-" + Part(d, "Month") + "-" + Part(d, "Day") + "-" + Part(d, "Hour") + "-" + Part(d, "Minute");
    }

    static string Part(Dictionary<string, int> date, string key) =>
        date != null && date.TryGetValue(key, out int v) ? v.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0";

    /// <summary>The name the record's screenshot is held under (its own, else its date key).</summary>
    public static string ScreenshotName(GameStatistics record) =>
        string.IsNullOrEmpty(record.screenshotName) ? DateKey(record) : record.screenshotName;

    /// <summary>The stored game records, oldest first.</summary>
    public List<GameStatistics> allGameStatistics = new();

    /// <summary>Record n, or null (with a logged error) when there is no such record.</summary>
    public GameStatistics GetRecord(int index)
    {
        if (index >= 0 && index < allGameStatistics.Count && allGameStatistics[index] != null) return allGameStatistics[index];
        Log.Error("game record " + index + " does not exist (" + allGameStatistics.Count + " stored)");
        return null;
    }
}
