/*
 * Tests how an enemy's mutation container chooses a position for a random organ, levels what it
 * already holds and reacts to the death of its fish. The constructor makes a run without enemy
 * kinds and fills the run's list of organs that enemies may carry; Enemy then gives a test a
 * started fish with its container. New organs are drawn from that list, narrowed by the
 * container's own allowed list, and Grow asks the spawner's ranking whether the fish may mutate.
 * Tests edit these lists to close one path and watch the other.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;
using static Morrowfen.Tests.Enemies.EnemyFixture;
using static Morrowfen.Tests.Game.Creatures.SlotFixture;

namespace Morrowfen.Tests.Enemies;

/// <summary>The enemy's mutation container: random organs on free positions, and what level-ups do.</summary>
public class EnemyMutationTests : EngineTest
{
    readonly Global run;
    readonly SteppedSpawner spawner;

    public EnemyMutationTests()
    {
        MakeData();
        (run, spawner, _) = MakeRun(kinds: 0);
        Step();
        run.enemyAvailableMutationList.AddRange(new[] { Carapace, CarapaceMouth, Plain, Carapace2 });
    }

    (EnemyFish fish, Enemy_Mutation_Manager slots) Enemy(int positions, bool boss = false)
    {
        var fish = MakeEnemy(positions, boss);
        // The first frame has to run before the ranking is cleared, since a fish lists itself with
        // the spawner then.
        Step();
        // out of the ranking, so that only the container's own gate lets it mutate
        spawner.BigEnemyList.Clear();
        return (fish, fish.enemy_Mutation_Manager);
    }

    [Fact]
    public void A_new_organ_goes_on_a_free_position_and_nothing_comes_when_all_are_taken()
    {
        var (_, slots) = Enemy(3);
        int changes = 0;
        slots.OnMutationChange += () => changes++;
        for (int i = 0; i < 3; i++) slots.AddNewMutation();
        Assert.Equal(3, slots.assignedOrganList.Count);
        Assert.Equal(3, changes);
        Assert.All(slots.mutation_Organ_Pos_List, p => Assert.True(p.mutation));

        // A fourth organ finds no free position. The event count is checked with the list, so a
        // refused organ must not raise OnMutationChange either.
        slots.AddNewMutation();
        Assert.Equal(3, slots.assignedOrganList.Count);
        Assert.Equal(3, changes);
    }

    [Fact]
    public void A_replaceable_position_once_filled_is_kept_so_the_next_organ_goes_elsewhere()
    {
        var (_, slots) = Enemy(2);
        var positions = slots.mutation_Organ_Pos_List;
        slots.AddMutation(Plain, 0);
        positions[0].replaceable = true;
        // With position 1 unavailable, the filled but replaceable position 0 is the one place
        // left. The organ that lands there takes over from Plain and clears the flag, so the list
        // still holds a single organ.
        positions[1].is_Available = false;
        slots.AddNewMutation();
        Assert.False(positions[0].replaceable);
        Assert.Single(slots.assignedOrganList);
        // The organ is remembered by reference, because a wrong second replacement could draw the
        // same kind and a comparison of soleIndex would miss it.
        var second = positions[0].mutation;
        slots.AddNewMutation();
        Assert.Same(second, positions[0].mutation);
        Assert.False(positions[1].mutation);
    }

    [Fact]
    public void A_kind_with_its_own_organ_list_only_grows_those()
    {
        var (_, slots) = Enemy(4);
        slots.allowedMutationList.Add(Carapace2);
        for (int i = 0; i < 4; i++) slots.AddNewMutation();
        Assert.Equal(4, slots.assignedOrganList.Count);
        Assert.All(slots.assignedOrganList, m => Assert.Equal(Carapace2, m.soleIndex));
        // an organ the run does not let enemies carry never comes, even when the kind names it
        var (_, other) = Enemy(2);
        other.allowedMutationList.Add(UniqueFeature);
        other.AddNewMutation();
        Assert.Empty(other.assignedOrganList);
    }

    [Fact]
    public void The_same_feature_given_twice_is_levelled_up_not_duplicated()
    {
        var (fish, slots) = Enemy(1);
        slots.AddMutation(Listener, 0);
        var feature = slots.assignedFeaturesDic[Listener];
        slots.AddMutation(Listener, 0);
        Assert.Same(feature, slots.assignedFeaturesDic[Listener]);
        Assert.Equal(2, feature.level);
        // Counting the components shows that no second feature object was made beside the one in
        // the dictionary.
        Assert.Single(fish.GetComponentsInChildren<TestFeature>());
        Assert.False(data().Get_MutationData_with_Soleindex(UniqueFeature).isUniqueTaken);
        slots.AddMutation(UniqueFeature, 0);
        Assert.False(data().Get_MutationData_with_Soleindex(UniqueFeature).isUniqueTaken, "an enemy takes nothing from the player's offers");
    }

    static GameData data() => GameData.instance;

    [Fact]
    public void An_enemy_outside_the_ranking_without_mutations_never_mutates_and_a_ranked_one_does()
    {
        var (fish, slots) = Enemy(4);
        for (int i = 0; i < 20; i++) slots.Grow(i, false);
        Assert.Empty(slots.assignedOrganList);
        // The count stays at 0 as well, so a refused Grow leaves nothing behind that would open
        // the gate later.
        Assert.Equal(0, slots.currentMutationNum);

        spawner.BigEnemyList.Add(fish);
        for (int i = 0; i < 20; i++) slots.Grow(i, false);
        Assert.Equal(20, slots.currentMutationNum);
        Assert.NotEmpty(slots.assignedOrganList);
        // past the gate it keeps mutating once out of the ranking again
        spawner.BigEnemyList.Clear();
        slots.Grow(0, false);
        Assert.Equal(21, slots.currentMutationNum);
    }

    [Fact]
    public void A_follower_only_levels_what_it_has()
    {
        var (_, slots) = Enemy(4);
        slots.AddMutation(Plain, 0);
        // A count above zero lets an unranked fish through Grow's gate. Without it the thirty
        // calls would do nothing and the organ would not level.
        slots.currentMutationNum = 1;
        slots.Set_Only_Level_Up(true);
        for (int i = 0; i < 30; i++) slots.Grow(i, false);
        Assert.Single(slots.assignedOrganList);
        Assert.Equal(3, slots.assignedOrganList[0].level);
    }

    /// <summary>
    /// Three in twenty of 400 level-ups is 60 joints, with a standard deviation of about 7. The
    /// range 25 to 100 thus leaves some five deviations on each side, while a boss of size 4 must
    /// get no joint at all.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(5, 25, 100)]
    public void A_big_boss_gets_a_joint_in_about_three_of_twenty_level_ups(int size, int least, int most)
    {
        var (fish, slots) = Enemy(2, boss: true);
        slots.is_Boss = true;
        fish.bodySize = size;
        slots.AddMutation(Plain, 0);
        var pos = slots.mutation_Organ_Pos_List[0];
        pos.joint_Enemy_Available.Add(1);
        // nothing new can come, so every level-up either levels the organ or tries the joint
        run.enemyAvailableMutationList.Clear();
        int joints = 0;
        for (int i = 0; i < 400; i++)
        {
            slots.Grow(i, false);
            // A negative index means that no joint is set. Setting it back to -1 after a hit frees
            // the position, so each joint is counted once and the next level-up can try again.
            if (pos.current_Joint_Index < 0) continue;
            joints++;
            pos.SetJoint(-1);
        }
        Assert.InRange(joints, least, most);
    }

    [Fact]
    public void A_new_organ_on_a_replication_position_takes_the_second_slot_without_leaving_the_old_copy_behind()
    {
        var (fish, slots) = Enemy(1);
        var pos = slots.mutation_Organ_Pos_List[0];
        // The joint is set before the organ, so that AddMutation fills mutation_2 with a copy at
        // once.
        pos.SetJoint(Mutation_Joint_Basic.Replication);
        slots.AddMutation(Plain, 0);
        Assert.Equal(Plain, pos.mutation_2.soleIndex);
        slots.AddMutation(Carapace, 0);
        // Destroyed objects go at the end of a frame, so the old pair is counted out only after a
        // step. Two organs remain, the new one and its copy.
        Step();
        Assert.Equal((Carapace, Carapace), (pos.mutation.soleIndex, pos.mutation_2.soleIndex));
        Assert.Equal(2, fish.GetComponentsInChildren<TestOrgan>().Length);
    }

    [Fact]
    public void A_container_taken_off_its_fish_no_longer_hears_the_fishs_death()
    {
        var (fish, slots) = Enemy(2);
        slots.AddMutation(Plain, 1);
        EngineObject.Destroy(slots);
        // The step completes the destruction before the fish dies; until then the container could
        // still hear the event.
        Step();
        fish.Dead();
        Assert.All(slots.mutation_Organ_Pos_List, p => Assert.True(p.gameObject.activeSelf));
    }

    [Fact]
    public void Death_hides_the_organ_positions()
    {
        var (fish, slots) = Enemy(2);
        slots.AddMutation(Plain, 1);
        fish.Dead();
        Assert.All(slots.mutation_Organ_Pos_List, p => Assert.False(p.gameObject.activeSelf));
    }
}
