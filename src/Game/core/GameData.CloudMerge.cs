/*
 * Settles which progress wins when the game starts with both a local save and a cloud copy.
 * RunCloudMergeAsync drives it: MergeCloudAsync downloads the copy, MergeCloudTextAsync parses it,
 * compares timestamps and then either uploads the local tables or lets ApplyCloudPayload replace
 * them and saves the result locally. The pair they return says whether the merge is settled and
 * whether the local progress stayed. The local load must run first, because the comparison rests
 * on localLoadTrusted, unmergedBaseCreatedAt and localSaveCreatedAt, which it sets.
 */
using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

public partial class GameData
{
    /// <summary>
    /// NotMerged covers both the time before the first attempt and the time after a failed one.
    /// </summary>
    enum CloudSyncState { NotMerged, Merging, Merged }

    CloudSyncState cloudState;
    /// <summary>
    /// Cleared when a merge starts and looked at when it ends; if set by then, RunCloudMergeAsync
    /// decides whether the current tables go up.
    /// </summary>
    bool saveDuringMerge;

    /// <summary>The cloud copy and the local progress have been merged once; until then no save uploads.</summary>
    public bool IsCloudMerged => cloudState == CloudSyncState.Merged;

    /// <summary>
    /// Wraps MergeCloudAsync with the state that IsCloudMerged reports; TryLoadFromCloudAsync runs
    /// the same merge without touching that state.
    /// </summary>
    async Task RunCloudMergeAsync()
    {
        cloudState = CloudSyncState.Merging;
        saveDuringMerge = false;
        // Both start false, so an exception out of the merge puts the state back to NotMerged and
        // does not leave it at Merging.
        bool merged = false, localKept = false;
        try { (merged, localKept) = await MergeCloudAsync(); }
        finally { cloudState = merged ? CloudSyncState.Merged : CloudSyncState.NotMerged; }
        // The tables and the cloud now agree on this timestamp, so it becomes the base that a
        // later comparison starts from. After an unsettled merge the old base must stay.
        if (merged) unmergedBaseCreatedAt = localSaveCreatedAt;
        if (saveDuringMerge)
        {
            saveDuringMerge = false;
            // the save's progress was kept by the merge, so it goes up now; a newer cloud copy replaced it
            if (merged && localKept) await UploadCloudSaveAsync(BuildPlayerSaveData(), localSaveCreatedAt);
        }
    }

    /// <summary>The cloud merge; true when it came to an end that lets later saves upload.</summary>
    public async Task<bool> TryLoadFromCloudAsync() => (await MergeCloudAsync()).merged;

    /// <summary>
    /// merged is true when later saves may upload; localKept is true when the local progress was
    /// not replaced. A missing SDK, a failed or disabled download and an exception each give
    /// (false, true): play goes on with local data and the cloud copy is left alone.
    /// </summary>
    async Task<(bool merged, bool localKept)> MergeCloudAsync()
    {
        Log.Info("开始尝试从云端加载存档...");
        var sdk = TapTapSDKManager.instance;
        if (!sdk || !sdk.tapTapCloudSave)
        {
            Log.Info("TapTap SDK 未初始化，跳过云端存档加载");
            return (false, true);
        }
        try
        {
            Log.Info("正在从云端下载存档...");
            var download = await sdk.tapTapCloudSave.DownloadCloudArchiveResultAsync();
            if (download.Status == CloudDownloadStatus.Failed)
            {
                // not the same as no archive: the copy may be newer, so nothing goes up until a merge succeeds
                Log.Warning("云端存档下载失败，保留本地数据，合并成功之前不上传");
                return (false, true);
            }
            if (download.Status == CloudDownloadStatus.Disabled) return (false, true);
            // A download that neither failed nor was disabled may still carry empty text; the next
            // method takes that as "no archive", which is a settled merge.
            return await MergeCloudTextAsync(download.Text);
        }
        catch (Exception e)
        {
            Log.Error("加载 TapTap 云存档失败: " + e.Message);
            Log.Error("异常堆栈: " + e.StackTrace);
            return (false, true);
        }
    }

    /// <summary>The merge of a downloaded copy's text with the local progress.</summary>
    internal async Task<(bool merged, bool localKept)> MergeCloudTextAsync(string text)
    {
        try
        {
            // With no cloud copy there is nothing to overwrite, so the merge counts as done and
            // later saves may create the first one.
            if (string.IsNullOrEmpty(text))
            {
                Log.Info("云端没有存档，保持使用本地数据");
                return (true, true);
            }
            Log.Info("云端存档 JSON 长度: " + text.Length + " 字符");
            TapTapCloudPayload payload;
            try { payload = JsonText.Deserialize<TapTapCloudPayload>(text, "TapTap 云存档"); }
            catch (System.Text.Json.JsonException e)
            {
                Log.Error("加载 TapTap 云存档失败: " + e.Message);
                // A cloud copy that cannot be parsed may be replaced only by local progress that
                // is known. If the local roots could not be read either, the merge stays open so
                // that near-empty tables do not go up in its place.
                return (localLoadTrusted, true);
            }
            // Valid JSON can still lack the player data, for example the text "null"; it is
            // treated like text that does not parse.
            if (payload?.PlayerData == null)
            {
                Log.Warning("TapTap 云存档数据格式无效，payload 或 PlayerData 为 null");
                return (localLoadTrusted, true);
            }
            Log.Info("云端存档数据反序列化成功");
            Log.Info("云端存档创建时间: " + payload.CreatedAt);
            Log.Info("云端基因碎片数量: " + payload.GeneFragmentNum);
            // Validation has not run yet, so the lists may still be null here and count as 0 in
            // the log.
            Log.Info("云端游戏统计记录数: " + (payload.GameStatistics?.Count ?? 0));
            Log.Info("云端已解锁变异数: " + (payload.UnlockMutationIndexList?.Count ?? 0));

            long now = Time.UnixSeconds;
            // A copy without a usable timestamp counts as made right now, so it beats a local base
            // from the past.
            long cloudTs = payload.CreatedAt > 0 ? payload.CreatedAt : now;
            // progress saved while unmerged is compared by the copy it grew from, so it cannot pass
            // itself off as newer than a cloud copy it never saw
            long localTs = localLoadTrusted ? unmergedBaseCreatedAt : 0;
            Log.Info("本地存档时间戳: " + localTs);
            Log.Info("云端存档时间戳: " + cloudTs);

            // A tie keeps the local side. With a base of 1000, a cloud copy of 1000 or 900 is
            // overwritten by the local tables, while one of 1001 goes on to validation. An
            // untrusted local load has base 0 and cannot win here.
            if (localTs >= cloudTs && localTs != 0)
            {
                Log.Info("本地存档时间较新，保留本地存档");
                Log.Info("将本地存档同步回云端...");
                // The upload carries the time of the latest local save, not the base: with a base
                // of 1000 and a local save at 1500, the comparison uses 1000 and the cloud copy is
                // stamped 1500.
                await UploadCloudSaveAsync(BuildPlayerSaveData(), localSaveCreatedAt);
                Log.Info("本地存档已同步到云端");
                return (true, true);
            }
            Log.Info("云端存档较新，开始应用云端数据...");
            // Besides checking, this call fills null collections in the payload, so it has to come
            // before the copy is applied.
            if (!ValidateCloudPayload(payload))
            {
                Log.Warning("云端存档数据验证失败，保留本地存档");
                // A copy that fails validation follows the same rule as one that does not parse:
                // only trusted local progress settles the merge.
                return (localLoadTrusted, true);
            }
            if (IsCloudSaveEmpty(payload))
            {
                // A newer but empty copy is applied only when there is nothing local to lose; that
                // case falls through to the apply step below.
                if (!LocalHasProgress(localTs))
                {
                    Log.Info("云端存档为空，本地也无数据，使用云端空存档（新游戏）");
                }
                else
                {
                    Log.Warning("云端存档为空存档，但本地有数据，拒绝覆盖本地存档");
                    Log.Info("将本地存档同步到云端...");
                    // Local progress may lack a timestamp, for instance when only a wallet was
                    // read; the upload then takes the current time so it is not stamped 0.
                    long ts = localSaveCreatedAt > 0 ? localSaveCreatedAt : now;
                    await UploadCloudSaveAsync(BuildPlayerSaveData(), ts);
                    Log.Info("本地存档已同步到云端");
                    return (true, true);
                }
            }
            ApplyCloudPayload(payload);
            // The local root is written with the cloud copy's time instead of the current one, so
            // both sides carry the same age.
            SaveLocalData(BuildPlayerSaveData(), cloudTs);
            Update_Joint_Unlock_State();
            Log.Info("云端存档已覆盖本地存档");
            return (true, false);
        }
        catch (Exception e)
        {
            Log.Error("加载 TapTap 云存档失败: " + e.Message);
            Log.Error("异常堆栈: " + e.StackTrace);
            // An exception that gets this far, from the upload, the apply step or the local save,
            // leaves the merge open.
            return (false, true);
        }
    }

    /// <summary>
    /// Asked only when the cloud copy is empty, to decide whether applying it would wipe something.
    /// A trusted base timestamp is proof enough by itself.
    /// </summary>
    bool LocalHasProgress(long localTs)
    {
        if (localTs > 0 || Gene_Fragment_Num > 0 || allGameStatistics.Count > 0) return true;
        // A new game already has one level unlocked, so an unlock count of 1 is not progress,
        // while 2 is.
        if (GameMode_Data && (GameMode_Data.unlock_Level_Num > 1 || GameMode_Data.complete_Level_Num > 0)) return true;
        return HasUnlocksBeyondNewGame(Unlock_Mutation_Index_List);
    }

    /// <summary>
    /// Compares with the unlocks a new game starts with, so a list holding only those does not
    /// count; a null list counts as none.
    /// </summary>
    bool HasUnlocksBeyondNewGame(List<int> unlocks)
    {
        if (unlocks == null) return false;
        foreach (int k in unlocks)
            if (!newGameUnlocks.Contains(k)) return true;
        return false;
    }

    /// <summary>
    /// Refuses a copy with no player data or with negative counters, and repairs the rest: null
    /// collections are replaced by empty ones in the payload itself. Values that are too high pass
    /// here and are clamped by ApplyCloudPayload.
    /// </summary>
    public bool ValidateCloudPayload(TapTapCloudPayload payload)
    {
        if (payload == null)
        {
            Log.Error("云端存档 payload 为 null");
            return false;
        }
        if (payload.PlayerData == null)
        {
            Log.Error("云端存档 PlayerData 为 null");
            return false;
        }
        if (payload.GeneFragmentNum < 0)
        {
            Log.Warning("云端存档基因碎片数量异常: " + payload.GeneFragmentNum + "，保留本地数据");
            return false;
        }
        if (payload.UnlockLevelNum < 0 || payload.CompleteLevelNum < 0)
        {
            Log.Warning("云端存档关卡数量异常: Unlock=" + payload.UnlockLevelNum + ", Complete=" + payload.CompleteLevelNum + "，保留本地数据");
            return false;
        }
        var p = payload.PlayerData;
        // An empty dictionary names no row, so the rows it would have covered keep their local
        // values when the copy is applied.
        if (p.Gene_Upgrade_Info_Dict == null)
        {
            p.Gene_Upgrade_Info_Dict = new();
            Log.Warning("云端存档 Gene_Upgrade_Info_Dict 为 null，使用空字典");
        }
        if (p.Fish_Body_Info_Dict == null)
        {
            p.Fish_Body_Info_Dict = new();
            Log.Warning("云端存档 Fish_Body_Info_Dict 为 null，使用空字典");
        }
        if (p.Other_Unlock_Info_Dict == null)
        {
            p.Other_Unlock_Info_Dict = new();
            Log.Warning("云端存档 Other_Unlock_Info_Dict 为 null，使用空字典");
        }
        if (payload.GameStatistics == null)
        {
            payload.GameStatistics = new();
            Log.Warning("云端存档 GameStatistics 为 null，使用空列表");
        }
        if (payload.UnlockMutationIndexList == null)
        {
            payload.UnlockMutationIndexList = new();
            Log.Warning("云端存档 UnlockMutationIndexList 为 null，使用空列表");
        }
        Log.Info("云端存档数据验证通过");
        return true;
    }

    /// <summary>True when the copy holds nothing a new game does not (the level counter at its start value included).</summary>
    public bool IsCloudSaveEmpty(TapTapCloudPayload payload)
    {
        // Without player data there is nothing to look through, so the copy counts as empty.
        if (payload?.PlayerData == null) return true;
        // A positive counter, a stored record or one extra unlock settles the question, and the
        // loops below are then skipped.
        bool hasData = payload.UnlockLevelNum > 1 || payload.CompleteLevelNum > 0 || payload.GeneFragmentNum > 0
            || (payload.GameStatistics != null && payload.GameStatistics.Count > 0)
            || HasUnlocksBeyondNewGame(payload.UnlockMutationIndexList);
        var p = payload.PlayerData;
        // Rows stored at level 0 are what an untouched upgrade looks like, so only a level above 0
        // counts as data.
        if (!hasData && p.Gene_Upgrade_Info_Dict != null)
            foreach (var kv in p.Gene_Upgrade_Info_Dict) if (kv.Value > 0) { hasData = true; break; }
        if (!hasData && p.Other_Unlock_Info_Dict != null)
            foreach (var kv in p.Other_Unlock_Info_Dict) if (kv.Value > 0) { hasData = true; break; }
        // A body that a new game already owns proves nothing; only another unlocked body does.
        if (!hasData && p.Fish_Body_Info_Dict != null)
            foreach (var kv in p.Fish_Body_Info_Dict) if (kv.Value && !newGameBodies.Contains(kv.Key)) { hasData = true; break; }
        if (!hasData) Log.Warning("检测到云端存档为空存档（所有关键数据都是空的）");
        return !hasData;
    }

    /// <summary>Puts a validated cloud copy into the tables, every value range-checked as a local read is.</summary>
    public void ApplyCloudPayload(TapTapCloudPayload payload)
    {
        Log.Info("========== 开始应用云端存档数据 ==========");
        localSaveCreatedAt = payload.CreatedAt < 1 ? Time.UnixSeconds : payload.CreatedAt;
        Log.Info("设置本地存档时间戳: " + localSaveCreatedAt);
        // The range checks are repeated here because this method is public and can be called
        // without the validation before it.
        int wallet = Math.Max(0, payload.GeneFragmentNum);
        Log.Info("基因碎片数量: " + Gene_Fragment_Num + " -> " + wallet);
        Gene_Fragment_Num = wallet;
        if (IsPlainSaveName(payload.CurrentSaveName))
        {
            Log.Info("存档名称: " + currentSaveName + " -> " + payload.CurrentSaveName);
            currentSaveName = payload.CurrentSaveName;
        }
        else if (!string.IsNullOrEmpty(payload.CurrentSaveName)) Log.Warning("云端存档名称无效，保持 " + MainRootName);
        volume = ClampVolume(payload.Volume);
        virtual_joystick_fixed_mode = payload.VirtualJoystickFixedMode;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "音量: {0}, 虚拟摇杆固定模式: {1}", volume, virtual_joystick_fixed_mode ? "True" : "False"));
        // The timestamp, wallet, save name and options are already set when this or the next check
        // returns early; the tables, records and level counters are then left as they were.
        if (!gene_Upgrade_Data)
        {
            Log.Error("gene_Upgrade_Data 为 null，无法应用云端数据！");
            return;
        }
        if (payload.PlayerData == null)
        {
            Log.Error("payload.PlayerData 为 null，无法应用云端数据！");
            return;
        }
        var p = payload.PlayerData;
        ApplyLevels(gene_Upgrade_Data.Gene_Upgrade_Info_List, p.Gene_Upgrade_Info_Dict, "基因升级", "基因升级项", "Gene_Upgrade_Info_List");
        var bodies = gene_Upgrade_Data.Fish_Body_Info_List;
        if (bodies.Count == 0) Log.Warning("Fish_Body_Info_List 为空，跳过鱼身数据应用");
        else
        {
            int changed = 0;
            foreach (var b in bodies)
            {
                // A body the copy does not name keeps its local state. One it names takes the
                // cloud value in both directions, so a locally unlocked body can become locked
                // again.
                if (p.Fish_Body_Info_Dict == null || !p.Fish_Body_Info_Dict.TryGetValue(b.Name, out bool unlocked) || unlocked == b.is_Unlocked) continue;
                Log.Info("鱼身解锁 [" + b.Name + "]: " + b.is_Unlocked + " -> " + unlocked);
                b.is_Unlocked = unlocked;
                changed++;
            }
            Log.Info("应用了 " + changed + "/" + bodies.Count + " 个鱼身数据");
        }
        ApplyLevels(gene_Upgrade_Data.Other_Unlock_Info_List, p.Other_Unlock_Info_Dict, "其他解锁", "其他解锁项", "Other_Unlock_Info_List");

        // The cloud records replace the local list as a whole; the two are not joined. A null list
        // leaves the local one in place.
        if (payload.GameStatistics != null)
        {
            var records = CheckRecords(payload.GameStatistics, "TapTap 云存档");
            Log.Info("游戏统计记录: " + allGameStatistics.Count + " -> " + records.Count);
            allGameStatistics = records;
        }
        else Log.Warning("云端 GameStatistics 为 null，保持本地数据");
        if (payload.UnlockMutationIndexList != null)
        {
            var unlocks = CheckUnlockList(payload.UnlockMutationIndexList, "TapTap 云存档");
            Log.Info("已解锁变异: " + Unlock_Mutation_Index_List.Count + " -> " + unlocks.Count);
            Unlock_Mutation_Index_List = unlocks;
        }
        else Log.Info("云端 UnlockMutationIndexList 为 null，保持本地数据");
        if (GameMode_Data)
        {
            // Both counters are clamped before they are logged and stored, so the log shows the
            // values actually used.
            int unlockLevels = ClampUnlockLevelNum(payload.UnlockLevelNum), completeLevels = ClampCompleteLevelNum(payload.CompleteLevelNum);
            Log.Info("已解锁关卡: " + GameMode_Data.unlock_Level_Num + " -> " + unlockLevels);
            Log.Info("已完成关卡: " + GameMode_Data.complete_Level_Num + " -> " + completeLevels);
            GameMode_Data.unlock_Level_Num = unlockLevels;
            GameMode_Data.complete_Level_Num = completeLevels;
            GameMode_Data.UpdateData();
        }
        else Log.Error("GameMode_Data 为 null，无法更新关卡数据");
        // These run after the upgrade rows, the unlock list and the level counters are in place,
        // so that they work from the new values.
        Update_Joint_Unlock_State();
        Update_Unlockable_Mutation_Index_List();
        var menu = GameObject.Find("MainMenuUI");
        // The merge can end while another scene is up; without the menu object there is no options
        // panel to refresh.
        if (menu)
        {
            menu.SendMessage("UpdateVolume");
            Log.Info("已更新主菜单UI音量设置");
        }
        Log.Info("========== 云端存档数据应用完成 ==========");
    }

    /// <summary>
    /// Sets the current level of each row the copy names and leaves the other rows alone. It serves
    /// both the gene upgrades and the other unlocks; the three strings only feed the log.
    /// </summary>
    void ApplyLevels(List<Gene_Upgrade_Data.Gene_Upgrade_Info> rows, Dictionary<string, int> levels, string label, string countLabel, string listName)
    {
        if (rows.Count == 0)
        {
            Log.Warning(listName + " 为空，跳过" + (label == "基因升级" ? "基因升级" : "其他解锁") + "数据应用");
            return;
        }
        int changed = 0;
        foreach (var row in rows)
        {
            if (levels == null || !levels.TryGetValue(row.Name, out int level)) continue;
            // Clamping comes before the comparison, so a too-high cloud level that clamps to the
            // row's present level is not logged or counted as a change.
            level = ClampUpgradeLevel(row, level);
            if (level == row.currentLevel) continue;
            Log.Info("" + label + " [" + row.Name + "]: " + row.currentLevel + " -> " + level);
            row.currentLevel = level;
            changed++;
        }
        Log.Info("应用了 " + changed + "/" + rows.Count + " 个" + countLabel);
    }
}
