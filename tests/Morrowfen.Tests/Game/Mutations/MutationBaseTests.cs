/*
 * Tests Mutation_Basic on a bare fish: the stats it passes on from its owner, what removing and
 * breaking do, and how it colours its sprites. Attach links mutation and owner by hand, without a
 * mutation manager, so a test that needs Init calls it itself. Checks that an organ is gone come
 * after a Step.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;
using static Morrowfen.Tests.Game.Creatures.FishFixture;

namespace Morrowfen.Tests.Game.Mutations;

public class MutationBaseTests : EngineTest
{
    /// <summary>
    /// Makes the mutation a child of its owner. With a position its stats are scaled by that
    /// position; with null it passes on the owner's stats unscaled.
    /// </summary>
    static Mutation_Basic Attach(Fish_Basic owner, Mutation_Organ_Pos pos = null)
    {
        var go = new GameObject("Mutation");
        go.transform.SetParent(owner.transform, false);
        var m = go.AddComponent<Mutation_Basic>();
        m.owner = owner;
        m.mutation_Organ_Pos = pos;
        return m;
    }

    /// <summary>
    /// The fraction is dropped: 9 * 0.6 = 5.4 gives 5, and 25 * 0.6 gives 15.
    /// </summary>
    [Theory]
    [InlineData(25, 1f, 25)]
    [InlineData(25, 0.6f, 15)]
    [InlineData(9, 0.6f, 5)]
    public void Pass_through_power_is_scaled_by_the_position_and_truncated(int power, float retrieval, int expected)
    {
        var fish = MakeFish(setup: f => { f.power = power; f.radLevel = power; f.armor = power; });
        var pos = new GameObject("Pos").AddComponent<Mutation_Organ_Pos>();
        pos.attribute_retrieval_Fix = retrieval;
        var organ = Attach(fish, pos);
        Assert.Equal(expected, organ.GetPower(null));
        Assert.Equal(expected, organ.GetRadLevel());
        Assert.Equal(expected, organ.GetArmor());
    }

    [Fact]
    public void A_feature_without_a_position_returns_the_owners_power_against_the_target()
    {
        var g = MakeGlobal();
        g.catastrophe_Effect_Manager.eating_the_Weak_Fix_M = 0.5f;
        var fish = MakeFish(setup: f => { f.power = 20; f.bodySize = 4; });
        var target = MakeFish();
        var feature = Attach(fish);
        Assert.Equal(fish.GetPower(target), feature.GetPower(target));
        // The larger fish gets the bonus of 0.5, so 20 * 1.5 = 30. The equality above would also
        // hold if both sides missed the bonus; this number rules that out.
        Assert.Equal(30, feature.GetPower(target));
    }

    [Fact]
    public void Removing_gives_back_a_point_of_recovery_unless_it_is_locked()
    {
        // The backing field is set directly, so the start value is exactly -2 and removal brings
        // it to -1.
        var fish = MakeFish(setup: f => f._lifeRecovery = -2);
        var organ = Attach(fish);
        organ.Remove();
        Assert.Equal(-1, fish.lifeRecovery);
        Step();
        Assert.False(organ);

        // With the lock on, the point is not given back and recovery stays at 0.
        var locked = MakeFish(setup: f => { f.lifeRecovery_Lock = true; f._lifeRecovery = 0; });
        Attach(locked).Remove();
        Assert.Equal(0, locked.lifeRecovery);
    }

    [Fact]
    public void Break_without_remains_still_removes_and_the_base_level_stays_1()
    {
        var fish = MakeFish();
        var organ = Attach(fish);
        organ.LevelUp();
        organ.LevelUp();
        Assert.Equal(1, organ.level);
        // The organ has no remains set up, and Break must still reach the removal.
        organ.Break(new Vector2(0, 1));
        Step();
        Assert.False(organ);
    }

    [Fact]
    public void Init_tints_the_lower_sprites_with_the_owners_colour_and_leaves_the_upper_ones()
    {
        var fish = MakeFish(setup: f => f.fishColor = Color.Hex("#336699"));
        var organ = Attach(fish);
        var low = new GameObject("low"); low.AddComponent<SpriteRenderer>();
        var up = new GameObject("up"); up.AddComponent<SpriteRenderer>();
        organ.tex_Bottom_List.Add(low);
        // A null entry stands between real ones to show that Init and the colour changes get past
        // it.
        organ.tex_Bottom_List.Add(null);
        organ.tex_Up_List.Add(up);
        organ.Init();
        Assert.Equal(fish.fishColor, low.GetComponent<SpriteRenderer>().color);
        Assert.Equal(Color.white, up.GetComponent<SpriteRenderer>().color);
        organ.Set_DeepDiving_Color();
        // Diving fades the two layers differently: alpha 0.15 for the lower sprites and 0.45 for
        // the upper.
        Assert.Equal(0.15f, low.GetComponent<SpriteRenderer>().color.a, 4);
        Assert.Equal(0.45f, up.GetComponent<SpriteRenderer>().color.a, 4);
        // Switching off must restore the whole colour, alpha included: the owner's for the lower
        // sprite, white for the upper.
        organ.Set_DeepDiving_Color_Off();
        Assert.Equal(fish.fishColor, low.GetComponent<SpriteRenderer>().color);
        Assert.Equal(Color.white, up.GetComponent<SpriteRenderer>().color);
    }
}
