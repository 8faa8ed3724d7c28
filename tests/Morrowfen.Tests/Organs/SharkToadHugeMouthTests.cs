/*
 * Checks the shark head's charge, the toad head's tongue lashes and the huge mouth's pull. Timed
 * behaviour is reached by stepping frames, while contacts are made by calling CallTriggerEnter
 * with the victim's collider. Stats such as strength, power and bodySize are set before the action
 * they influence, since the expected damage, spin and wave values are worked out from them.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Organs;

public sealed class SharkToadHugeMouthTests : OrganTest
{
    [Fact]
    public void A_sprint_charges_the_shark_only_with_charging_strike()
    {
        var fish = Fish(player: true);
        // A large store of strength keeps the sprint going, so the missing charge can only come
        // from Charging_Strike_Available being left off.
        fish.maxStrength = fish.strength = 100000f;
        var head = Attach<SharkHead>(fish, 1);
        fish.StartSprint();
        StepSeconds(1f);
        Assert.False(head.in_Charging);
        Assert.Equal(1f, head.power_Fix);
    }

    [Fact]
    public void A_full_charge_bites_with_the_charged_factor_then_the_wave_uses_the_factor_after_the_stop()
    {
        var fish = Fish(player: true, power: 20);
        fish.maxStrength = fish.strength = 100000f;
        fish.Charging_Strike_Available = true;
        fish.Stun_Time_Add = 0.5f;
        fish.bodySize = 2;
        fish.bodyScale = 1.2f;
        var head = Attach<SharkHead>(fish, 1);
        fish.StartSprint();
        Assert.True(head.shark_Eye.activeSelf);
        // Halfway the factor has grown but no shock is ready; after 3.1 seconds in all,
        // Generate_Shock is set while the factor is still below 3.
        StepSeconds(1.5f);
        Assert.True(head.power_Fix > 1.5f && head.power_Fix < 3f, "power_Fix " + head.power_Fix);
        Assert.False(head.Generate_Shock);
        StepSeconds(1.6f);
        Assert.True(head.Generate_Shock);
        Assert.True(head.glow.activeSelf);
        // Kept now because the bite ends the sprint and puts power_Fix back to 1.
        float charged = head.power_Fix;
        Assert.True(charged < 3f);

        var victim = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 40), hp: 100);
        int bite = head.GetFishPower(victim);
        // Five percent of the victim's 100 health plus the power of 20 makes 25, times the charge.
        // A factor of 2 gives 50; 2.9 gives 72.5, which the cast cuts to 72.
        Assert.Equal((int)(charged * (0.05f * 100 + 20)), bite);
        head.mouthArea.CallTriggerEnter(victim.selfCollider);
        head.mouthArea.Attack();
        Assert.Equal(100 - bite, victim.Health);
        Assert.False(fish.inSprint);
        Assert.False(head.in_Charging);
        Assert.Equal(1f, head.power_Fix);
        var wave = Assert.Single(Vfx.shockWaves);
        // The wave carries the plain power of 20, not the charged value, because the factor is
        // already back at 1 when the wave is made.
        Assert.Equal((Global.Camps.Player, 2, 6.2f, 20, true, 1.5f), (wave.camp, wave.strength, wave.size, wave.power, wave.stun, wave.stunTime));
        Assert.Equal(1, Vfx.waterBooms);
        Assert.Contains(head.hit_Sound, AudioOf(fish).organ);
    }

    [Fact]
    public void Toad_lashes_alternate_left_and_right_starting_left_and_each_switches_the_tongue_on_and_off()
    {
        var fish = Fish();
        var head = Attach<ToadHead>(fish, 12);
        var box = head.toad_Tongue_Collider.GetComponent<Collider2D>();
        Assert.False(box.enabled);
        StepUntil(() => head.in_Attacking, 80, "the first lash");
        // The flag names the side of the next lash, not the running one: it is false during the
        // left lash and true during the right one.
        Assert.False(head.is_Attack_Left);
        // The animator is asked one frame after the lash begins, when it has entered the new
        // state.
        Step();
        Assert.True(head.anim.GetCurrentAnimatorStateInfo(0).IsName(ToadHead.LashLeft));
        StepUntil(() => box.enabled, 20, "the tongue's hit box to switch on");
        StepUntil(() => !head.in_Attacking, 40, "the lash to end");
        Assert.False(box.enabled);
        StepUntil(() => head.in_Attacking, 80, "the second lash");
        Step();
        Assert.True(head.anim.GetCurrentAnimatorStateInfo(0).IsName(ToadHead.LashRight));
        Assert.True(head.is_Attack_Left);
    }

    [Fact]
    public void A_toad_that_cannot_attack_starts_its_count_again_and_waits_a_whole_cycle()
    {
        var fish = Fish();
        var head = Attach<ToadHead>(fish, 12);
        fish.attack_Available = false;
        StepSeconds(1.1f);
        Assert.False(head.in_Attacking);
        // More than a cycle has passed without a lash, yet the count is under 0.2, so it wrapped
        // instead of waiting at its end.
        Assert.True(head.current_Cooldown < 0.2f, "the count did not start again: " + head.current_Cooldown);
        fish.attack_Available = true;
        // Had the count stayed full, the lash would come within these frames as soon as attacking
        // is allowed again.
        Step(3);
        Assert.False(head.in_Attacking);
        StepUntil(() => head.in_Attacking, 70, "the lash after a whole cycle");
    }

    [Theory]
    // the "Play_L" lash has already flipped the flag to the right when it hits, so it spins by +100; "Play_R" by -100
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 100f, 0f)]
    public void A_toad_tongue_hurts_and_with_big_tongue_spins_by_the_lash_side(bool bigTongue, float afterLeft, float afterBoth)
    {
        var fish = Fish(power: 20);
        fish.Big_Tongue_Available = bigTongue;
        var head = Attach<ToadHead>(fish, 12);
        Step();
        var victim = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 40), hp: 200);
        head.Play();
        head.toad_Tongue_Collider.CallTriggerEnter(victim.selfCollider);
        Assert.Equal(180, victim.Health);
        Assert.Equal(afterLeft, victim.force_Rotation);
        Assert.Single(Vfx.attacks);
        // Ending the first lash lets the next Play take the other side. Spin adds up on the
        // victim, 0 + 100 - 100 = 0, while health drops by the fish's power each time, 200 to 180
        // to 160.
        head.PlayFinished();
        head.Play();
        head.toad_Tongue_Collider.CallTriggerEnter(victim.selfCollider);
        Assert.Equal(160, victim.Health);
        Assert.Equal(afterBoth, victim.force_Rotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_toad_tongue_eats_food_only_with_sticky_saliva(bool sticky)
    {
        var fish = Fish();
        fish.Sticky_Saliva_Available = sticky;
        var head = Attach<ToadHead>(fish, 12);
        Step();
        var weed = Food("Seaweed", out var snack);
        // The tongue touches the food in both rows; only the sticky flag decides whether it is
        // eaten.
        head.toad_Tongue_Collider.CallTriggerEnter(weed);
        Assert.Equal(sticky, snack.eaten);
    }

    [Fact]
    public void A_huge_mouth_pulls_smaller_fish_of_other_camps_toward_itself()
    {
        var fish = Fish();
        // At size 5 the mouth outranks a fish of default size. The fish called same is refused for
        // its equal size, and kin, which keeps the default size as small does, is refused for its
        // camp.
        fish.bodySize = 5;
        var head = Attach<Huge_Mouth>(fish, 10);
        var small = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 10));
        var same = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 12));
        same.bodySize = 5;
        var kin = Fish(camp: Global.Camps.SeaFish, at: new Vector2(0, 14));
        var area = head.suckFishArea.GetComponent<SuckFishArea>();
        area.CallTriggerEnter(small.selfCollider);
        area.CallTriggerEnter(same.selfCollider);
        area.CallTriggerEnter(kin.selfCollider);
        Assert.Equal(new[] { small }, head.colliderFishList);
        Host.Step(0.02f);
        // The small fish sits above the mouth, so a pull toward the mouth has a negative Y.
        Assert.True(small.attraction.Y < 0f, "not pulled toward the head: " + small.attraction);
        // A fish destroyed inside the area gets no exit call here, so the list has to drop it by
        // itself within two frames.
        EngineObject.Destroy(small.gameObject);
        Step(2);
        Assert.Empty(head.colliderFishList);
    }
}
