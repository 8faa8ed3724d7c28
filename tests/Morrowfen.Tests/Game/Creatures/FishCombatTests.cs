/*
 * Checks how fish take damage, heal, get stunned, die and leave meat. Most tests build a run
 * object first and then a fish through the shared fixture, act on the fish directly, and advance
 * frames with Step or StepUntil where a result needs time. Results are read from the fish itself,
 * from its events, from the counters of the recording effect service and from the run object's
 * meat pools. The two theories call pure static formulas and need no scene.
 */
using Morrowfen.Engine;
using static Morrowfen.Tests.Game.Creatures.FishFixture;

namespace Morrowfen.Tests.Game.Creatures;

public class FishCombatTests : EngineTest
{
    /// <summary>
    /// The rows agree with power × fix × 40 / (40 + armour), then limited to between 1 and the
    /// maximum health. Armour 40 halves the hit: 20 × 40 / 80 = 10. Armour -20 doubles it: 10 × 40
    /// / 20 = 20. At -39 the divisor is 1, so power 2 costs 80, which is why that row needs a
    /// maximum of 500.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 1f, 50, -20)]
    [InlineData(20, 40, 1f, 50, -10)]
    [InlineData(1, 1000, 1f, 50, -1)]       // every landed hit costs at least 1
    [InlineData(10000, 0, 1f, 50, -50)]     // and at most the whole maximum
    [InlineData(20, 0, 0.5f, 50, -10)]
    [InlineData(10, -20, 1f, 50, -20)]      // negative armour strengthens the hit
    [InlineData(1, -40, 1f, 50, -40)]       // -40 would divide by zero: counts as -39
    [InlineData(1, -1000, 1f, 50, -40)]     // far below stays positive-divided too
    [InlineData(2, -39, 1f, 500, -80)]
    public void The_health_change_of_a_hit(int power, int armor, float fix, int maxHP, int expected)
    {
        Assert.Equal(expected, Fish_Basic.HurtHealthChange(power, armor, fix, maxHP));
    }

    /// <summary>
    /// With armorFix_M at 0 the armour getter would give 0 and the hit would cost 20, so the 10
    /// proves that the unmodified field of 40 is used. The push scales with the hit's power over
    /// maximum health, not with the damage dealt: 0.8 × 30 × 20 / 50 = 9.6.
    /// </summary>
    [Fact]
    public void A_hit_uses_the_raw_armour_pushes_along_its_direction_and_returns_the_damage()
    {
        var g = MakeGlobal();
        var fish = MakeFish(setup: f => { f.armor = 40; f.armorFix_M = 0f; });
        int hurtChange = 0;
        fish.OnHurt += (d, dir, who, radial) => hurtChange = d;
        int dealt = fish.Hurt(20, new Vector2(1, 0), null, Global.Camps.Player);
        Assert.Equal(10, dealt);
        Assert.Equal(-10, hurtChange);
        Assert.Equal(40, fish.Health);
        Assert.Equal(0.8f * 30f * (20f / 50f), fish.force.X, 4);
        Assert.Equal(1, g.Vfx().hurts);
    }

    /// <summary>
    /// An angle of 270 degrees turns the up direction to the right, which is where faceDir points.
    /// A zero hit direction has no angle of its own, so the effect needs this fallback.
    /// </summary>
    [Fact]
    public void A_hit_without_direction_pushes_nothing_and_faces_the_effect_along_faceDir()
    {
        var g = MakeGlobal();
        var fish = MakeFish(setup: f => f.faceDir = new Vector2(1, 0));
        fish.Hurt(5, Vector2.Zero, null, Global.Camps.Other);
        Assert.Equal(Vector2.Zero, fish.force);
        Assert.Equal(270f, g.Vfx().lastHurtRotation.ZAngle(), 2);
    }

    /// <summary>
    /// Both first hits land in the same frame, so the second falls inside the ripple's wait. Twenty
    /// frames are a third of a second, enough to let the next one through. The return value of 0
    /// tells the caller that a refused hit dealt nothing.
    /// </summary>
    [Fact]
    public void Two_hits_within_a_quarter_second_make_one_ripple_and_invincible_or_dead_fish_take_none()
    {
        var g = MakeGlobal();
        var fish = MakeFish();
        Step();
        fish.Hurt(1, Vector2.Zero, null, Global.Camps.Other);
        fish.Hurt(1, Vector2.Zero, null, Global.Camps.Other);
        Assert.Equal(1, g.Vfx().ripples);
        Step(20);
        fish.Hurt(1, Vector2.Zero, null, Global.Camps.Other);
        Assert.Equal(2, g.Vfx().ripples);

        fish.is_Invincible = true;
        Assert.Equal(0, fish.Hurt(30, Vector2.Zero, null, Global.Camps.Other));
        fish.is_Invincible = false;
        fish.Dead();
        Assert.Equal(0, fish.Hurt(30, Vector2.Zero, null, Global.Camps.Other));
    }

    /// <summary>
    /// Health is capped at the top but not at the bottom: 50 - 80 is kept as -30, so code that
    /// reads it must expect values below zero.
    /// </summary>
    [Fact]
    public void A_heal_stops_at_the_maximum_and_a_negative_health_is_dead()
    {
        MakeGlobal();
        var fish = MakeFish();
        fish.AddHP(500);
        Assert.Equal(50, fish.Health);
        fish.UpdateHP(-80);
        Assert.Equal(-30, fish.Health);
        Assert.True(fish.isDead);
    }

    /// <summary>
    /// A worth of 1 still yields one small piece, so a small remainder is not lost.
    /// </summary>
    [Theory]
    [InlineData(25, 0, 1, 1)]
    [InlineData(100, 1, 3, 1)]
    [InlineData(5, 0, 0, 1)]
    [InlineData(1, 0, 0, 1)]
    [InlineData(0, 0, 0, 0)]   // worth nothing: nothing drops
    [InlineData(-20, 0, 0, 0)] // a famine below zero: no negative counts
    public void Meat_counts_by_worth(int total, int big, int medium, int small)
    {
        Assert.Equal((big, medium, small), Fish_Basic.MeatCounts(total));
    }

    /// <summary>
    /// UpdateHP already triggers the death, so the Dead call after it must change nothing. All
    /// three sizes share one template, and the pools alone tell them apart: big_MeatPool_2 takes
    /// the big piece, big_MeatPool the three medium ones. These are the counts Meat_counts_by_worth
    /// expects for a worth of 100.
    /// </summary>
    [Fact]
    public void Death_happens_once_drops_meat_from_the_pools_and_the_object_goes_after_2_seconds()
    {
        var g = MakeGlobal();
        g.meatPrefab = new Template("test/meat", () => { var m = new GameObject("Meat"); m.AddComponent<Rigidbody2D>().gravityScale = 0; return m; });
        g.meat_L_Prefab = g.meatPrefab;
        g.meat_L_2_Prefab = g.meatPrefab;
        var fish = MakeFish(setup: f => f._maxHealth = 200);
        Step();
        int deaths = 0;
        fish.OnDead += () => deaths++;
        fish.UpdateHP(-1000);
        fish.Dead();
        Assert.Equal(1, deaths);
        Assert.Equal(1, g.Vfx().dies);
        Assert.Single(g.big_MeatPool_2);
        Assert.Equal(3, g.big_MeatPool.Count);
        Assert.Single(g.small_MeatPool);
        Step(60);
        Assert.True(fish, "still there before 2 s");
        StepUntil(() => !fish, 90, "the dead fish's object is destroyed");
    }

    /// <summary>
    /// The second fish dies 60 frames after the first, so each loop should run about 60 frames. A
    /// wait restarted by the second death would keep the first corpse too long, and one counted
    /// from the first death would take both together. The limit of 200 ends the loop if a corpse
    /// never goes.
    /// </summary>
    [Fact]
    public void Fish_that_die_a_second_apart_each_go_2_seconds_after_their_own_death()
    {
        // every corpse waits on one shared wait: each must still count from its own death
        MakeGlobal();
        var first = MakeFish();
        var second = MakeFish();
        Step();
        first.Dead();
        Step(60);
        second.Dead();
        int frames = 0;
        while (first && frames < 200) { Step(); frames++; }
        Assert.InRange(frames, 55, 65);
        Assert.True(second, "the later corpse is still there");
        frames = 0;
        while (second && frames < 200) { Step(); frames++; }
        Assert.InRange(frames, 55, 65);
    }

    /// <summary>
    /// Checking the small pool is enough, because each positive worth in Meat_counts_by_worth gives
    /// a small piece.
    /// </summary>
    [Fact]
    public void Under_a_deep_famine_a_death_drops_no_meat()
    {
        var g = MakeGlobal();
        g.catastrophe_Effect_Manager.generate_Meat_Fix_M = -0.2f;
        g.meatPrefab = new Template("test/meat", () => new GameObject("Meat"));
        var fish = MakeFish();
        fish.Dead();
        Assert.Empty(g.small_MeatPool);
    }

    /// <summary>
    /// The strength of 1000 rules out lack of stamina as the reason for the refused sprint. After
    /// 45 frames, 0.75 s, a single 0.5 s stun would be over but the sum of 1 s is not. The two
    /// stuns merge into one, so the end event comes once.
    /// </summary>
    [Fact]
    public void Stuns_add_up_and_block_attacks_and_sprints()
    {
        MakeGlobal();
        var fish = MakeFish();
        Step();
        int ends = 0;
        fish.OnStunEnd += () => ends++;
        fish.Stun(0.5f);
        fish.Stun(0.5f);
        Assert.Equal(1f, fish.stunTime, 4);
        Assert.False(fish.IfCanAttack());
        fish.strength = 1000f;
        fish.Sprint(true);
        Assert.False(fish.inSprint);
        Step(45);
        Assert.True(fish.inStun, "still stunned before 1 s");
        StepUntil(() => !fish.inStun, 30, "the stun ends");
        Assert.Equal(1, ends);
    }
}
