using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

public partial class GameData
{
    /// <summary>The progress record of the tables as they stand now; the wallet is clamped at 0.</summary>
    public PlayerSaveData BuildPlayerSaveData()
    {
        if (Gene_Fragment_Num < 0) Gene_Fragment_Num = 0;
        var record = new PlayerSaveData { Gene_Fragment_Num = (uint)Gene_Fragment_Num };
        if (!gene_Upgrade_Data)
        {
            Log.Error("BuildPlayerSaveData: gene_Upgrade_Data 为 null！");
            return record;
        }
        foreach (var u in gene_Upgrade_Data.Gene_Upgrade_Info_List) record.Gene_Upgrade_Info_Dict[u.Name] = u.currentLevel;
        Log.Info("构建存档数据 - 基因升级项: " + record.Gene_Upgrade_Info_Dict.Count + " 个");
        foreach (var b in gene_Upgrade_Data.Fish_Body_Info_List) record.Fish_Body_Info_Dict[b.Name] = b.is_Unlocked;
        Log.Info("构建存档数据 - 鱼身数据: " + record.Fish_Body_Info_Dict.Count + " 个");
        foreach (var o in gene_Upgrade_Data.Other_Unlock_Info_List) record.Other_Unlock_Info_Dict[o.Name] = o.currentLevel;
        Log.Info("构建存档数据 - 其他解锁项: " + record.Other_Unlock_Info_Dict.Count + " 个");
        Log.Info("构建存档数据 - 基因碎片: " + record.Gene_Fragment_Num);
        return record;
    }

    /// <summary>
    /// Writes the main root (after the backup copy) and the settings root. A failure of the main
    /// root's write is thrown to the caller, so the save stops before its upload.
    /// </summary>
    public void SaveLocalData(PlayerSaveData record, long createdAt)
    {
        ArgumentNullException.ThrowIfNull(record);
        string root = MainRootName;
        // PERF: the root is read once: that read both proves it worth a backup and is the copy rewritten
        SaveFile main = null;
        string problem = null;
        bool readable = !SaveStore.FileExists(root) || TryOpen(root, MainRootSettings, out main, out problem);
        BackupCurrentSave(readable, problem);
        localSaveCreatedAt = createdAt;
        main ??= OpenForWrite(root, MainRootSettings);
        main.Save("SaveName", root);
        main.Save("Gene_Fragment_Num", record.Gene_Fragment_Num);
        main.Save("CreatedAt", createdAt);
        if (gene_Upgrade_Data)
        {
            foreach (var u in gene_Upgrade_Data.Gene_Upgrade_Info_List)
                main.Save(u.Name, record.Gene_Upgrade_Info_Dict.TryGetValue(u.Name, out int level) ? level : u.currentLevel);
            foreach (var b in gene_Upgrade_Data.Fish_Body_Info_List)
                main.Save(b.Name, record.Fish_Body_Info_Dict.TryGetValue(b.Name, out bool unlocked) ? unlocked : b.is_Unlocked);
            foreach (var o in gene_Upgrade_Data.Other_Unlock_Info_List)
                main.Save(o.Name, record.Other_Unlock_Info_Dict.TryGetValue(o.Name, out int level) ? level : o.currentLevel);
        }
        main.Save("GameStatistics", JsonText.Serialize(allGameStatistics ?? new List<GameStatistics>(), indented: true));
        main.Save("Unlock_Mutation_Index_List", JsonText.Serialize(Unlock_Mutation_Index_List ?? new List<int>(), indented: true));
        main.Save("unlock_Level_Num", GameMode_Data ? GameMode_Data.unlock_Level_Num : 1);
        main.Save("complete_Level_Num", GameMode_Data ? GameMode_Data.complete_Level_Num : 0);
        main.Sync();

        volume = ClampVolume(volume);
        try
        {
            var settings = OpenForWrite(SettingRootName, PlainSettings);
            settings.Save("CurrentSaveName", root);
            settings.Save("Volume", volume);
            settings.Save("VirtualJoystickFixedMode", virtual_joystick_fixed_mode);
            Log.Info("保存音量设置：" + volume.ToString(CultureInfo.InvariantCulture));
            Log.Info("保存虚拟摇杆固定模式设置：" + (virtual_joystick_fixed_mode ? "True" : "False"));
            settings.Sync();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFileException)
        {
            // the progress is already written; the settings keep their old file
            Log.Error("保存游戏设置失败: " + e.Message);
        }
        Log.Info("保存游戏");
    }

    /// <summary>A root opened for a full rewrite; one that can no longer be read is first set aside, never written over.</summary>
    SaveFile OpenForWrite(string root, SaveSettings settings)
    {
        try { return SaveStore.OpenFile(root, settings); }
        catch (SaveFileException e)
        {
            Log.Error("存档 " + root + " 无法读取（" + e.Problem + "），已另存后重新写入");
            SetAside(root);
            return SaveStore.OpenFile(root, settings);
        }
    }

    /// <summary>Copies the main root's file to the backup before a write; a main root that cannot be read is not copied over a good backup.</summary>
    public void BackupCurrentSave()
    {
        bool readable = true;
        string problem = null;
        try { readable = !SaveStore.FileExists(MainRootName) || IsReadable(MainRootName, MainRootSettings, out problem); }
        catch (ArgumentException) { }
        BackupCurrentSave(readable, problem);
    }

    void BackupCurrentSave(bool mainReadable, string problem)
    {
        string root = MainRootName;
        try
        {
            if (!SaveStore.FileExists(root))
            {
                Log.Info("主存档不存在，跳过备份");
                return;
            }
            string source = SaveStore.PathOf(root);
            if (!File.Exists(source))
            {
                Log.Warning("主存档文件不存在: " + source);
                return;
            }
            if (!mainReadable)
            {
                Log.Warning("主存档无法读取（" + problem + "），不覆盖备份存档");
                return;
            }
            SaveStore.CopyFile(root, BackupSaveName);
            Log.Info("已备份主存档到 SaveData_Backup");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("备份存档失败: " + e.Message);
        }
    }
}
