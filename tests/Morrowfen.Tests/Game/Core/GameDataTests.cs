/*
 * Runs GameData's table operations on tables of up to five rows and reads the resulting lists and
 * fields back. Each test gets its object from Make, which puts GameData and its upgrade table on
 * one GameObject, and fills the rows with Row where mutations matter. Most tests set fields, call
 * one operation and check at once, without a frame passing. The ad reward and first-frame tests
 * step the engine, because their results come from frames and not from the call.
 */
using Morrowfen.Engine;
using static Morrowfen.GameData.Mutation_Info;

namespace Morrowfen.Tests.Game.Core;

/// <summary>The table operations of the game data on small hand-made tables.</summary>
public class GameDataTests : EngineTest
{
    /// <summary>
    /// The defaults give an available feature of the base set, so a test spells out just what
    /// differs. An omitted requires yields an empty list, not null, and each row gets a list of its
    /// own.
    /// </summary>
    static GameData.Mutation_Info Row(int index, MutationTypes type = MutationTypes.Feature, DLC_Types dlc = DLC_Types.Original,
        bool available = true, params int[] requires) => new()
    {
        soleIndex = index, mutationName = "M" + index, MutationType = type, DLC = dlc, isAvailable = available,
        requiredOrganIndex_List = requires.ToList(),
    };

    /// <summary>
    /// The rows go in by reference and in the order given, so tests that hand them over in key
    /// order can use the key as a list position.
    /// </summary>
    static GameData Make(params GameData.Mutation_Info[] rows)
    {
        var go = new GameObject(GameData.ObjectName);
        var data = go.AddComponent<GameData>();
        // The upgrade table has to be attached by hand: without it the colour and joint updates
        // change nothing.
        data.gene_Upgrade_Data = go.AddComponent<Gene_Upgrade_Data>();
        data.allMutationData.AddRange(rows);
        return data;
    }

    [Fact]
    public void Requirements_are_inverted_into_each_required_rows_unlock_list()
    {
        var data = Make(Row(0), Row(1), Row(2, requires: new[] { 0, 1 }), Row(3, requires: new[] { 1, 1, 99 }));
        data.allMutationData[0].unlock_Mutation_List.Add(42); // stale, from an earlier build
        // The lists must be emptied before they are filled, or row 0 would read 42, 2. Rows are
        // visited in table order, which is why row 1 collects 2 before the two 3s.
        data.Update_Ulock_List();
        Assert.Equal(new[] { 2 }, data.allMutationData[0].unlock_Mutation_List);
        // an entry listed twice counts twice; one naming no row is skipped
        Assert.Equal(new[] { 2, 3, 3 }, data.allMutationData[1].unlock_Mutation_List);
        Assert.Empty(data.allMutationData[3].unlock_Mutation_List);
    }

    [Fact]
    public void An_unknown_key_resolves_to_a_default_row_that_is_not_added()
    {
        var data = Make(Row(0), Row(1));
        Assert.Same(data.allMutationData[1], data.Get_MutationData_with_Soleindex(1));
        // A missing key gives an object and not null, so callers recognise it by soleIndex -1. The
        // count below shows that the lookup did not append it to the table.
        var missing = data.Get_MutationData_with_Soleindex(7);
        Assert.Equal(-1, missing.soleIndex);
        Assert.Equal(2, data.allMutationData.Count);
    }

    [Fact]
    public void The_handbook_lists_only_available_organs_and_features_still_locked()
    {
        // Row 2 drops out as a joint, row 3 as unavailable and row 4 because it is unlocked
        // already, which leaves 0 and 1.
        var data = Make(Row(0, MutationTypes.Organ), Row(1), Row(2, MutationTypes.Joint), Row(3, available: false), Row(4));
        data.Unlock_Mutation_Index_List.Add(4);
        data.Update_Unlockable_Mutation_Index_List();
        Assert.Equal(new[] { 0, 1 }, data.Unlockable_Mutation_Index_List);
    }

    /// <summary>
    /// Exploration leaves out the locked organ 0 and also the deep-sea row 4, even with the unlock
    /// bought. Classical and Catastrophe take 0 regardless of the handbook, and 4 joins in
    /// Catastrophe with the unlock at level 1. Rows 2 and 3 are in each pool although neither is in
    /// the handbook list, so the pool does not filter on isAvailable.
    /// </summary>
    [Theory]
    [InlineData(GameData.GameModes.Exploration, false, new[] { 1, 2, 3 })]
    [InlineData(GameData.GameModes.Exploration, true, new[] { 1, 2, 3 })]
    [InlineData(GameData.GameModes.Classical, false, new[] { 0, 1, 2, 3 })]
    [InlineData(GameData.GameModes.Catastrophe, true, new[] { 0, 1, 2, 3, 4 })]
    public void The_offer_pool_follows_the_mode_the_handbook_and_the_deep_sea_unlock(GameData.GameModes mode, bool deepSea, int[] expected)
    {
        // 0 is an organ still locked in the handbook, 1 an unlocked feature, 2 the joint card,
        // 3 a row not in play yet, 4 an unlocked deep-sea feature
        var data = Make(Row(0, MutationTypes.Organ), Row(1), Row(2, MutationTypes.Joint), Row(3, available: false), Row(4, dlc: DLC_Types.Deep_Sea));
        data.Unlock_Mutation_Index_List.AddRange(new[] { 1, 4 });
        // Level 0 stands for an unlock that exists but is not bought. Both it and the mode must be
        // in place before the pool is built.
        data.gene_Upgrade_Data.Other_Unlock_Info_List.Add(new Gene_Upgrade_Data.Gene_Upgrade_Info
        {
            Name = Gene_Upgrade_Data.Deep_Sea_Unlock, maxLevel = 1, currentLevel = deepSea ? 1 : 0,
        });
        data.current_Game_Mode = mode;
        data.Get_Muatation_Ready();
        Assert.Equal(expected, data.allMutationData_Current.Select(m => m.soleIndex));
    }

    [Fact]
    public void A_ban_removes_one_row_from_this_runs_pool_and_a_second_ban_changes_nothing()
    {
        var data = Make(Row(0), Row(1), Row(2));
        data.Unlock_Mutation_Index_List.AddRange(new[] { 0, 1, 2 });
        // Bans act on the pool of the current run, so it has to be built first.
        data.Get_Muatation_Ready();
        data.BanMutation(1);
        data.BanMutation(1);
        // Key 9 names no row, and banning it must leave the pool as it is.
        data.BanMutation(9);
        Assert.Equal(new[] { 0, 2 }, data.allMutationData_Current.Select(m => m.soleIndex));
        Assert.Equal(3, data.allMutationData.Count);
        // Building the pool again brings row 1 back, because the ban touched the pool and not the
        // table.
        data.Get_Muatation_Ready();
        Assert.Equal(3, data.allMutationData_Current.Count);
    }

    [Fact]
    public void A_new_run_clears_the_counters_and_every_unique_taken_mark()
    {
        var data = Make(Row(0), Row(1));
        data.current_Gene_Num = 4; data.damage_Caused = 300; data.injury_Received = 90; data.Gene_Fragment_Num = 12;
        data.allMutationData[1].isUniqueTaken = true;
        data.Init_Data();
        // The three run counters return to 0, while the 12 gene fragments carry over into the next
        // run.
        Assert.Equal((0, 0, 0, 12), (data.current_Gene_Num, data.damage_Caused, data.injury_Received, data.Gene_Fragment_Num));
        Assert.DoesNotContain(data.allMutationData, m => m.isUniqueTaken);
    }

    [Fact]
    public void A_colour_upgrade_unlocks_only_its_own_row_and_never_locks_one()
    {
        var data = Make();
        // Rows 0 and 4 start open. Color_2 at level 1 opens row 2, rows 1 and 3 stay shut, and row
        // 4 stays open although Color_4 is at level 0.
        for (int i = 0; i < 5; i++) data.player_Color_List.Add(new GameData.Color_Info { is_Unlocked = i == 0 || i == 4 });
        data.gene_Upgrade_Data.GetUpgrade("Color_2").currentLevel = 1;
        data.UpdateFishColorData();
        Assert.Equal(new[] { true, false, true, false, true }, data.player_Color_List.Select(c => c.is_Unlocked));
    }

    [Fact]
    public void Joint_rows_three_to_five_follow_their_upgrades_both_ways()
    {
        var data = Make();
        // All six start available so that a lock shows. Joint_Division at level 1 keeps row 5,
        // rows 3 and 4 close because their upgrades are at 0, and rows 0 to 2 are left alone.
        for (int i = 0; i < 6; i++) data.allMutationJoint.Add(new GameData.Mutation_Joint_Info { index = i, is_Available = true });
        data.gene_Upgrade_Data.GetUpgrade("Joint_Division").currentLevel = 1;
        data.Update_Joint_Unlock_State();
        Assert.Equal(new[] { true, true, true, false, false, true }, data.allMutationJoint.Select(j => j.is_Available));
        // Unlike a colour, a joint row is locked again when its upgrade falls back to 0.
        data.gene_Upgrade_Data.GetUpgrade("Joint_Division").currentLevel = 0;
        data.Update_Joint_Unlock_State();
        Assert.False(data.allMutationJoint[5].is_Available);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 59.5 reads 00:59 and not 01:00, and 0.4 reads 00:00
    /// while the cooldown is still running.
    /// </summary>
    [Theory]
    [InlineData(59.5f, "(00:59)")]
    [InlineData(600f, "(10:00)")]
    [InlineData(61f, "(01:01)")]
    [InlineData(0.4f, "(00:00)")]
    public void The_ad_cooldown_reads_as_minutes_and_seconds(float remaining, string text)
    {
        var data = Make();
        // The flag is needed as well as the time, since outside a cooldown the text is empty.
        data.isWatchADInCooldown = true;
        data.watchADRemainingCooldownTime = remaining;
        Assert.Equal(text, data.GetWatchADCooldownText());
    }

    [Fact]
    public void The_ad_reward_pays_three_fragments_and_cools_down_in_game_time()
    {
        var data = Make();
        data.watchADCooldownDuration = 0.5f;
        Assert.Equal("", data.GetWatchADCooldownText());
        data.WatchADforGeneFragment();
        Assert.Equal(3, data.Gene_Fragment_Num);
        Assert.True(data.isWatchADInCooldown);
        // The call returns with the cooldown still running; it takes engine steps to count it down
        // and clear the flag.
        StepUntil(() => !data.isWatchADInCooldown, 60, "the ad cooldown to end");
        Assert.Equal(0f, data.watchADRemainingCooldownTime);
        Assert.Equal("", data.GetWatchADCooldownText());
    }

    [Fact]
    public void The_first_frame_lists_the_organs_in_table_order_and_the_locked_entries()
    {
        var data = Make(Row(0, MutationTypes.Organ), Row(1), Row(2, MutationTypes.Organ), Row(3, MutationTypes.Organ, available: false));
        // The instance is already set when the component has been added, before any frame has run.
        Assert.Same(data, GameData.instance);
        Step();
        // Row 3 is unavailable yet counts among the organs, while the handbook list below leaves
        // it out.
        Assert.Equal(new[] { 0, 2, 3 }, data.allMutationOrgan.Select(m => m.soleIndex));
        Assert.Equal(new[] { 0, 1, 2 }, data.Unlockable_Mutation_Index_List);
        Assert.Equal(Path.Combine(Application.persistentDataPath, "Screenshots"), data.screenShotsPath);
        EngineObject.Destroy(data.gameObject);
        Step();
        Assert.False(GameData.instance);
    }

    [Fact]
    public void Record_screenshots_load_by_file_name_from_subfolders_and_a_broken_file_is_skipped()
    {
        ExpectErrors();
        var data = Make();
        // The first frame sets this path itself, so no step is run here and the folder chosen by
        // the test stands.
        data.screenShotsPath = Path.Combine(DataDir, "Screenshots");
        Directory.CreateDirectory(Path.Combine(data.screenShotsPath, "old"));
        var picture = new Texture2D(3, 2);
        File.WriteAllBytes(Path.Combine(data.screenShotsPath, "2025-3-7-9-5.png"), picture.EncodeToPNG());
        File.WriteAllBytes(Path.Combine(data.screenShotsPath, "old", "2024-1-1-0-0.png"), picture.EncodeToPNG());
        File.WriteAllBytes(Path.Combine(data.screenShotsPath, "broken.png"), new byte[] { 1, 2, 3 });
        File.WriteAllText(Path.Combine(data.screenShotsPath, "notes.txt"), "not a picture");
        // Loading has to clear the dictionary first, or this key would survive beside the two
        // files.
        data.final_Iamge_Dic["stale"] = Sprite.Create(picture);

        data.LoadAllSprites();

        // Keys are file names without folder or extension, sorted here because a dictionary
        // promises no order. The text file is passed over without an error.
        Assert.Equal(new[] { "2024-1-1-0-0", "2025-3-7-9-5" }, data.final_Iamge_Dic.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray());
        Assert.Equal(3, data.final_Iamge_Dic["2025-3-7-9-5"].texture.width);
        var error = Assert.Single(Logs.Errors);
        Assert.StartsWith("Failed to load texture from " + Path.Combine(data.screenShotsPath, "broken.png") + ": ", error.Message);
        // The closing message still appears, so one unreadable picture does not break off the rest
        // of the loading.
        Assert.Contains(Logs.Entries, e => e.Message == "加载截图完成");
    }
}
