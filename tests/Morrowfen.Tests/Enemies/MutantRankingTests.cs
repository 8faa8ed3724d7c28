/*
 * Pins down where RegisterBigFish puts a fish in BigEnemyList and who has to leave. Fill registers
 * its fish through that same method, so up to ten entries stand in the order given, and only a
 * full list is scanned from the front for a place. Levels reads the order back, and reference
 * checks tell fish of equal level apart.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;
using static Morrowfen.Tests.Enemies.EnemyFixture;

namespace Morrowfen.Tests.Enemies;

/// <summary>The spawner's ranking of the enemies that may mutate: ten at most, strongest first.</summary>
public class MutantRankingTests : EngineTest
{
    readonly SteppedSpawner spawner;

    public MutantRankingTests() => (_, spawner, _) = MakeRun(kinds: 0);

    static Fish_Basic Fish(int level)
    {
        var fish = FishFixture.MakeFish();
        fish.level = level;
        return fish;
    }

    List<Fish_Basic> Fill(params int[] levels)
    {
        // ToList makes each fish once. A lazy query would make new fish on each pass, and the
        // returned ones would not be those in the ranking.
        var list = levels.Select(Fish).ToList();
        foreach (var f in list) spawner.RegisterBigFish(f);
        return list;
    }

    int[] Levels() => spawner.BigEnemyList.Select(f => f.level).ToArray();

    /// <summary>
    /// In the first row 7 goes before 6 and pushes out 5. In the second its place would be the last
    /// slot, before 6, so nothing changes; in the third 5 is below all members. In the fourth 13
    /// goes ahead of the equal 13 and 8 drops out.
    /// </summary>
    [Theory]
    // a full ranking, the newcomer's level, the ranking after
    [InlineData(new[] { 20, 19, 18, 17, 16, 15, 14, 8, 6, 5 }, 7, new[] { 20, 19, 18, 17, 16, 15, 14, 8, 7, 6 })]
    [InlineData(new[] { 20, 19, 18, 17, 16, 15, 14, 13, 8, 6 }, 7, new[] { 20, 19, 18, 17, 16, 15, 14, 13, 8, 6 })]
    [InlineData(new[] { 20, 19, 18, 17, 16, 15, 14, 13, 12, 11 }, 5, new[] { 20, 19, 18, 17, 16, 15, 14, 13, 12, 11 })]
    [InlineData(new[] { 20, 19, 18, 17, 16, 15, 14, 13, 9, 8 }, 13, new[] { 20, 19, 18, 17, 16, 15, 14, 13, 13, 9 })]
    public void A_newcomer_to_a_full_ranking_takes_its_place_unless_that_is_the_last_slot(int[] full, int level, int[] after)
    {
        Fill(full);
        var newcomer = Fish(level);
        spawner.RegisterBigFish(newcomer);
        Assert.Equal(after, Levels());
        // Levels alone cannot tell the newcomer from a member of the same level, so identity is
        // checked only where its level is new to the list.
        if (after.Contains(level) && !full.Contains(level))
            Assert.Contains(newcomer, spawner.BigEnemyList);
    }

    [Fact]
    public void While_filling_every_fish_is_appended_unsorted_and_a_newcomer_goes_ahead_of_its_equals()
    {
        Fill(3, 9, 1);
        Assert.Equal(new[] { 3, 9, 1 }, Levels());
        // These seven bring the ranking to ten, so the next fish is placed by the scan instead of
        // being appended, and the last entry, 4, falls out.
        Fill(10, 9, 8, 7, 6, 5, 4);
        // the scan trusts the order, so in the unsorted ranking the newcomer lands before the first 3
        var early = Fish(9);
        spawner.RegisterBigFish(early);
        Assert.Same(early, spawner.BigEnemyList[0]);
        Assert.Equal(new[] { 9, 3, 9, 1, 10, 9, 8, 7, 6, 5 }, Levels());

        spawner.BigEnemyList.Clear();
        Fill(10, 9, 8, 7, 6, 5, 4, 3, 2, 1);
        var equal = Fish(9);
        spawner.RegisterBigFish(equal);
        Assert.Same(equal, spawner.BigEnemyList[1]);
        Assert.Equal(10, spawner.BigEnemyList.Count);
    }

    [Fact]
    public void A_member_that_levels_up_moves_ahead_of_those_it_now_equals_and_the_length_stays()
    {
        var fish = Fill(10, 9, 8, 7, 6, 5, 4, 3, 2, 1);
        // The fish at index 7 rises from level 3 to 9. Registering it again moves its entry to
        // index 1, behind 10 and ahead of the old 9, and pushes nobody out.
        fish[7].level = 9;
        spawner.RegisterBigFish(fish[7]);
        Assert.Equal(new[] { 10, 9, 9, 8, 7, 6, 5, 4, 2, 1 }, Levels());
        Assert.Same(fish[7], spawner.BigEnemyList[1]);
    }

    [Fact]
    public void Dead_entries_make_room_and_no_live_fish_is_pushed_out_for_them()
    {
        var fish = Fill(10, 9, 8, 7, 6, 5, 4, 3, 2, 1);
        // The destroyed fish of level 8 keeps its entry until the next registration. That call
        // drops it, so 5 fits in ahead of its equal and the last member, 1, stays.
        EngineObject.DestroyImmediate(fish[2].gameObject);
        var newcomer = Fish(5);
        spawner.RegisterBigFish(newcomer);
        Assert.Equal(new[] { 10, 9, 7, 6, 5, 5, 4, 3, 2, 1 }, Levels());

        // a dead entry below the newcomer's place goes before the last live member does
        EngineObject.DestroyImmediate(fish[8].gameObject);
        var next = Fish(8);
        spawner.RegisterBigFish(next);
        Assert.Equal(new[] { 10, 9, 8, 7, 6, 5, 5, 4, 3, 1 }, Levels());
        // A destroyed engine object converts to false, so this shows that no dead entry is left.
        Assert.All(spawner.BigEnemyList, f => Assert.True(f));
    }

    [Fact]
    public void A_gone_fish_leaves_both_lists_and_only_ranked_fish_count_as_mutants()
    {
        var ranked = Fill(4)[0];
        var other = Fish(2);
        spawner.allEnemyList.Add(ranked.gameObject);
        // The fish is listed twice on purpose: leaving takes out one entry of allEnemyList, so one
        // remains.
        spawner.allEnemyList.Add(ranked.gameObject);
        Assert.True(spawner.CheckMutantFish(ranked));
        Assert.False(spawner.CheckMutantFish(other));
        spawner.UnregisterBigFish(ranked);
        Assert.Single(spawner.allEnemyList);
        Assert.Empty(spawner.BigEnemyList);
    }
}
