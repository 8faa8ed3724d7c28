using Morrowfen.Engine;

namespace Morrowfen;

public partial class GameData
{
    /// <summary>
    /// Writes the progress to the local roots, then brings the cloud archive in step. Runs on in the
    /// background while the upload is awaited. Nothing is written before the load's local step, so a
    /// screen that saves early can not put defaults over the player's progress.
    /// </summary>
    public void Save() => SaveAsync().Forget("GameData.Save");

    /// <summary>As <see cref="Save"/>, for callers (and tests) that wait for the upload.</summary>
    public async Task SaveAsync()
    {
        savesInFlight++;
        try { await SaveOnceAsync(); }
        finally { savesInFlight--; }
    }

    int savesInFlight;

    /// <summary>A save (its upload included) is still running.</summary>
    public bool IsSaving => savesInFlight > 0;

    async Task SaveOnceAsync()
    {
        if (!isSaveDataLoaded)
        {
            Log.Warning("存档尚未加载，跳过本次保存，以免覆盖已有进度");
            return;
        }
        long createdAt = Time.UnixSeconds;
        PlayerSaveData record;
        try
        {
            record = BuildPlayerSaveData();
            SaveLocalData(record, createdAt);
            Update_Joint_Unlock_State();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFileException or ArgumentException)
        {
            Log.Error("保存存档失败，本次不上传云端: " + e.Message);
            return;
        }
        await SyncCloudAfterSave(record, createdAt);
    }

    /// <summary>
    /// A save never uploads progress that has not been merged with the cloud copy: during the merge it
    /// is folded into the merge's end, and after a failed merge it runs the merge again first.
    /// </summary>
    async Task SyncCloudAfterSave(PlayerSaveData record, long createdAt)
    {
        switch (cloudState)
        {
            case CloudSyncState.Merging:
                saveDuringMerge = true;
                Log.Info("云端存档合并进行中，本次保存在合并完成后再上传");
                return;
            case CloudSyncState.NotMerged:
                if (!HasCloud()) return;
                Log.Info("云端存档尚未合并，先合并再上传");
                await RunCloudMergeAsync();
                return;
            default:
                await UploadCloudSaveAsync(record, createdAt);
                return;
        }
    }

    static bool HasCloud()
    {
        var sdk = TapTapSDKManager.instance;
        return sdk && sdk.tapTapCloudSave;
    }

    /// <summary>Uploads the progress as the cloud payload; false (logged) when it could not be sent.</summary>
    public async Task<bool> UploadCloudSaveAsync(PlayerSaveData record, long createdAt)
    {
        var sdk = TapTapSDKManager.instance;
        if (!sdk || !sdk.tapTapCloudSave) return false;
        try
        {
            string text = JsonText.Serialize(BuildCloudPayload(record, createdAt), indented: true);
            return await sdk.tapTapCloudSave.UploadCloudArchiveAsync(text, createdAt);
        }
        catch (Exception e)
        {
            Log.Error("上传 TapTap 云存档失败: " + e.Message);
            return false;
        }
    }

    internal TapTapCloudPayload BuildCloudPayload(PlayerSaveData record, long createdAt) => new()
    {
        PlayerData = record,
        GameStatistics = allGameStatistics,
        UnlockMutationIndexList = Unlock_Mutation_Index_List,
        UnlockLevelNum = GameMode_Data ? GameMode_Data.unlock_Level_Num : 1,
        CompleteLevelNum = GameMode_Data ? GameMode_Data.complete_Level_Num : 0,
        GeneFragmentNum = Math.Max(0, Gene_Fragment_Num),
        Volume = ClampVolume(volume),
        VirtualJoystickFixedMode = virtual_joystick_fixed_mode,
        CurrentSaveName = MainRootName,
        CreatedAt = createdAt,
    };
}
