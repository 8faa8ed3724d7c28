/*
 * Checks how organs, features and joints are placed on the player's body and taken off again.
 * AddMutation is the main entry: it creates an organ on a position or a feature on the fish,
 * levels up one that is already there, and closes an open level-up choice. The manager keeps the
 * organ list, the tag counts and the combined effects in step with the positions, and the tests
 * compare these after each change. Bookkeeping changes at once, while replaced or removed organ
 * objects disappear on the next frame.
 */
using Morrowfen.Engine;
using static Morrowfen.Tests.Game.Creatures.FishFixture;
using static Morrowfen.Tests.Game.Creatures.SlotFixture;

namespace Morrowfen.Tests.Game.Creatures;

public class MutationSlotTests : EngineTest
{
    readonly GameData data;
    readonly Global global;
    readonly Fish_Basic player;
    readonly Mutation_Manager slots;

    /// <summary>
    /// xUnit creates a new instance for each test, so no slot state carries over. The run object
    /// must exist before the player, because MakeFish registers the player on it. The cast holds
    /// because a player fish is given a Mutation_Manager. The body has five positions, so valid
    /// places are 0 to 4.
    /// </summary>
    public MutationSlotTests()
    {
        data = MakeData();
        global = MakeGlobal(paused: true);
        player = MakeFish(player: true, body: MakeBody(5));
        Step();
        slots = (Mutation_Manager)player.mutationManager;
    }

    /// <summary>
    /// LevelUp opens the choice first, so that the test can see AddMutation close it and let play
    /// resume. An organ with two tags adds one to each count.
    /// </summary>
    [Fact]
    public void An_organ_on_an_empty_position_is_created_counted_and_finishes_the_level_up()
    {
        player.LevelUp();
        int changes = 0;
        slots.OnMutationChange += () => changes++;
        slots.AddMutation(CarapaceMouth, 2);
        var organ = slots.mutation_Organ_Pos_List[2].mutation;
        Assert.NotNull(organ);
        Assert.Equal(1, organ.level);
        Assert.Same(player, organ.owner);
        Assert.Equal(2, organ.currentOrganPlace);
        Assert.Equal(new[] { organ }, slots.assignedOrganList);
        Assert.Equal(1, slots.matationTagDic["Carapace"]);
        Assert.Equal(1, slots.matationTagDic["Mouth"]);
        Assert.Equal(1, changes);
        Assert.False(player.IsLevelUpChoiceOpen);
        Assert.False(global.isPause);
    }

    /// <summary>
    /// Picking the same organ keeps the object and raises its level. A different one removes the
    /// old first, and the removal event carries the level that was lost, 2. The tag's entry stays
    /// with a count of 0, so it can still be read. The log text is compared literally, so rewording
    /// it in the game breaks this test.
    /// </summary>
    [Fact]
    public void The_same_organ_again_levels_it_up_and_another_replaces_it_after_uncounting()
    {
        slots.AddMutation(Carapace, 1);
        var first = slots.mutation_Organ_Pos_List[1].mutation;
        slots.AddMutation(Carapace, 1);
        Assert.Same(first, slots.mutation_Organ_Pos_List[1].mutation);
        Assert.Equal(2, first.level);
        Assert.Contains(Logs.Entries, e => e.Message == "器官升级");

        var removed = new List<int>();
        slots.OnMutationRemove += lv => removed.Add(lv);
        slots.AddMutation(Plain, 1);
        Assert.Equal(new[] { 2 }, removed);
        Assert.Equal(0, slots.matationTagDic["Carapace"]);
        Assert.Single(slots.assignedOrganList);
        Assert.Equal(Plain, slots.assignedOrganList[0].soleIndex);
        Step();
        Assert.False(first, "the replaced organ is destroyed");
    }

    /// <summary>
    /// The tag count runs 1, 2, 3, 4 as organs are added, and the effect appears at 3. The fourth
    /// must not add a second effect, and removing it leaves 3, so the effect stays. The next
    /// removal leaves 2 and ends it. The same organ on positions 0 and 3 counts twice.
    /// </summary>
    [Fact]
    public void Three_organs_of_a_tag_switch_its_effect_on_once_and_two_switch_it_off()
    {
        slots.AddMutation(Carapace, 0);
        slots.AddMutation(CarapaceMouth, 1);
        Assert.Empty(slots.combinedEffectList);
        slots.AddMutation(Carapace2, 2);
        Assert.Single(slots.combinedEffectList);
        Assert.Equal("Carapace", slots.combinedEffectList[0].tagName);
        slots.AddMutation(Carapace, 3);
        Assert.Single(slots.combinedEffectList);
        Assert.Contains(Logs.Entries, e => e.Message == "已获得组合效果：Carapace");

        var effect = slots.combinedEffectList[0];
        slots.RemoveMutation(3);
        Assert.Single(slots.combinedEffectList);
        slots.RemoveMutation(2);
        Assert.Empty(slots.combinedEffectList);
        Assert.Contains(Logs.Entries, e => e.Message == "移除组合效果:Carapace");
        Step();
        Assert.False(effect, "the effect object is destroyed");
    }

    /// <summary>
    /// Features are keyed by their index on the fish, not by position. Both entry points must find
    /// the existing one, so the level runs 1, 2, 3 on a single component.
    /// </summary>
    [Fact]
    public void A_feature_picked_twice_is_created_once_then_levelled_and_a_unique_one_is_taken()
    {
        slots.AddMutation(UniqueFeature, 0);
        var feature = slots.assignedFeaturesDic[UniqueFeature];
        Assert.Equal(UniqueFeature, feature.soleIndex);
        Assert.True(data.allMutationData[UniqueFeature].isUniqueTaken);
        slots.AddMutation(UniqueFeature, 0);
        Assert.Same(feature, slots.assignedFeaturesDic[UniqueFeature]);
        Assert.Equal(2, feature.level);

        // Asking the creating step directly for a feature the fish has levels it up as well.
        slots.AddMutationFeature(UniqueFeature);
        Assert.Equal(3, feature.level);
        Assert.Single(player.GetComponentsInChildren<TestFeature>());
    }

    /// <summary>
    /// The feature and the organ are both added with place 0 and both remain, because a feature
    /// takes up no organ position.
    /// </summary>
    [Fact]
    public void HasOrgan_sees_features_and_main_organs_but_not_second_organs()
    {
        slots.AddMutation(Listener, 0);
        slots.AddMutation(Carapace, 0);
        slots.AddMutationOrgan_2(Plain, 1);
        Assert.True(slots.HasOrgan(Listener));
        Assert.True(slots.HasOrgan(Carapace));
        Assert.False(slots.HasOrgan(Plain));
    }

    /// <summary>
    /// The joint must be in place before the organ for the copy to appear with it. The copy follows
    /// the main organ's level but stays out of the tag counts; otherwise one pick would count twice
    /// towards a combined effect, and removing the copy would have to lower the count.
    /// </summary>
    [Fact]
    public void Replication_keeps_a_second_organ_that_mirrors_and_levels_with_the_main_one()
    {
        slots.AddMutationJoint(Mutation_Joint_Basic.Replication, 1);
        var pos = slots.mutation_Organ_Pos_List[1];
        slots.AddMutation(Carapace, 1);
        Assert.NotNull(pos.mutation_2);
        Assert.Equal(Carapace, pos.mutation_2.soleIndex);
        Assert.Equal(1, slots.matationTagDic["Carapace"]); // the copy counts no tag
        slots.AddMutation(Carapace, 1);
        Assert.Equal(2, pos.mutation.level);
        Assert.Equal(2, pos.mutation_2.level);

        slots.RemoveMutation_2(1);
        Assert.Null(pos.mutation_2);
        Assert.Equal(1, slots.matationTagDic["Carapace"]);
    }

    /// <summary>
    /// No frame passes between the calls, so the old joint must be gone immediately, unlike a
    /// replaced organ, which lasts until the next Step. An index of -1 stands for no joint.
    /// </summary>
    [Fact]
    public void SetJoint_replaces_the_joint_object_at_once_and_minus_1_removes_it()
    {
        var pos = slots.mutation_Organ_Pos_List[0];
        pos.SetJoint(1);
        var first = pos.current_joint;
        Assert.Equal(1, first.joint_Index);
        pos.SetJoint(3);
        Assert.False(first, "the old joint is gone at once");
        Assert.Equal(3, pos.current_Joint_Index);
        pos.SetJoint(-1);
        Assert.Null(pos.current_joint);
        Assert.Equal(-1, pos.current_Joint_Index);
    }

    /// <summary>
    /// The list is cleared first so that the empty case is certain, and the position then keeps its
    /// -1. The ten draws check that each pick comes from the list, not that both values turn up.
    /// </summary>
    [Fact]
    public void SetRandomJoint_picks_from_the_enemy_list_or_does_nothing()
    {
        var pos = slots.mutation_Organ_Pos_List[0];
        pos.joint_Enemy_Available.Clear();
        pos.SetRandomJoint();
        Assert.Equal(-1, pos.current_Joint_Index);
        pos.joint_Enemy_Available.AddRange(new[] { 1, 3 });
        for (int i = 0; i < 10; i++)
        {
            pos.SetRandomJoint();
            Assert.Contains(pos.current_Joint_Index, new[] { 1, 3 });
        }
    }

    /// <summary>
    /// The removal event comes once, with the main organ's level 1; the second organ goes without
    /// an event of its own. Unlike a normal removal's empty slot, the position is also marked
    /// unavailable.
    /// </summary>
    [Fact]
    public void Breaking_a_position_breaks_both_organs_and_leaves_it_empty_and_unavailable()
    {
        slots.AddMutationJoint(Mutation_Joint_Basic.Replication, 2);
        slots.AddMutation(Carapace, 2);
        var pos = slots.mutation_Organ_Pos_List[2];
        var main = pos.mutation;
        var second = pos.mutation_2;
        var levels = new List<int>();
        slots.OnMutationRemove += lv => levels.Add(lv);
        slots.BreakOrgan(2, new Vector2(1, 0));
        Assert.Equal(new[] { 1 }, levels);
        Assert.Empty(slots.assignedOrganList);
        Assert.Null(pos.mutation);
        Assert.Null(pos.mutation_2);
        Assert.False(pos.is_Available);
        Step();
        Assert.False(main);
        Assert.False(second);
    }

    /// <summary>
    /// Covers two ways out: an explicit Remove and the destruction of the object that carries the
    /// mutation. If the subscription outlived either, the player's event would keep calling a dead
    /// component and the count would rise. The second listener is added by hand, so its owner must
    /// be set before Init.
    /// </summary>
    [Fact]
    public void A_removed_mutation_hears_its_owner_no_more()
    {
        slots.AddMutation(Listener, 0);
        var feature = (TestFeature)slots.assignedFeaturesDic[Listener];
        player.Hurt(1, Vector2.Zero, null, Global.Camps.Other);
        Assert.Equal(1, feature.hitsHeard);
        feature.Remove();
        player.Hurt(1, Vector2.Zero, null, Global.Camps.Other);
        Assert.Equal(1, feature.hitsHeard);

        slots.AddMutationOrgan(Carapace, 0);
        var organ = slots.mutation_Organ_Pos_List[0].mutation;
        var listener = organ.gameObject.AddComponent<TestFeature>();
        listener.owner = player;
        listener.Init();
        EngineObject.Destroy(organ.gameObject);
        Step();
        player.Hurt(1, Vector2.Zero, null, Global.Camps.Other);
        Assert.Equal(0, listener.hitsHeard);
    }

    /// <summary>
    /// Place 9 lies beyond the five positions. The call must report this through the log and return
    /// without throwing, leaving the organ list empty.
    /// </summary>
    [Fact]
    public void A_place_outside_the_positions_is_a_logged_error_and_changes_nothing()
    {
        ExpectErrors();
        slots.AddMutationOrgan(Carapace, 9);
        Assert.Empty(slots.assignedOrganList);
        Assert.Contains(Logs.Errors, e => e.Message.Contains("organ position 9"));
    }
}
