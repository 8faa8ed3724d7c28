/*
 * Checks the limits and modifiers on a fish's stats, along with the counters that run bites,
 * hunger and registration. Several stats have a stored field and a getter that applies a
 * multiplier and a lower bound, so tests write the field in the setup callback and read the result
 * through the getter. AttackCooldown and Hunger are called directly, one call per step, which
 * makes their timing exact without running frames. The last test runs real frames to follow a fish
 * from its first frame to its destruction.
 */
using Morrowfen.Engine;
using static Morrowfen.Tests.Game.Creatures.FishFixture;

namespace Morrowfen.Tests.Game.Creatures;

public class FishStatTests : EngineTest
{
    /// <summary>
    /// The two floors are separate: writing 0 stores 1, and reading that 1 gives 10. The multiplier
    /// applies on reading and the result is rounded down, so 33 × 0.999 = 32.967 reads as 32.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1, 10)]
    [InlineData(-5, 1f, 1, 10)]
    [InlineData(1, 1f, 1, 10)]
    [InlineData(200, 0.5f, 200, 100)]
    [InlineData(33, 0.999f, 33, 32)]
    public void Maximum_health_stores_at_least_1_and_reads_at_least_10(int written, float hpFix, int stored, int maxHP)
    {
        var fish = MakeFish(setup: f => f.HPFix_M = hpFix);
        fish.maxHealth = written;
        Assert.Equal(stored, fish._maxHealth);
        Assert.Equal(maxHP, fish.GetMaxHP());
    }

    /// <summary>
    /// The setup writes the field behind the setter, so a speed can already lie above a maximum
    /// lowered later. Writing the same 100 returns before the clamp and keeps it; writing 99 is a
    /// change and is cut to 50.
    /// </summary>
    [Theory]
    [InlineData(100f, 1000f, 1200f, 1000f)]
    [InlineData(100f, 1000f, -5f, 0f)]
    [InlineData(100f, 50f, 100f, 100f)] // the same value changes nothing, even above a lowered bound
    [InlineData(100f, 50f, 99f, 50f)]
    public void Speed_is_stored_clamped_only_when_it_changes(float start, float max, float written, float expected)
    {
        var fish = MakeFish(setup: f => f._normalSpeed = start);
        fish.max_normalSpeed = max;
        fish.normalSpeed = written;
        Assert.Equal(expected, fish._normalSpeed);
    }

    [Fact]
    public void A_locked_recovery_stores_0()
    {
        var fish = MakeFish();
        fish.lifeRecovery_Lock = true;
        fish.lifeRecovery = 6;
        Assert.Equal(0, fish.lifeRecovery);
    }

    /// <summary>
    /// The multipliers apply first, 20 × 1.25 = 25, and the floor of 1 then catches zero and
    /// negative results. The weak-target bonus needs a strictly smaller target: size 3 against 5
    /// gives 20 × (1 + 0.25) = 25.
    /// </summary>
    [Theory]
    [InlineData(20, 1f, 1f, 0f, 1, 1, 20)]
    [InlineData(0, 1f, 1f, 0f, 1, 1, 1)]      // never below 1
    [InlineData(20, -2f, 1f, 0f, 1, 1, 1)]
    [InlineData(20, 1f, 1.25f, 0f, 1, 1, 25)] // the run's power modifier
    [InlineData(20, 1f, 1f, 0.25f, 5, 3, 25)] // a smaller target: + a quarter
    [InlineData(20, 1f, 1f, 0.25f, 5, 5, 20)] // an equal target adds nothing
    public void Power_follows_its_multipliers_and_the_weak_target_bonus(int power, float powerFix, float characterFix,
        float weakFix, int mySize, int targetSize, int expected)
    {
        var g = MakeGlobal();
        g.catastrophe_Effect_Manager.character_Power_Fix_M = characterFix;
        g.catastrophe_Effect_Manager.eating_the_Weak_Fix_M = weakFix;
        var fish = MakeFish(setup: f => { f.power = power; f.powerFix_M = powerFix; f.bodySize = mySize; });
        var target = MakeFish(setup: f => f.bodySize = targetSize);
        Assert.Equal(expected, fish.GetPower(target));
    }

    /// <summary>
    /// The floor applies after the multiplier, and 7 × 1.5 = 10.5 is rounded down to 10. Hurt does
    /// not go through this getter, so negative armour still counts there.
    /// </summary>
    [Theory]
    [InlineData(10, 1f, 10)]
    [InlineData(10, -1f, 0)]
    [InlineData(-10, 1f, 0)]
    [InlineData(7, 1.5f, 10)]
    public void Armor_getter_never_goes_below_0(int armor, float armorFix, int expected)
    {
        var fish = MakeFish(setup: f => { f.armor = armor; f.armorFix_M = armorFix; });
        Assert.Equal(expected, fish.GetArmor());
    }

    /// <summary>
    /// Each getter has its own floor: speed 0, stamina 10 and cooling ratio 0.04.
    /// </summary>
    [Fact]
    public void Speed_and_stamina_getters_clamp()
    {
        var fish = MakeFish(setup: f => { f.speedFix_M = -1f; f.maxStrength = 3f; });
        Assert.Equal(0f, fish.GetNormalSpeed());
        Assert.Equal(10, fish.GetMaxStrength());
        fish.organCoolingRatio = -1f;
        Assert.Equal(0.04f, fish.GetOrganCoolingRatio());
    }

    /// <summary>
    /// The first bite waits out the default interval of 12 and is ready one step later, on the
    /// 13th. The interval that follows from the rate takes effect from the second bite on.
    /// </summary>
    [Fact]
    public void With_rate_4_the_fish_is_ready_on_the_13th_step_after_its_first_bite_and_the_15th_after_later_ones()
    {
        var fish = MakeFish();
        Assert.True(fish.attackReady);
        Assert.Equal(13, StepsUntilReady(fish));
        Assert.Equal(15, StepsUntilReady(fish));
        Assert.Equal(15, StepsUntilReady(fish));
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a plain test for a rate at or below 0 would let it
    /// through. The interval becomes int.MaxValue steps, in practice no further bite. The default
    /// interval has to run out first, or the 1000 steps would include its end.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_rate_at_or_below_0_counts_as_the_smallest_positive_rate(float rate)
    {
        Assert.Equal(int.MaxValue, Fish_Basic.AttackIntervalSteps(rate));
        Assert.Equal(int.MaxValue, Fish_Basic.AttackIntervalSteps(float.Epsilon));
        var fish = MakeFish(setup: f => f.attackRate = rate);
        StepsUntilReady(fish); // the first interval is the default 12
        fish.attackReady = false;
        for (int i = 0; i < 1000; i++) fish.AttackCooldown();
        Assert.False(fish.attackReady);
    }

    /// <summary>
    /// Spends the ready bite and returns the 1-based step on which the next one is ready, or -1 if
    /// that takes more than 99 steps.
    /// </summary>
    static int StepsUntilReady(Fish_Basic fish)
    {
        fish.attackReady = false; // a bite
        for (int step = 1; step < 100; step++)
        {
            fish.AttackCooldown();
            if (fish.attackReady) return step;
        }
        return -1;
    }

    /// <summary>
    /// The 60th call takes 1 health and the count still reads 60 afterwards. While the fish is
    /// invincible the count stands still too, so no hunger builds up to be paid later.
    /// </summary>
    [Fact]
    public void Hunger_drains_every_60_steps_but_not_while_invincible()
    {
        var fish = MakeFish();
        for (int i = 0; i < 59; i++) fish.Hunger();
        Assert.Equal(50, fish.Health);
        fish.Hunger();
        Assert.Equal(49, fish.Health);
        Assert.Equal(60, fish.hungerCount);

        fish.is_Invincible = true;
        for (int i = 0; i < 60; i++) fish.Hunger();
        Assert.Equal(49, fish.Health);
        Assert.Equal(60, fish.hungerCount);
    }

    /// <summary>
    /// The listeners must be attached before the first Step, because that frame reports the
    /// starting values. The -1 values show whether a report came at all. Destruction needs one more
    /// frame before the fish leaves the list.
    /// </summary>
    [Fact]
    public void A_living_fish_registers_on_its_first_frame_reports_its_bars_and_unregisters_when_destroyed()
    {
        var g = MakeGlobal();
        var fish = MakeFish();
        int hp = -1; float sp = -1;
        fish.OnHPChange += (h, m) => hp = h;
        fish.OnSPChange += (s, m) => sp = s;
        Step();
        Assert.Contains(fish, g.all_Character);
        Assert.Equal(50, hp);
        Assert.Equal(120f, sp);
        EngineObject.Destroy(fish.gameObject);
        Step();
        Assert.Empty(g.all_Character);
    }
}
