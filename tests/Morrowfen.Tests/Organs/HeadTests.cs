/*
 * Checks the numbers behind the head organs: bite power, stamina won back, the values reached at
 * each level, and the wiring between a head and its mouth. Most cases attach a head to a fresh
 * fish, raise it with LevelUp and compare fields directly, without waiting for game time. Bites
 * are made by feeding a victim's collider to the mouth area and calling its Attack. Several rules
 * differ between the player and an enemy, so those cases run once for each.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Organs;

public sealed class HeadTests : OrganTest
{
    [Theory]
    // head, level, owner power, armour, radiation level, victim's health now, bite power
    [InlineData(0, 1, 20, 10, 7, 90, 20)]   // piranha: the organ's own power
    [InlineData(15, 1, 20, 10, 7, 90, 22)]  // turtle: 20 + (int)(0.2 x 10)
    [InlineData(15, 3, 20, 10, 7, 90, 26)]  // 20 + (int)(0.6 x 10)
    [InlineData(13, 1, 20, 10, 7, 90, 23)]  // skull: (int)(0.5 x 7 + 20)
    [InlineData(13, 3, 20, 10, 7, 90, 28)]  // (int)(1.25 x 7 + 20)
    [InlineData(1, 1, 20, 10, 7, 90, 24)]   // shark: (int)(1 x (0.05 x 90 + 20))
    [InlineData(1, 2, 20, 10, 7, 90, 29)]   // (int)(0.1 x 90 + 20)
    [InlineData(1, 3, 20, 10, 7, 33, 24)]   // the victim's health now, not its maximum: (int)(0.15 x 33 + 20)
    public void Bite_power_follows_each_heads_rule(int head, int level, int power, int armor, int rad, int victimHealth, int expected)
    {
        var fish = Fish(power: power);
        var h = Attach<HeadBasic>(fish, head);
        // Armour and radiation are set after the head is attached, so the expected values hold
        // only if the power is worked out when asked for, not stored at attach time.
        fish.armor = armor;
        fish.radLevel = rad;
        LevelTo(h, level);
        var victim = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 40));
        // Lowers the current health only; the maximum stays 200. With 33 left, a level 3 shark
        // head adds 0.15 x 33 = 4.95, and 24.95 is cut to 24.
        victim.Health = victimHealth;
        Assert.Equal(expected, h.GetFishPower(victim));
        // The mouth must give the same number as its head, since bites go through the mouth.
        Assert.Equal(expected, h.mouthArea.GetFishPower(victim));
    }

    [Fact]
    public void A_head_wires_its_mouth_and_its_suction_keeps_only_on_the_player_and_every_bite_flashes()
    {
        var player = Fish(player: true);
        var enemy = Fish(camp: Global.Camps.Shark, at: new Vector2(20, 0));
        var mine = Attach<HeadBasic>(player, 0);
        var theirs = Attach<HeadBasic>(enemy, 0);
        Step();
        Assert.Same(mine, mine.mouthArea.head);
        Assert.Same(player, mine.mouthArea.fishSelf);
        Assert.True(mine.mouthArea.isPlayer);
        Assert.True(mine.suckArea);
        Assert.False(theirs.suckArea);

        player.bodySize = 4;
        var victim = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 40));
        mine.mouthArea.CallTriggerEnter(victim.selfCollider);
        mine.mouthArea.Attack();
        // The recording service puts player and ordinary flashes in one list, so this asks for
        // exactly one flash of either kind. With body size 4 its scale is 1.8.
        var flash = Assert.Single(Vfx.attacks);
        Assert.Equal(4 * 0.2f + 1f, flash.scale, 4);
        Assert.Equal(mine.mouthArea.transform.position.Xy(), flash.at);
    }

    [Theory]
    [InlineData(50f, 120f, 35, 53f)]    // (int)(50 + 0.1 x 35)
    [InlineData(119f, 120f, 100, 120f)] // capped at the raw maximum
    public void A_piranha_bite_gives_back_stamina_from_its_damage(float strength, float max, int damage, float expected)
    {
        var fish = Fish();
        var head = Attach<PiranhaHead>(fish, 0);
        fish.maxStrength = max;
        fish.strength = strength;
        // Level 1 gives back a tenth of the damage. 35 damage makes 50 + 3.5 = 53.5, cut to 53;
        // 100 damage would make 129, which stops at 120.
        head.OnAttackFinish(damage);
        Assert.Equal(expected, fish.strength);
    }

    [Fact]
    public void A_piranha_bite_through_the_mouth_feeds_the_stamina_with_the_damage_dealt()
    {
        var fish = Fish(power: 20);
        Attach<PiranhaHead>(fish, 0);
        // Takes the head from the organ list instead of the helper's result, so the test also
        // needs place 0 to have recorded it.
        var head = (PiranhaHead)fish.mutationManager.assignedOrganList[0];
        LevelTo(head, 3);
        fish.strength = 10f;
        var victim = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 40), hp: 200);
        head.mouthArea.CallTriggerEnter(victim.selfCollider);
        head.mouthArea.Attack();
        Assert.Equal(180, victim.Health);
        // At level 3 the share is 0.4, so 20 damage adds 8 and the strength goes from 10 to 18.
        Assert.Equal((int)(10f + 0.4f * 20), fish.strength);
    }

    [Theory]
    [InlineData(1, 0.05f, 0.1f, 0.15f)]
    [InlineData(13, 0.5f, 0.8f, 1.25f)]
    [InlineData(15, 0.2f, 0.4f, 0.6f)]
    [InlineData(0, 0.1f, 0.2f, 0.4f)]
    [InlineData(14, 4f, 6f, 10f)]
    [InlineData(27, 1.2f, 2.2f, 3.6f)]
    public void Heads_step_their_level_value_from_1_to_3_and_stop(int head, float l1, float l2, float l3)
    {
        var fish = Fish();
        var h = Attach<HeadBasic>(fish, head);
        // Each head keeps its level value in a field of its own. A head with no case here yields
        // NaN, which equals none of the expected numbers, so the test fails instead of passing
        // unnoticed.
        float Value() => h switch
        {
            SharkHead s => s.powerRate,
            SkullHead s => s.powerRate,
            SeaTurtle_Head s => s.power_Fix_from_Armor,
            PiranhaHead s => s.strengthRecover,
            LizardHead s => s.power_Fix,
            BarbMouth s => s.attackRange,
            _ => float.NaN,
        };
        Assert.Equal(l1, Value());
        h.LevelUp();
        Assert.Equal(l2, Value());
        h.LevelUp();
        Assert.Equal(l3, Value());
        // One call more than there are levels: both the level and its value must stay where they
        // are.
        h.LevelUp();
        Assert.Equal((3, l3), (h.level, Value()));
    }

    [Theory]
    [InlineData(true, 1f, 0.2f, 0.3f, 4f, 0.8f)]
    [InlineData(false, 0.5f, 0f, 2f, 2f, 0f)]
    public void A_cuttlefish_head_holds_longer_on_the_player_and_an_enemy_one_stuns_for_nothing_and_rests_2_s(
        bool player, float hold, float stun, float cooldown, float hold3, float stun3)
    {
        var fish = Fish(player: player);
        var head = Attach<CuttlefishHead>(fish, 11);
        Assert.Equal((hold, stun, cooldown), (head.maxHoldTime, head.stun_Time, head.cooldown));
        LevelTo(head, 3);
        // Levels change hold and stun but not the rest. An enemy's hold is half the player's, 0.5
        // against 1 s at level 1 and 2 against 4 s at level 3, and its stun stays 0.
        Assert.Equal((hold3, stun3, cooldown), (head.maxHoldTime, head.stun_Time, head.cooldown));
    }

    [Theory]
    [InlineData(true, 3f, 0.8f)]
    [InlineData(false, 1f, 0.6f)]
    public void A_huge_mouth_widens_its_pull_only_on_the_player(bool player, float scale3, float strength3)
    {
        var fish = Fish(player: player);
        var head = Attach<Huge_Mouth>(fish, 10);
        LevelTo(head, 3);
        // Shows that the enemy's head did level up, so its unchanged scale of 1 is the rule and
        // not a level-up that failed.
        Assert.Equal(3, head.level);
        Assert.Equal(new Vector3(scale3, scale3, 1f), head.suckFishArea.transform.localScale);
        Assert.Equal(strength3, head.suckStrength);
    }

    [Fact]
    public void A_toad_tongue_grows_with_the_level()
    {
        var head = Attach<ToadHead>(Fish(), 12);
        head.LevelUp();
        Assert.Equal(new Vector3(1.4f, 1.4f, 1f), head.Toad_Tongue_Anim.transform.localScale);
        head.LevelUp();
        Assert.Equal(new Vector3(2f, 2f, 1f), head.Toad_Tongue_Anim.transform.localScale);
    }
}
