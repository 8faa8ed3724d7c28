/*
 * Copies stored roots into an empty save folder, loads them and compares the result with a profile
 * built in memory, then saves and compares the output with the same stored files. Fill makes the
 * profile both when the fixtures are written and when they are checked, so changing it, or the
 * game content it counts over, puts the two out of step. WriteFixtures produces the files with the
 * current build and clears the folder again, so the test that called it goes on as if from a first
 * start. Cloud text is also merged directly, without the platform.
 */
using System.Text;
using Morrowfen.Engine;

namespace Morrowfen.Tests.Save;

/// <summary>
/// Roots written by an earlier build are kept under Save/Fixtures and must read unchanged: a change of
/// the stored layout (key derivation, header, key order, value types) fails here instead of leaving
/// players with saves that no longer load. Set MORROWFEN_WRITE_SAVE_FIXTURES=1 to write them anew,
/// only on purpose, when a layout change comes with a way to read the old one.
/// </summary>
public class SaveFixtureTests : SaveTest
{
    /// <summary>
    /// The main root is 1000 seconds later than the backup, so a load that finds both has to prefer
    /// the main one.
    /// </summary>
    const long MainCreatedAt = 1_750_000_000, BackupCreatedAt = 1_749_999_000;

    static string FixtureDir
    {
        get
        {
            // Climbs from the test binaries to the folder holding the solution, so rewritten
            // fixtures land in the source tree and not in the build output.
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Morrowfen.sln")))
                    return Path.Combine(d.FullName, "tests", "Morrowfen.Tests", "Save", "Fixtures");
            throw new DirectoryNotFoundException("the source tree is not above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>A full profile of every kind of value the roots carry.</summary>
    static void Fill(GameData data, int wallet)
    {
        data.Gene_Fragment_Num = wallet;
        var genes = data.gene_Upgrade_Data;
        // The remainder keeps each level between 0 and its maximum: with a maxLevel of 3, index 5
        // gets 5 % 4 = 1. Adding one also avoids dividing by zero when the maximum is 0.
        for (int i = 0; i < genes.Gene_Upgrade_Info_List.Count; i++) genes.Gene_Upgrade_Info_List[i].currentLevel = i % (genes.Gene_Upgrade_Info_List[i].maxLevel + 1);
        // Even indexes are unlocked and odd ones locked, so both values are stored.
        for (int i = 0; i < genes.Fish_Body_Info_List.Count; i++) genes.Fish_Body_Info_List[i].is_Unlocked = i % 2 == 0;
        for (int i = 0; i < genes.Other_Unlock_Info_List.Count; i++) genes.Other_Unlock_Info_List[i].currentLevel = 1;
        var body = genes.Fish_Body_Info_List[0];
        // The organ and joint lists get one entry for each place of the chosen body, so their
        // length follows the content.
        int places = body.organ_Pos_List.Count;
        // The first record fills nearly everything with fixed values, its date included, because
        // the output is later compared as text. The second sets little beyond its body and lists,
        // which covers default values.
        data.allGameStatistics = new List<GameData.GameStatistics>
        {
            new()
            {
                Date = new() { ["Year"] = 2026, ["Month"] = 3, ["Day"] = 1, ["Hour"] = 9, ["Minute"] = 5 },
                inEndlessMode = true, map_Index = 1, survivalTime = 612.25f, fishBody = body.Name, fishColor = 1, level = 14,
                damageCaused = 5400, injuryReceived = 320,
                OrganIndexList = Enumerable.Range(0, places).Select(i => i == 0 ? 0 : -1).ToList(),
                OrganLevelList = Enumerable.Range(0, places).Select(i => i == 0 ? 2 : 0).ToList(),
                OrganIndexList_2 = Enumerable.Repeat(-1, places).ToList(),
                OrganLevelList_2 = Enumerable.Repeat(0, places).ToList(),
                FeatureIndexList = new() { 1 }, FeatureLevelList = new() { 3 },
                HP = 88, LifeRecovery = 2, maxStrength = 140, normalSpeed = 170, Power = 19, RadLevel = 3,
                JointIndexList = Enumerable.Range(0, places).Select(i => i == 0 ? 1 : -1).ToList(),
                radPollutantNum = 6,
            },
            new() { fishBody = body.Name, OrganIndexList = Enumerable.Repeat(-1, places).ToList(), OrganLevelList = Enumerable.Repeat(0, places).ToList(), JointIndexList = Enumerable.Repeat(-1, places).ToList(), OrganIndexList_2 = Enumerable.Repeat(-1, places).ToList(), OrganLevelList_2 = Enumerable.Repeat(0, places).ToList() },
        };
        // The last entry is the highest valid index, so adding or removing mutations changes the
        // expected list.
        data.Unlock_Mutation_Index_List = new List<int> { 0, 1, 2, data.allMutationData.Count - 1 };
        data.GameMode_Data.unlock_Level_Num = 5;
        data.GameMode_Data.complete_Level_Num = 4;
        data.volume = 0.35f;
        data.virtual_joystick_fixed_mode = false;
    }

    /// <summary>
    /// Yields the plain content of an encrypted root, so two roots can be compared by what they say
    /// and not by their encrypted bytes.
    /// </summary>
    static byte[] Decoded(string path) =>
        SaveCodec.Decode(File.ReadAllBytes(path), path, new SaveSettings(EncryptionType.AES, GameData.DefaultSavePassword, CompressionType.Gzip));

    [Fact]
    public void Roots_written_by_an_earlier_build_read_unchanged()
    {
        // Writing has to come first: the rest of the test then reads the files just made.
        if (Environment.GetEnvironmentVariable("MORROWFEN_WRITE_SAVE_FIXTURES") == "1") WriteFixtures();
        // The folder must exist before the copies, and File.Copy without its overwrite flag throws
        // if a target is already there, so the test needs an empty save folder.
        Directory.CreateDirectory(SaveDir);
        File.Copy(Path.Combine(FixtureDir, "SaveData.json"), MainPath);
        File.Copy(Path.Combine(FixtureDir, "SaveData_Backup.json"), BackupPath);
        File.Copy(Path.Combine(FixtureDir, "GameSetting.json"), SaveStore.PathOf(GameData.SettingRootName));
        File.Copy(Path.Combine(FixtureDir, "prefs.json"), Path.Combine(DataDir, PlayerPrefs.FileName));

        var data = LoadedData();
        // This message shows that both roots were found and their times compared.
        Assert.True(Logged("主存档较新，删除备份存档"));
        // A second GameData, filled by the same rules, stands for what was stored. Its 77 matches
        // the main root; the backup holds 70, so reading the wrong root shows at once.
        var expected = GameData.BuildObject().GetComponent<GameData>();
        Fill(expected, 77);
        Assert.Equal(77, data.Gene_Fragment_Num);
        Assert.Equal(MainCreatedAt, data.localSaveCreatedAt);
        Assert.Equal(expected.gene_Upgrade_Data.Gene_Upgrade_Info_List.Select(u => u.currentLevel), data.gene_Upgrade_Data.Gene_Upgrade_Info_List.Select(u => u.currentLevel));
        Assert.Equal(expected.gene_Upgrade_Data.Fish_Body_Info_List.Select(u => u.is_Unlocked), data.gene_Upgrade_Data.Fish_Body_Info_List.Select(u => u.is_Unlocked));
        Assert.Equal(expected.gene_Upgrade_Data.Other_Unlock_Info_List.Select(u => u.currentLevel), data.gene_Upgrade_Data.Other_Unlock_Info_List.Select(u => u.currentLevel));
        // Compared as JSON, which covers the nested lists and the date of each record in one step.
        Assert.Equal(JsonText.Serialize(expected.allGameStatistics), JsonText.Serialize(data.allGameStatistics));
        Assert.Equal(expected.Unlock_Mutation_Index_List, data.Unlock_Mutation_Index_List);
        Assert.Equal(5, data.GameMode_Data.unlock_Level_Num);
        Assert.Equal(4, data.GameMode_Data.complete_Level_Num);
        Assert.Equal(0.35f, data.volume);
        Assert.False(data.virtual_joystick_fixed_mode);
        Assert.Equal(1, PlayerPrefs.GetInt("Language"));
        Assert.Equal("0123456789abcdef0123456789abcdef", PlayerPrefs.GetString(TapTapCloudSave.ArchiveUuidPrefsKey));

        // this build writes the same layout, key for key and type for type
        Now = DateTimeOffset.FromUnixTimeSeconds(MainCreatedAt).UtcDateTime;
        Await(() => data.SaveAsync());
        Assert.Equal(Encoding.UTF8.GetString(Decoded(Path.Combine(FixtureDir, "SaveData.json"))), Encoding.UTF8.GetString(Decoded(MainPath)));
        // The settings root is compared as raw file text, without decoding, so even its formatting
        // must stay the same.
        Assert.Equal(File.ReadAllText(Path.Combine(FixtureDir, "GameSetting.json")), File.ReadAllText(SaveStore.PathOf(GameData.SettingRootName)));
        Assert.Equal(File.ReadAllText(Path.Combine(FixtureDir, "taptap_cloud_save.json")),
            JsonText.Serialize(data.BuildCloudPayload(data.BuildPlayerSaveData(), MainCreatedAt), indented: true));
    }

    [Fact]
    public void A_cloud_payload_written_by_an_earlier_build_applies_unchanged()
    {
        // No root exists yet, so there is no local progress to weigh against the payload, and
        // localKept must come back false.
        var data = LoadedData();
        string text = File.ReadAllText(Path.Combine(FixtureDir, "taptap_cloud_save.json"));
        var (merged, localKept) = Await(() => data.MergeCloudTextAsync(text));
        Assert.True(merged);
        Assert.False(localKept);
        Assert.Equal(77, data.Gene_Fragment_Num);
        // The payload's own time is kept, not the time of the merge; otherwise old progress would
        // look new in the next comparison.
        Assert.Equal(MainCreatedAt, data.localSaveCreatedAt);
        Assert.Equal(2, data.allGameStatistics.Count);
        Assert.Equal(612.25f, data.allGameStatistics[0].survivalTime);
        Assert.Equal(5, data.GameMode_Data.unlock_Level_Num);
        Assert.Equal(0.35f, data.volume);
    }

    [Fact]
    public void Roots_from_before_records_named_their_screenshots_still_load()
    {
        // the records of that layout have no "screenshotName": each reads with its date's name
        string old = Path.Combine(FixtureDir, "before-screenshot-names");
        Directory.CreateDirectory(SaveDir);
        // Only the main root is copied, so a failure to read it cannot be hidden by a backup.
        File.Copy(Path.Combine(old, "SaveData.json"), MainPath);
        var data = LoadedData();
        Assert.Equal(77, data.Gene_Fragment_Num);
        Assert.Equal(2, data.allGameStatistics.Count);
        Assert.Equal(612.25f, data.allGameStatistics[0].survivalTime);

        var fromCloud = LoadedData();
        // Only the merge itself matters here, so whether local progress was kept is discarded.
        var (merged, _) = Await(() => fromCloud.MergeCloudTextAsync(File.ReadAllText(Path.Combine(old, "taptap_cloud_save.json"))));
        Assert.True(merged);
        Assert.Equal(2, fromCloud.allGameStatistics.Count);
    }

    /// <summary>
    /// Needs an empty save folder at the start and leaves one behind. Existing fixtures are
    /// overwritten.
    /// </summary>
    void WriteFixtures()
    {
        var data = LoadedData();
        // 70 is saved first under the earlier time. The save of 77 then pushes it into the backup,
        // which gives both roots in the state a player would have.
        Fill(data, 70);
        Now = DateTimeOffset.FromUnixTimeSeconds(BackupCreatedAt).UtcDateTime;
        Await(() => data.SaveAsync());
        Fill(data, 77);
        Now = DateTimeOffset.FromUnixTimeSeconds(MainCreatedAt).UtcDateTime;
        Await(() => data.SaveAsync());
        // Fixed preference values, of which the reading test checks the language and the archive
        // uuid.
        PlayerPrefs.SetInt("Language", 1);
        PlayerPrefs.SetString(TapTapCloudSave.ArchiveUuidPrefsKey, "0123456789abcdef0123456789abcdef");
        PlayerPrefs.SetString(TapTapCloudSave.ArchiveFileIdPrefsKey, "fedcba9876543210fedcba9876543210");
        PlayerPrefs.Save();
        Directory.CreateDirectory(FixtureDir);
        File.Copy(MainPath, Path.Combine(FixtureDir, "SaveData.json"), true);
        File.Copy(BackupPath, Path.Combine(FixtureDir, "SaveData_Backup.json"), true);
        File.Copy(SaveStore.PathOf(GameData.SettingRootName), Path.Combine(FixtureDir, "GameSetting.json"), true);
        File.Copy(Path.Combine(DataDir, PlayerPrefs.FileName), Path.Combine(FixtureDir, "prefs.json"), true);
        // Built with the main root's time and written without a byte order mark, so the text can
        // be compared with a freshly serialized payload.
        File.WriteAllText(Path.Combine(FixtureDir, "taptap_cloud_save.json"),
            JsonText.Serialize(data.BuildCloudPayload(data.BuildPlayerSaveData(), MainCreatedAt), indented: true), new UTF8Encoding(false));
        // Restarting first drops the loaded game before its files are deleted; the second restart
        // makes the emptied folder the starting point for the calling test.
        Restart();
        Directory.Delete(SaveDir, true);
        File.Delete(Path.Combine(DataDir, PlayerPrefs.FileName));
        Restart();
    }
}
