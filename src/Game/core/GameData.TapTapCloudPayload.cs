namespace Morrowfen;

public partial class GameData
{
    /// <summary>The cloud copy of the progress, settings and records: one JSON document, keys in field order.</summary>
    public sealed class TapTapCloudPayload
    {
        public PlayerSaveData PlayerData;
        public List<GameStatistics> GameStatistics;
        public List<int> UnlockMutationIndexList;
        public int UnlockLevelNum;
        public int CompleteLevelNum;
        public int GeneFragmentNum;
        public float Volume;
        public bool VirtualJoystickFixedMode;
        public string CurrentSaveName;
        /// <summary>Unix seconds (UTC) of the save this copy was made from.</summary>
        public long CreatedAt;
    }
}
