/*
 * Checks how progress opens content: GameMode.UpdateData turns level counters and upgrade levels
 * into flags on levels, modes, maps and handbook entries. Make builds GameData, GameMode and
 * Gene_Upgrade_Data on one object and links them, and a test then sets counters, calls UpdateData
 * and reads the flags. Further tests cover tables that are too short or not linked, the fixed list
 * of gene upgrades, the lookup of catastrophe effects by index and the placing of the walls around
 * a map.
 */
using Morrowfen.Engine;
using static Morrowfen.GameData.Mutation_Info;

namespace Morrowfen.Tests.Game.Core;

/// <summary>The unlock rule of levels, modes and maps, the gene-upgrade table and the catastrophe lookup.</summary>
public class ProgressionTests : EngineTest
{
    /// <summary>
    /// Holds the three linked components of one GameObject, so a test can change one and see the
    /// effect in another.
    /// </summary>
    sealed class Setup
    {
        public GameData Data;
        public GameMode Mode;
        public Gene_Upgrade_Data Genes;
    }

    /// <summary>
    /// Mode 0 starts open and modes 1 and 2 locked; of the seven maps just number 6 starts open.
    /// With catastropheUnlock false the upgrade table has no row for that mode, which is a
    /// different case from a row at level 0.
    /// </summary>
    static Setup Make(int levels, bool catastropheUnlock = true)
    {
        var go = new GameObject(GameData.ObjectName);
        var s = new Setup { Data = go.AddComponent<GameData>(), Mode = go.AddComponent<GameMode>(), Genes = go.AddComponent<Gene_Upgrade_Data>() };
        // UpdateData reaches the upgrades and the handbook through these references, so they are
        // set before a test calls it.
        s.Data.gene_Upgrade_Data = s.Genes;
        s.Data.GameMode_Data = s.Mode;
        for (int i = 0; i < 3; i++) s.Mode.GameMode_List.Add(new GameMode.GameMode_Info { is_Locked = i > 0 });
        for (int i = 0; i < levels; i++) s.Mode.GameLevel_List.Add(new GameMode.GameLevel_Info());
        for (int i = 0; i < 7; i++) s.Mode.Classical_Game_Map_List.Add(new GameMode.Classical_Game_Map_Info { is_Unlocked = i == 6 });
        if (catastropheUnlock) s.Genes.Other_Unlock_Info_List.Add(new Gene_Upgrade_Data.Gene_Upgrade_Info { Name = Gene_Upgrade_Data.Catastrophe_Mode_Unlock, maxLevel = 1 });
        return s;
    }

    /// <summary>
    /// The pairs 3/4 and 19/20 stand on either side of a threshold: the fourth completed level
    /// opens the classical mode, the twentieth opens map 4. Map 1 is open by 8 completed levels,
    /// maps 2 and 3 by 19, and maps 0 and 5 are open in each case.
    /// </summary>
    [Theory]
    //          completed  classical unlocked  maps 0..6 (6 keeps its own flag)
    [InlineData(3, false, "1000011")]
    [InlineData(4, true, "1000011")]
    [InlineData(8, true, "1100011")]
    [InlineData(19, true, "1111011")]
    [InlineData(20, true, "1111111")]
    public void Completed_levels_unlock_the_classical_mode_and_the_maps(int completed, bool classical, string maps)
    {
        var s = Make(levels: 24);
        // The number of open levels runs one ahead of the completed ones: with 3 completed, 4 are
        // open.
        s.Mode.unlock_Level_Num = completed + 1;
        s.Mode.complete_Level_Num = completed;
        s.Mode.UpdateData();
        Assert.Equal(!classical, s.Mode.GameMode_List[1].is_Locked);
        Assert.Equal(maps, string.Concat(s.Mode.Classical_Game_Map_List.Select(m => m.is_Unlocked ? '1' : '0')));
        Assert.Equal(completed + 1, s.Mode.GameLevel_List.Count(l => l.is_Unlocked));
        Assert.Equal(completed, s.Mode.GameLevel_List.Count(l => l.Completed));
    }

    [Fact]
    public void A_fresh_profile_has_only_the_first_level_open_and_nothing_completed()
    {
        var s = Make(levels: 24);
        // Neither counter has been set, so the result rests on their defaults.
        s.Mode.UpdateData();
        Assert.Equal(new[] { true, false }, s.Mode.GameLevel_List.Take(2).Select(l => l.is_Unlocked));
        Assert.Equal(1, s.Mode.GameLevel_List.Count(l => l.is_Unlocked));
        Assert.DoesNotContain(s.Mode.GameLevel_List, l => l.Completed);
        Assert.True(s.Mode.GameMode_List[1].is_Locked);
    }

    /// <summary>
    /// The step from 23 to 24 of 24 levels shows that one missing level is enough to hold the
    /// handbook back.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(24, 23, false)]
    [InlineData(24, 24, true)]
    [InlineData(0, 0, true)] // an empty level list counts as all completed
    public void Completing_every_level_unlocks_the_whole_handbook(int levels, int completed, bool expectAll)
    {
        var s = Make(levels);
        s.Data.allMutationData.AddRange(new[]
        {
            new GameData.Mutation_Info { soleIndex = 0, MutationType = MutationTypes.Organ },
            new GameData.Mutation_Info { soleIndex = 1, MutationType = MutationTypes.Feature },
            new GameData.Mutation_Info { soleIndex = 2, MutationType = MutationTypes.Joint },
            new GameData.Mutation_Info { soleIndex = 3, MutationType = MutationTypes.Feature, isAvailable = false },
        });
        // Entry 1 is unlocked beforehand and must not be added twice. Completing all levels
        // appends organ 0 behind it, giving 1, 0, while joint 2 and the unavailable row 3 stay
        // out.
        s.Data.Unlock_Mutation_Index_List.Add(1);
        s.Mode.complete_Level_Num = completed;
        s.Mode.UpdateData();
        Assert.Equal(expectAll ? new[] { 1, 0 } : new[] { 1 }, s.Data.Unlock_Mutation_Index_List);
        if (expectAll) Assert.Empty(s.Data.Unlockable_Mutation_Index_List);
    }

    [Fact]
    public void The_catastrophe_mode_follows_its_unlock_both_ways_and_keeps_its_flag_without_one()
    {
        var s = Make(levels: 24);
        // This is the table's own row and not a copy, so a changed level takes effect at the next
        // UpdateData.
        var unlock = s.Genes.GetOtherUnlock(Gene_Upgrade_Data.Catastrophe_Mode_Unlock);
        unlock.currentLevel = 1;
        s.Mode.UpdateData();
        Assert.False(s.Mode.GameMode_List[2].is_Locked);
        unlock.currentLevel = 0;
        s.Mode.UpdateData();
        Assert.True(s.Mode.GameMode_List[2].is_Locked);

        var without = Make(levels: 24, catastropheUnlock: false);
        // With no unlock row to follow, the flag set here by hand has to outlast the update.
        without.Mode.GameMode_List[2].is_Locked = false;
        without.Mode.UpdateData();
        Assert.False(without.Mode.GameMode_List[2].is_Locked);
    }

    [Fact]
    public void Short_hand_built_tables_do_not_stop_the_unlock_updates()
    {
        // Built without Make, so the references between the components are unset at first.
        var go = new GameObject(GameData.ObjectName);
        var data = go.AddComponent<GameData>();
        var mode = go.AddComponent<GameMode>();
        mode.GameMode_List.Add(new GameMode.GameMode_Info { is_Locked = false });
        // Thirty completed levels pass each threshold, although there are no level or map rows and
        // no mode beyond the first. The update must skip the absent rows without throwing or
        // adding any.
        mode.complete_Level_Num = 30;
        mode.UpdateData();
        Assert.Single(mode.GameMode_List);

        // without upgrade data or with too few rows, colour and joint updates and the pool leave things as they are
        data.player_Color_List.Add(new GameData.Color_Info { is_Unlocked = true });
        data.allMutationJoint.Add(new GameData.Mutation_Joint_Info());
        data.UpdateFishColorData();
        data.Update_Joint_Unlock_State();
        data.current_Game_Mode = GameData.GameModes.Classical;
        // With no upgrade data the deep-sea unlock counts as not bought, so this one row stays out
        // of the pool.
        data.allMutationData.Add(new GameData.Mutation_Info { soleIndex = 0, DLC = DLC_Types.Deep_Sea });
        data.Get_Muatation_Ready();
        Assert.Empty(data.allMutationData_Current);

        data.gene_Upgrade_Data = go.AddComponent<Gene_Upgrade_Data>();
        // These upgrades point at colour row 4 and joint row 5, but each list has a single row.
        // The updates must neither throw nor lengthen the lists.
        data.gene_Upgrade_Data.GetUpgrade("Color_4").currentLevel = 1;
        data.gene_Upgrade_Data.GetUpgrade("Joint_Division").currentLevel = 1;
        data.UpdateFishColorData();
        data.Update_Joint_Unlock_State();
        Assert.Single(data.player_Color_List);
        Assert.Single(data.allMutationJoint);
    }

    /// <summary>
    /// Each case gives a position, name, top level and price. Adding, moving or repricing an
    /// upgrade means changing this table, and the total of 21 is checked in each case.
    /// </summary>
    [Theory]
    [InlineData(0, "Life", 4, 8)]
    [InlineData(1, "Strength", 4, 8)]
    [InlineData(2, "Strength_Recovery", 4, 14)]
    [InlineData(3, "Power", 4, 12)]
    [InlineData(4, "Speed", 4, 8)]
    [InlineData(5, "Cooldown", 4, 14)]
    [InlineData(6, "Drainage_Enhance", 5, 18)]
    [InlineData(7, "Radiation_Enhance", 4, 14)]
    [InlineData(8, "Health_Growth", 4, 20)]
    [InlineData(9, "Strength_Growth", 4, 16)]
    [InlineData(10, "Item_Duration", 4, 18)]
    [InlineData(11, "Brain", 1, 80)]
    [InlineData(12, "Ban_Mutation", 1, 25)]
    [InlineData(13, "Ban_Mutation_at_Beginning", 3, 64)]
    [InlineData(14, "Joint_Extend", 1, 36)]
    [InlineData(15, "Joint_Replication", 1, 36)]
    [InlineData(16, "Joint_Division", 1, 36)]
    [InlineData(17, "Color_1", 1, 3)]
    [InlineData(18, "Color_2", 1, 3)]
    [InlineData(19, "Color_3", 1, 3)]
    [InlineData(20, "Color_4", 1, 3)]
    public void The_gene_upgrades_are_built_in_order_with_their_levels_and_prices(int position, string name, int maxLevel, int price)
    {
        var list = Gene_Upgrade_Data.CreateUpgrades();
        Assert.Equal(21, list.Count);
        var u = list[position];
        Assert.Equal((name, maxLevel, price, 0), (u.Name, u.maxLevel, u.price, u.currentLevel));
    }

    [Fact]
    public void Two_gene_upgrade_tables_never_share_rows()
    {
        var a = new GameObject("a").AddComponent<Gene_Upgrade_Data>();
        var b = new GameObject("b").AddComponent<Gene_Upgrade_Data>();
        // Raising a level in one table must not show in the other, so the row objects themselves
        // have to be separate, not just the lists.
        a.GetUpgrade("Life").currentLevel = 3;
        Assert.Equal(0, b.GetUpgrade("Life").currentLevel);
        // Both text keys are derived from the name: "Upgrade_" + name + "_Title" for the title and
        // name + "_Ins" for the other.
        Assert.Equal("Upgrade_Item_Duration_Title", a.GetUpgrade("Item_Duration").Name_Local_Key);
        Assert.Equal("Item_Duration_Ins", a.GetUpgrade("Item_Duration").Ins_Local_Key);
    }

    [Fact]
    public void A_catastrophe_index_without_a_row_logs_an_error_and_yields_none()
    {
        ExpectErrors();
        var table = new GameObject("c").AddComponent<Catastrophe_Effect_Data>();
        table.all_Catastrophe_Effect.Add(new Catastrophe_Effect_Data.Catastrophe_Effect { index = 0, name = "CT_Slay_the_Dragon" });
        // Index 10 stands at position 1, so the lookup has to compare the index field and cannot
        // use it as a list position.
        table.all_Catastrophe_Effect.Add(new Catastrophe_Effect_Data.Catastrophe_Effect { index = 10, name = "CT_Famine" });
        Assert.Equal("CT_Famine", table.Get_Catastrophe_Effect_with_Index(10).name);
        // The caller gets null for an unknown index and has to handle it; the log entry names the
        // index.
        Assert.Null(table.Get_Catastrophe_Effect_with_Index(3));
        Assert.Contains(Logs.Errors, e => e.Message == "未找到灾变效果索引:3");
    }

    [Fact]
    public void Boundary_walls_stand_thirty_units_outside_the_world_rectangle()
    {
        var map = new Level_Map_Info { size_LeftUp = new Vector2(-100, 80), size_RightDown = new Vector2(100, -80) };
        // The order is left, right, top, bottom. Half the width is 100 and half the height 80, so
        // adding 30 gives 130 and 110.
        Assert.Equal(new[] { new Vector2(-130, 0), new Vector2(130, 0), new Vector2(0, 110), new Vector2(0, -110) },
            Enumerable.Range(0, 4).Select(map.WallCenter));
        // The side walls are at least 160 + 60 = 220 long and the top and bottom ones at least 200
        // + 60 = 260, so they reach each other's centre lines and leave no gap at the corners.
        Assert.True(map.WallSize(0).Y >= map.Height + 60f && map.WallSize(2).X >= map.Width + 60f);
    }
}
