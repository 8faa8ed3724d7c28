/*
 * Progress is written to disk and the tests check what a load makes of it. LoadedData gives a
 * progress object whose load has ended, Await runs a save to its end, and Restart drops the world
 * but keeps the files, so the next LoadedData sees only what was on disk. Where a normal save
 * would not hold the wanted keys or values, the root is written through SaveStore instead. The
 * test clock stands still unless a test moves it, and saves are stamped with its time.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Save;

public class SaveRootTests : SaveTest
{
    [Fact]
    public void A_first_start_has_no_roots_and_keeps_every_default()
    {
        var data = LoadedData();
        Assert.True(Logged("主存档和备份存档都不存在"));
        Assert.True(Logged("没有找到存档"));
        // No platform manager is made here, so the cloud step is skipped and not waited for.
        Assert.True(Logged("TapTap SDK 未初始化，跳过云端存档加载"));
        Assert.Equal(0, data.localSaveCreatedAt);
        Assert.Equal(0, data.Gene_Fragment_Num);
        Assert.Equal(1, data.GameMode_Data.unlock_Level_Num);
        Assert.False(File.Exists(MainPath));
    }

    [Fact]
    public void Saved_progress_and_settings_come_back_at_the_next_start()
    {
        var data = LoadedData();
        MakeProgress(data, 42);
        Await(() => data.SaveAsync());
        Assert.True(Logged("保存游戏"));

        Restart();
        var back = LoadedData();
        Assert.Equal(42, back.Gene_Fragment_Num);
        Assert.Equal(NowUnix, back.localSaveCreatedAt);
        Assert.Equal(1, back.gene_Upgrade_Data.Gene_Upgrade_Info_List[0].currentLevel);
        Assert.True(back.gene_Upgrade_Data.Fish_Body_Info_List[1].is_Unlocked);
        Assert.Equal(3, back.GameMode_Data.unlock_Level_Num);
        Assert.Equal(2, back.GameMode_Data.complete_Level_Num);
        Assert.True(back.GameMode_Data.GameLevel_List[1].Completed);
        var record = Assert.Single(back.allGameStatistics);
        Assert.Equal(7, record.level);
        Assert.Equal(321.5f, record.survivalTime);
        Assert.Contains(back.allMutationData.Count - 1, back.Unlock_Mutation_Index_List);
        Assert.Equal(0.35f, back.volume);
        Assert.False(back.virtual_joystick_fixed_mode);
    }

    [Fact]
    public void After_two_saves_the_older_backup_is_deleted_once_the_main_root_was_read()
    {
        var data = LoadedData();
        data.Gene_Fragment_Num = 5;
        Await(() => data.SaveAsync());
        // The main root needs a later stamp than the backup for the load to delete the backup as
        // the older one.
        Now = Now.AddMinutes(1);
        data.Gene_Fragment_Num = 9;
        Await(() => data.SaveAsync());
        Assert.True(File.Exists(BackupPath));
        // The second save left the first one's wallet in the backup. Reading it directly takes the
        // stored type, uint, and the encryption, password and compression the game saves with.
        Assert.Equal(5u, SaveStore.Load<uint>("Gene_Fragment_Num", GameData.BackupSaveName, new SaveSettings(EncryptionType.AES, GameData.DefaultSavePassword, CompressionType.Gzip)));

        Restart();
        var back = LoadedData();
        Assert.True(Logged("主存档较新，删除备份存档"));
        Assert.Equal(9, back.Gene_Fragment_Num);
        Assert.False(File.Exists(BackupPath));
    }

    [Fact]
    public void A_lone_backup_is_restored_kept_and_loaded()
    {
        var data = LoadedData();
        data.Gene_Fragment_Num = 5;
        Await(() => data.SaveAsync());
        // The second save turns the first into the backup, which is then alone on disk once the
        // main root is deleted.
        Await(() => data.SaveAsync());
        File.Delete(MainPath);

        Restart();
        var back = LoadedData();
        Assert.True(Logged("只有备份存档存在，恢复备份存档为主存档"));
        Assert.Equal(5, back.Gene_Fragment_Num);
        // Both files exist afterwards: the restore copies the backup and does not move it.
        Assert.True(File.Exists(BackupPath));
        Assert.True(File.Exists(MainPath));
    }

    [Fact]
    public void A_root_without_level_counters_or_with_unknown_rows_loads_what_it_names()
    {
        var settings = new SaveSettings(EncryptionType.AES, GameData.DefaultSavePassword, CompressionType.Gzip);
        // No level counters and no known upgrade rows are written, so those fields must keep their
        // defaults, 1 unlocked and 0 completed. ExpectErrors is not called, so an error logged
        // over the unknown key would fail the test.
        SaveStore.SaveAll(GameData.DefaultSaveName, new Dictionary<string, object>
        {
            ["Gene_Fragment_Num"] = 12u,
            ["CreatedAt"] = 1_700_000_000L,
            ["No_Such_Upgrade"] = 3,
        }, settings);
        var data = LoadedData();
        Assert.Equal(12, data.Gene_Fragment_Num);
        Assert.Equal(1, data.GameMode_Data.unlock_Level_Num);
        Assert.Equal(0, data.GameMode_Data.complete_Level_Num);
        Assert.All(data.gene_Upgrade_Data.Gene_Upgrade_Info_List, u => Assert.Equal(0, u.currentLevel));
    }

    [Fact]
    public void A_save_asked_for_before_the_load_writes_nothing()
    {
        // No frame has run, so the load has not started and the object holds no saved progress
        // yet. A save now must be refused, or it would put that state over the progress on disk.
        var data = GameData.FindOrCreate(out _);
        data.Gene_Fragment_Num = 3;
        Await(() => data.SaveAsync());
        Assert.False(File.Exists(MainPath));
        Assert.True(Logged("存档尚未加载"));
    }

    [Fact]
    public void The_wallet_is_clamped_at_zero_before_it_is_saved()
    {
        var data = LoadedData();
        data.Gene_Fragment_Num = -7;
        Await(() => data.SaveAsync());
        // The clamp acts on the object in memory too, not only on the value written.
        Assert.Equal(0, data.Gene_Fragment_Num);
        Restart();
        Assert.Equal(0, LoadedData().Gene_Fragment_Num);
    }

    /// <summary>
    /// Key, value written and expected result. Volume is held between 0.01 and 1, so 7 gives 1 and
    /// -3 gives 0.01, while NaN and a text both give 1. A name with a slash falls back to SaveData;
    /// Slot_2-b shows that digits, underscore and hyphen pass.
    /// </summary>
    public static TheoryData<string, object, string> BadSettings => new()
    {
        { "Volume", 7f, "volume=1" },
        { "Volume", -3f, "volume=0.01" },
        { "Volume", float.NaN, "volume=1" },
        { "Volume", 0.35f, "volume=0.35" },
        { "CurrentSaveName", "../../elsewhere", "name=SaveData" },
        { "CurrentSaveName", "slot/1", "name=SaveData" },
        { "CurrentSaveName", "Slot_2-b", "name=Slot_2-b" },
        { "Volume", "loud", "volume=1" },
    };

    [Theory, MemberData(nameof(BadSettings))]
    public void Settings_read_back_are_range_checked(string key, object value, string expected)
    {
        SaveStore.SaveAll(GameData.SettingRootName, new Dictionary<string, object>
        {
            ["CurrentSaveName"] = "SaveData", ["Volume"] = 1f, ["VirtualJoystickFixedMode"] = true,
        });
        SaveStore.SaveAll(GameData.SettingRootName, new Dictionary<string, object> { [key] = value });
        // A text in place of the volume is the one row that may log an error. In the other rows a
        // logged error fails the test when it is disposed.
        if (value is string && key == "Volume") ExpectErrors();
        var data = LoadedData();
        // The prefix picks the field to compare, and the invariant culture keeps the point in 0.35
        // on a machine that writes a comma.
        string got = expected.StartsWith("volume") ? "volume=" + data.volume.ToString(System.Globalization.CultureInfo.InvariantCulture) : "name=" + data.currentSaveName;
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Out_of_range_values_of_the_main_root_are_brought_into_the_tables()
    {
        var data = LoadedData();
        var body = data.gene_Upgrade_Data.Fish_Body_Info_List[0];
        int places = body.organ_Pos_List.Count;
        data.allGameStatistics.Add(new GameData.GameStatistics
        {
            fishBody = body.Name,
            map_Index = 999,
            OrganIndexList = new() { 0 },
            OrganLevelList = new() { 9 },
            JointIndexList = new() { 77 },
            FeatureIndexList = new() { 100000, 0 },
            FeatureLevelList = new() { 1, 2 },
            Date = new() { ["Year"] = 2025 },
            survivalTime = float.PositiveInfinity,
        });
        data.Unlock_Mutation_Index_List.Add(123456);
        data.gene_Upgrade_Data.Gene_Upgrade_Info_List[0].currentLevel = 99;
        data.GameMode_Data.unlock_Level_Num = 500;
        data.GameMode_Data.complete_Level_Num = -4;
        Await(() => data.SaveAsync());

        Restart();
        var back = LoadedData();
        var upgrade = back.gene_Upgrade_Data.Gene_Upgrade_Info_List[0];
        Assert.Equal(upgrade.maxLevel, upgrade.currentLevel);
        Assert.Equal(back.GameMode_Data.GameLevel_List.Count, back.GameMode_Data.unlock_Level_Num);
        Assert.Equal(0, back.GameMode_Data.complete_Level_Num);
        Assert.DoesNotContain(123456, back.Unlock_Mutation_Index_List);
        var r = Assert.Single(back.allGameStatistics);
        Assert.InRange(r.map_Index, 0, Math.Max(back.GameMode_Data.Classical_Game_Map_List.Count, back.GameMode_Data.GameLevel_List.Count) - 1);
        // The single organ named in the record is padded to the body's number of places with -1,
        // and its level 9 comes down to 3.
        Assert.Equal(Math.Max(1, places), r.OrganIndexList.Count);
        Assert.Equal(3, r.OrganLevelList[0]);
        Assert.All(r.OrganIndexList.Skip(1), i => Assert.Equal(-1, i));
        Assert.Equal(-1, r.JointIndexList[0]);
        // Feature 100000 goes together with its level 1, so feature 0 stays paired with level 2.
        // Dropping it from one list alone would shift the pairs.
        Assert.Equal(new[] { 0 }, r.FeatureIndexList);
        Assert.Equal(new[] { 2 }, r.FeatureLevelList);
        Assert.Equal(2025, r.Date["Year"]);
        // The saved date named only a year; the month is filled in with 1.
        Assert.Equal(1, r.Date["Month"]);
        Assert.Equal(0f, r.survivalTime);
    }
}
