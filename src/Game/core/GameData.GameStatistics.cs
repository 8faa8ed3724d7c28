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
    }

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
