/*
 * Checks the BarbMouth head and its tongues: when they lash, what a touch does to fish, boats,
 * shells and food, and how many tongues a head carries. Timing tests step the engine and let the
 * head start the attack. Contact tests set isAttacking by hand and pass a collider to
 * CallTriggerEnter, so no cooldown or movement is involved.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Organs;

public sealed class BarbMouthTests : OrganTest
{
    [Fact]
    public void Tongues_lash_on_the_cooldown_and_a_fish_that_cannot_attack_lashes_on_the_first_frame_it_can()
    {
        var fish = Fish();
        var head = Attach<BarbMouth>(fish, 27);
        var tongue = Assert.Single(head.tongue_List);
        fish.attack_Available = false;
        StepSeconds(1.5f);
        Assert.False(tongue.isAttacking);
        // The countdown runs on below 0 while the fish can't attack, so the lash is already due
        // when attacking is allowed again.
        Assert.True(head.currentCooldown < 0f, "the countdown stopped above 0: " + head.currentCooldown);

        fish.organCoolingRatio = 0.5f;
        fish.attack_Available = true;
        Step();
        Assert.True(tongue.isAttacking);
        Assert.True(head.inAttack);
        // An exact match: the lash sets the cooldown from organCoolingRatio and doesn't add to the
        // negative remainder.
        Assert.Equal(0.5f, head.currentCooldown);
        // out to the reach, a wait, and back to rest
        StepUntil(() => tongue.attackEnd, 30, "the tongue to reach out");
        Assert.Equal(head.attackRange, tongue.tongue2.transform.localScale.Y, 4);
        StepUntil(() => !head.inAttack, 40, "the tongue to come back");
        Assert.Equal(BarbMouth_Tongue.RestScale, tongue.tongue2.transform.localScale.Y, 4);
        Assert.False(tongue.GetComponent<Collider2D>().enabled);
    }

    /// <summary>
    /// What is eaten follows from power and the victim's maximum: 20 / 4 = 5, but 250 exceeds 200,
    /// so it is 200 / 2 = 100 and not 250 / 4.
    /// </summary>
    [Theory]
    [InlineData(20, 200, 5)]    // a quarter of the power
    [InlineData(250, 200, 100)] // power beyond the victim's maximum: half that maximum
    public void A_tongue_hurts_and_feeds_on_an_enemy_fish(int power, int victimMax, int eaten)
    {
        var fish = Fish(power: power, hp: 1000);
        var head = Attach<BarbMouth>(fish, 27);
        fish.Health = 500;
        var victim = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 40), hp: victimMax);
        var tongue = head.tongue_List[0];
        tongue.isAttacking = true;
        tongue.CallTriggerEnter(victim.selfCollider);
        Assert.Equal(500 + eaten, fish.Health);
        // Both sides are cut off at 0, so a victim killed by 250 power on 200 health passes
        // whether or not its health goes negative.
        Assert.Equal(Math.Max(0, victimMax - power), Math.Max(0, victim.Health));

        var friend = Fish(camp: Global.Camps.SeaFish, at: new Vector2(0, -40));
        tongue.CallTriggerEnter(friend.selfCollider);
        Assert.Equal(200, friend.Health);
    }

    [Fact]
    public void A_tongue_does_nothing_while_in_and_bumps_off_boats_and_shells_with_the_raw_power()
    {
        var fish = Fish(power: 20);
        var head = Attach<BarbMouth>(fish, 27);
        var tongue = head.tongue_List[0];
        var boat = Thing("Boat", new Vector2(0, 5), out var hit);
        tongue.CallTriggerEnter(boat);
        Assert.Empty(hit.hits);
        tongue.isAttacking = true;
        // Doubles the fish's power factor to show that it isn't applied here: boat and shell take
        // 20, not 40.
        fish.powerFix_M = 2f;
        tongue.CallTriggerEnter(boat);
        Assert.Equal(new[] { 20 }, hit.hits);
        // The boat lies in the +Y direction, so the negative force pushes the fish away from it.
        Assert.Equal(-6f, fish.force.Y, 3);
        var shell = Thing("Shell", new Vector2(0, 5), out var shellHit);
        tongue.CallTriggerEnter(shell);
        Assert.Equal(new[] { 20 }, shellHit.hits);

        var weed = Food("Seaweed", out var snack);
        fish.Health = 10;
        tongue.CallTriggerEnter(weed);
        Assert.True(snack.eaten);
        Assert.Equal(10 + snack.value, fish.Health);
    }

    [Fact]
    public void Multi_pronged_heads_carry_three_tongues_at_most()
    {
        var fish = Fish();
        // Has to be set before Attach for the head to come with three tongues.
        fish.multi_Pronged = true;
        var head = Attach<BarbMouth>(fish, 27);
        Assert.Equal(3, head.tongue_List.Count);
        head.UpgradeMultipleTongue();
        Assert.Equal(3, head.tongue_List.Count);
        Assert.All(head.tongue_List, t => Assert.Same(head, t.mouth));
        Assert.Equal(10f, head.tongue_List[1].transform.parent.localRotation.ZAngle(), 3);
        // 350 degrees is -10, so the two side tongues spread evenly about the middle one.
        Assert.Equal(350f, head.tongue_List[2].transform.parent.localRotation.ZAngle(), 3);
        Step(100);
        Assert.All(head.tongue_List, t => Assert.True(t.isAttacking || t.tongue2.transform.localScale.Y > 0f));
    }
}
