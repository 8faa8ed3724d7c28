/*
 * Reads the local progress and the game settings from disk into the live tables, and keeps damaged
 * files from being lost on the way. LoadLocalData first has CompareAndSelectNewerSave settle on
 * one main root, copying the backup over it when needed, and then reads that root key by key
 * through TryRead. The choice is handed over in two fields: comparedMain carries the already
 * opened file and deleteBackupAfterRead the pending deletion. A root that cannot be opened is
 * moved aside, while one that opens but has bad keys is copied and still used.
 */
using System.Globalization;
using System.Text.Json;
using Morrowfen.Engine;

namespace Morrowfen;

public partial class GameData
{
    /// <summary>Set by the root comparison: the backup goes only once the main root has been read.</summary>
    bool deleteBackupAfterRead;
    // PERF: the comparison has read the main root already; the load takes that copy instead of reading it again
    SaveFile comparedMain;

    /// <summary>
    /// Reads the main root (after choosing between it and the backup) into the tables. False when a
    /// root existed but none could be read: the local progress is then unknown, not new.
    /// </summary>
    public bool LoadLocalData()
    {
        // Taken before the comparison, which may move unreadable roots away. If a broken main root
        // is the only one, it is gone afterwards, and only this value tells a failed load from a
        // new game.
        bool anyRoot = SaveStore.FileExists(MainRootName) || SaveStore.FileExists(BackupSaveName);
        CompareAndSelectNewerSave();
        string root = MainRootName;
        if (!SaveStore.FileExists(root))
        {
            Log.Info("没有找到存档");
            localSaveCreatedAt = 0;
            return !anyRoot;
        }

        // The field is emptied as it is taken, so a later load cannot pick up an old copy. It is
        // null after a restore from the backup, and the root is then opened from disk.
        SaveFile file = comparedMain;
        comparedMain = null;
        try { file ??= SaveStore.OpenFile(root, MainRootSettings); }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            // read a moment ago; a file that broke since is set aside like any other
            Log.Error("读取主存档失败: " + e.Message);
            SetAside(root);
            localSaveCreatedAt = 0;
            return false;
        }

        // Cleared first, so a root without a readable "CreatedAt" does not inherit the time of an
        // earlier load.
        localSaveCreatedAt = 0;
        bool damagedKeys = false;
        // The wallet is stored unsigned but held as an int, so larger values are capped:
        // 3000000000 becomes 2147483647.
        if (TryRead(file, "Gene_Fragment_Num", out uint wallet, ref damagedKeys))
        {
            Gene_Fragment_Num = wallet > int.MaxValue ? int.MaxValue : (int)wallet;
            Log.Info("加载基因碎片数量：" + Gene_Fragment_Num);
        }
        if (TryRead(file, "CreatedAt", out long createdAt, ref damagedKeys)) localSaveCreatedAt = Math.Max(0, createdAt);
        if (gene_Upgrade_Data)
        {
            // Each row's Name is its key in the root. A row without a key keeps its current level,
            // so rows added to the content later load without trouble.
            foreach (var u in gene_Upgrade_Data.Gene_Upgrade_Info_List)
                if (TryRead(file, u.Name, out int level, ref damagedKeys)) u.currentLevel = ClampUpgradeLevel(u, level);
            Update_Joint_Unlock_State();
            foreach (var b in gene_Upgrade_Data.Fish_Body_Info_List)
                if (TryRead(file, b.Name, out bool unlocked, ref damagedKeys)) b.is_Unlocked = unlocked;
            foreach (var o in gene_Upgrade_Data.Other_Unlock_Info_List)
                if (TryRead(file, o.Name, out int level, ref damagedKeys)) o.currentLevel = ClampUpgradeLevel(o, level);
        }
        // The records are a JSON string inside the save, so they can fail twice: as a key in
        // TryRead, or as JSON here. Either way the current list stays and the root is marked as
        // damaged.
        if (TryRead(file, "GameStatistics", out string records, ref damagedKeys))
        {
            try { allGameStatistics = CheckRecords(JsonText.Deserialize<List<GameStatistics>>(records, root + " GameStatistics"), root); }
            catch (JsonException e)
            {
                Log.Error("读取游戏记录失败，保留当前记录: " + e.Message);
                damagedKeys = true;
            }
        }
        // Stored and guarded like the records: a JSON string whose failure keeps the current list.
        if (TryRead(file, "Unlock_Mutation_Index_List", out string unlocks, ref damagedKeys))
        {
            try
            {
                Unlock_Mutation_Index_List = CheckUnlockList(JsonText.Deserialize<List<int>>(unlocks, root + " Unlock_Mutation_Index_List"), root);
                Log.Info("加载已解锁的变异");
            }
            catch (JsonException e)
            {
                Log.Error("读取已解锁变异失败，保留当前列表: " + e.Message);
                damagedKeys = true;
            }
        }
        if (GameMode_Data)
        {
            // Unlike the other keys, a missing or unreadable level counter does not keep its
            // current value but goes to the new-game start, 1 unlocked and 0 completed.
            GameMode_Data.unlock_Level_Num = TryRead(file, "unlock_Level_Num", out int unlockLevels, ref damagedKeys) ? ClampUnlockLevelNum(unlockLevels) : 1;
            Log.Info("加载已解锁关卡数");
            GameMode_Data.complete_Level_Num = TryRead(file, "complete_Level_Num", out int completeLevels, ref damagedKeys) ? ClampCompleteLevelNum(completeLevels) : 0;
            Log.Info("加载已完成关卡数");
            GameMode_Data.UpdateData();
        }
        // Bad keys do not fail the load, which still returns true; the copy preserves what could
        // not be read.
        if (damagedKeys) KeepCopy(root);
        // Reached only after the main root was opened and read; the early returns above leave the
        // backup on disk. A failed deletion is only logged, and the next load compares the two
        // roots again.
        if (deleteBackupAfterRead)
        {
            deleteBackupAfterRead = false;
            try { SaveStore.DeleteFile(BackupSaveName); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("删除备份存档失败: " + e.Message);
            }
        }
        Log.Info("成功加载存档");
        return true;
    }

    /// <summary>One key, when the root holds it; a key of the wrong kind is logged and left at its current value.</summary>
    static bool TryRead<T>(SaveFile file, string key, out T value, ref bool damaged)
    {
        value = default;
        // A missing key is not damage: the caller gets false and its flag stays untouched.
        if (!file.KeyExists(key)) return false;
        try
        {
            value = file.Load<T>(key);
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or SaveFileException)
        {
            Log.Error("存档 " + file.Root + " 的键 " + key + " 无法读取，保持当前值: " + e.Message);
            // The flag is only ever raised here, so a caller can pass the same one through many
            // reads and check it once at the end.
            damaged = true;
            return false;
        }
    }

    /// <summary>Chooses between the main root and its backup before a read; a root that cannot be read is set aside.</summary>
    public void CompareAndSelectNewerSave()
    {
        // Both results of an earlier comparison are dropped first, since several paths below
        // return without setting them.
        deleteBackupAfterRead = false;
        comparedMain = null;
        string main = MainRootName;
        bool mainExists = SaveStore.FileExists(main);
        bool backupExists = SaveStore.FileExists(BackupSaveName);
        SaveFile mainFile = null, backupFile = null;
        if (mainExists && !TryOpen(main, MainRootSettings, out mainFile, out string mainProblem))
        {
            Log.Error("主存档无法读取（" + mainProblem + "），改用备份存档或云端存档");
            // Once moved aside, the root counts as absent and the backup can take its place. If
            // the move fails it still counts as present, but with no opened file, so whoever needs
            // it next has to open it again.
            mainExists = !SetAside(main);
        }
        if (backupExists && !TryOpen(BackupSaveName, MainRootSettings, out backupFile, out string backupProblem))
        {
            Log.Error("备份存档无法读取（" + backupProblem + "）");
            // Same rule as for the main root: a backup that was moved away no longer takes part in
            // the choice.
            backupExists = !SetAside(BackupSaveName);
        }

        if (!mainExists && !backupExists)
        {
            Log.Info("主存档和备份存档都不存在");
            return;
        }
        if (!backupExists)
        {
            Log.Info("只有主存档存在，使用主存档");
            // Without a backup no timestamps are needed; the opened file goes straight to
            // LoadLocalData.
            comparedMain = mainFile;
            return;
        }
        if (!mainExists)
        {
            Log.Info("只有备份存档存在，恢复备份存档为主存档");
            // comparedMain stays null, so the load reads the restored root from disk. The deletion
            // is not requested on this path, so the backup is still there after the load.
            RestoreBackupToMain();
            return;
        }
        long mainTs = TimestampOf(main, mainFile), backupTs = TimestampOf(BackupSaveName, backupFile);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "主存档时间戳: {0}, 备份存档时间戳: {1}", mainTs, backupTs));
        // Only a strictly newer backup wins. With main at 1000 and backup at 1200 the backup is
        // copied over main; at 1000 and 1000 main is kept.
        if (mainTs < backupTs)
        {
            Log.Warning("备份存档较新，恢复备份存档为主存档");
            RestoreBackupToMain();
        }
        else
        {
            Log.Info(mainTs > backupTs ? "主存档较新，删除备份存档" : "主存档和备份存档时间戳相同，使用主存档，删除备份");
            comparedMain = mainFile;
        }
        deleteBackupAfterRead = true;
    }

    /// <summary>
    /// Reports nothing to its caller: on failure the error is logged, and the load goes on with
    /// whatever main root is there.
    /// </summary>
    public void RestoreBackupToMain()
    {
        try
        {
            if (!SaveStore.FileExists(BackupSaveName))
            {
                Log.Error("备份存档不存在，无法恢复");
                return;
            }
            string path = SaveStore.PathOf(BackupSaveName);
            if (!File.Exists(path))
            {
                Log.Error("备份存档文件不存在: " + path);
                return;
            }
            // A copy and not a move, so the backup outlives the restore until the main root has
            // been read.
            SaveStore.CopyFile(BackupSaveName, MainRootName);
            Log.Info("已从备份存档恢复主存档");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("恢复备份存档失败: " + e.Message);
        }
    }

    /// <summary>"CreatedAt" of a root, else its file time, in Unix seconds; 0 when it does not exist.</summary>
    public long GetSaveTimestamp(string root) => TimestampOf(root, null);

    /// <summary>
    /// Uses the opened file when it is given one and otherwise opens the root itself, which is how
    /// GetSaveTimestamp calls it. A root that cannot be opened is not an error here, as its file
    /// time still gives an answer.
    /// </summary>
    long TimestampOf(string root, SaveFile opened)
    {
        try
        {
            if (!SaveStore.FileExists(root)) return 0;
        }
        catch (ArgumentException) { return 0; }
        try
        {
            var file = opened ?? SaveStore.OpenFile(root, MainRootSettings);
            if (file.KeyExists("CreatedAt"))
            {
                long ts = file.Load<long>("CreatedAt");
                // A stored time of 0 or below is no use for a comparison, so it falls through to
                // the file time like a missing key.
                if (ts > 0) return ts;
            }
        }
        catch (Exception e) when (e is SaveFileException or InvalidCastException or IOException or UnauthorizedAccessException)
        {
            Log.Warning("读取存档 " + root + " 时间戳失败: " + e.Message);
        }
        try
        {
            string path = SaveStore.PathOf(root);
            if (!File.Exists(path)) return 0;
            // The write time is read as UTC and turned into Unix seconds, the unit "CreatedAt" is
            // compared in.
            return new DateTimeOffset(File.GetLastWriteTimeUtc(path)).ToUnixTimeSeconds();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning("获取存档文件 " + root + " 修改时间失败: " + e.Message);
            // Zero loses to any root with a real timestamp.
            return 0;
        }
    }

    /// <summary>Reads the plain settings root; every value is range-checked and a bad one falls back to its default.</summary>
    public void LoadGameSetting()
    {
        try
        {
            // With no settings root, as on a first start, the fields keep the values they already
            // have.
            if (SaveStore.FileExists(SettingRootName))
            {
                var file = SaveStore.OpenFile(SettingRootName, PlainSettings);
                bool damaged = false;
                // A key that is missing or of the wrong kind leaves its field alone; only a name
                // that was read and then refused is set back to the default.
                if (TryRead(file, "CurrentSaveName", out string name, ref damaged))
                {
                    if (IsPlainSaveName(name)) currentSaveName = name;
                    else
                    {
                        Log.Warning("游戏设置中的存档名称无效，使用 " + DefaultSaveName);
                        currentSaveName = DefaultSaveName;
                    }
                }
                if (TryRead(file, "Volume", out float v, ref damaged)) volume = ClampVolume(v);
                if (TryRead(file, "VirtualJoystickFixedMode", out bool fixedMode, ref damaged)) virtual_joystick_fixed_mode = fixedMode;
                // The settings that could be read are in use by now; the copy is for those that
                // could not.
                if (damaged) KeepCopy(SettingRootName);
            }
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            Log.Error("读取游戏设置失败，使用默认设置: " + e.Message);
            // The whole root was unreadable, so it is moved and not copied, which clears the name
            // for the next settings save.
            SetAside(SettingRootName);
        }
        // Placed after the catch, so the menu gets the volume in use even when the root was
        // missing or broken.
        ApplyVolumeToMenu();
        Log.Info("加载游戏设置");
    }

    /// <summary>The menu's options panel, when the menu is up, takes the volume at once.</summary>
    static void ApplyVolumeToMenu()
    {
        var menu = GameObject.Find("MainMenuUI");
        if (menu) menu.SendMessage("UpdateVolume");
    }

    /// <summary>
    /// Answers only whether the root opens; the opened file is thrown away.
    /// </summary>
    static bool IsReadable(string root, SaveSettings settings, out string problem) => TryOpen(root, settings, out _, out problem);

    /// <summary>
    /// Turns the expected failures of opening a root into false and a message for the log. Other
    /// exceptions pass through to the caller. The file is null whenever the result is false.
    /// </summary>
    static bool TryOpen(string root, SaveSettings settings, out SaveFile file, out string problem)
    {
        problem = null;
        file = null;
        try
        {
            file = SaveStore.OpenFile(root, settings);
            return true;
        }
        catch (SaveFileException e) { problem = e.Message; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; }
        return false;
    }

    /// <summary>Moves a root that cannot be read out of the way, under a name with the time, so it is never written over.</summary>
    static bool SetAside(string root)
    {
        try
        {
            string path = SaveStore.PathOf(root);
            string target = FreeSideName(path);
            // The path may hold a directory or a file, and either is moved whole. When neither is
            // there the result is still true, since nothing stands in the way.
            if (Directory.Exists(path)) Directory.Move(path, target);
            else if (File.Exists(path)) File.Move(path, target);
            else return true;
            Log.Warning("已将无法读取的存档保留为: " + target);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("无法保留损坏的存档 " + root + ": " + e.Message);
            // False tells the comparison that the unreadable root is still in its place.
            return false;
        }
    }

    /// <summary>Keeps a copy of a root that read only in part, before the next save rewrites it.</summary>
    static void KeepCopy(string root)
    {
        try
        {
            string path = SaveStore.PathOf(root);
            string target = FreeSideName(path);
            // The original stays where it is, because the game goes on using it. File.Copy without
            // the overwrite flag throws if the target exists, so an earlier copy is not replaced.
            File.Copy(path, target);
            Log.Warning("存档 " + root + " 有部分数据无法读取，已保留副本: " + target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("无法保留存档副本 " + root + ": " + e.Message);
        }
    }

    /// <summary>"SaveData.json.damaged-20260101-120000", with a counter when that name is taken.</summary>
    static string FreeSideName(string path)
    {
        // The invariant culture keeps the digits and calendar of the stamp the same whatever the
        // device's language.
        string stamp = Time.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string name = path + ".damaged-" + stamp;
        // The stamp is only exact to the second, so two files set aside within one second would
        // collide: the first gets the bare name, the second ends in "-2", the third in "-3".
        for (int n = 2; File.Exists(name) || Directory.Exists(name); n++) name = path + ".damaged-" + stamp + "-" + n;
        return name;
    }
}
