/*
 * Checks the organs that strike at close range: claw, spikes, tentacle and mantis knife. Targets
 * mostly stand 40 units away and reach an organ only through trigger calls made by hand, so
 * physics adds no hits of its own. For claw and tentacle, Enter records a target and Stay starts
 * the strike, which lands some time into the animation and is followed by a cooldown. Claw and
 * spikes also change the owner's armour and speed, and must return exactly that on removal.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Organs;

public sealed class MeleeOrganTests : OrganTest
{
    [Fact]
    public void A_claw_snaps_at_an_enemy_in_reach_with_half_its_armour_added_then_waits_its_cooldown()
    {
        var fish = Fish(power: 20);
        var claw = Attach<CrabClaw>(fish, 2, 1);
        Assert.Equal(5, fish.armor);
        var victim = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 40), hp: 1000);
        claw.CallTriggerEnter(victim.selfCollider);
        // Enter alone only lists the victim; Stay is what starts the snap when the claw is ready.
        claw.CallTriggerStay(victim.selfCollider);
        Assert.True(claw.isPlaying);
        StepSeconds(0.15f);
        // (int)(0.5 x 5 + 20) = 22
        Assert.Equal(1000 - 22, victim.Health);
        Assert.False(claw.attackReady);
        Assert.Single(Vfx.attacks);
        Assert.Equal(new[] { claw.clip }, AudioOf(fish).organ);
        StepUntil(() => !claw.isPlaying, 30, "the snap to finish");
        // The victim is still in reach, but the cooldown counts from the end of the snap, so this
        // call must start nothing.
        claw.CallTriggerStay(victim.selfCollider);
        Assert.False(claw.isPlaying);
        StepSeconds(0.35f);
        Assert.False(claw.attackReady);
        StepSeconds(0.1f);
        Assert.True(claw.attackReady);
        claw.CallTriggerStay(victim.selfCollider);
        StepSeconds(0.15f);
        Assert.Equal(1000 - 44, victim.Health);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void A_claw_or_tentacle_with_only_a_self_exploding_fish_in_reach_strikes_it_for_nothing(int organ)
    {
        var fish = Fish();
        var m = Attach<Mutation_Basic>(fish, organ, 1);
        var bomb = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 40), tag: "Fish_Self_Explosion");
        m.CallTriggerEnter(bomb.selfCollider);
        m.CallTriggerStay(bomb.selfCollider);
        StepSeconds(0.5f);
        Assert.Equal(200, bomb.Health);
        bool ready = m is CrabClaw c ? c.attackReady : ((Tentacle)m).attackReady;
        // Untouched health alone could mean that no strike took place. The spent readiness shows
        // that one did, and 0.5 s is too short for the cooldown to be over.
        Assert.False(ready); // it struck
    }

    [Theory]
    // start speed, level: speed while held, armour while held
    [InlineData(100f, 1, 95f, 5)]
    [InlineData(100f, 3, 85f, 20)]
    [InlineData(8f, 3, 0f, 20)] // never below 0: only the 8 it could take is taken
    public void A_claw_armours_and_slows_and_gives_back_exactly_what_it_took(float speed, int level, float held, int armor)
    {
        var fish = Fish(speed: speed);
        var claw = Attach<CrabClaw>(fish, 2, 1);
        LevelTo(claw, level);
        // Level 3 asks for 15 speed. From 100 that leaves 85; from 8 it can take only 8, and
        // giving back 15 on removal would leave the fish faster than it began.
        Assert.Equal((held, armor), (fish.normalSpeed, fish.armor));
        Assert.Equal(armor, claw.armor);
        if (level > 1) Assert.Equal(new Vector3(2f, 2f, 0f), claw.transform.localScale);
        fish.mutationManager.RemoveMutation(1);
        Assert.Equal((speed, 0), (fish.normalSpeed, fish.armor));
    }

    [Fact]
    public void A_claw_with_its_shock_wave_sends_a_stunning_ring_from_its_tip()
    {
        var fish = Fish(power: 20);
        // The flag and both bonuses are set before the claw is attached.
        fish.Crab_Claw_Shock_Wave_Available = true;
        fish.shock_wave_Power_Fix_power = 0.5f;
        fish.Stun_Time_Add = 0.25f;
        var claw = Attach<CrabClaw>(fish, 2, 1);
        // Called directly with no target listed: the wave does not depend on hitting anything.
        claw.Attack();
        var wave = Assert.Single(Vfx.shockWaves);
        // (int)(0.5 x 5 + 20 + (int)(0.5 x 20))
        Assert.Equal((fish.camp, 1, 1f, 32, true, 1.25f), (wave.camp, wave.strength, wave.size, wave.power, wave.stun, wave.stunTime));
        Assert.Equal(claw.ShockWave_Pos.transform.position.Xy(), wave.at);
    }

    [Fact]
    public void Spikes_hurt_each_touching_enemy_at_half_power_and_level_3_spikes_give_back_30_armour_and_15_speed()
    {
        var fish = Fish(power: 20, speed: 100f);
        var spikes = Attach<Spikes>(fish, 3, 2);
        Assert.Equal((10, 95f), (fish.armor, fish.normalSpeed));
        var victim = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 40));
        var kin = Fish(camp: Global.Camps.SeaFish, at: new Vector2(0, -40));
        spikes.CallTriggerEnter(victim.selfCollider);
        // A second entry hurts again: two hits of 10, half of the power of 20, take the 20 checked
        // below. The fish of the same camp takes none.
        spikes.CallTriggerEnter(victim.selfCollider);
        spikes.CallTriggerEnter(kin.selfCollider);
        Assert.Equal(200 - 20, victim.Health);
        Assert.Equal(200, kin.Health);
        spikes.LevelUp();
        // These are totals for the level, not additions: the speed taken is 5, then 10, then 15,
        // and a level-up replaces the old share.
        Assert.Equal((15, 90f), (fish.armor, fish.normalSpeed));
        spikes.LevelUp();
        Assert.Equal((30, 85f), (fish.armor, fish.normalSpeed));
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), spikes.transform.localScale);
        fish.mutationManager.RemoveMutation(2);
        Assert.Equal((0, 100f), (fish.armor, fish.normalSpeed));
    }

    [Fact]
    public void A_tentacle_lash_lands_0_4_s_in_drops_kin_and_rests_its_cooldown_after_the_lash()
    {
        var fish = Fish(power: 20);
        var tentacle = Attach<Tentacle>(fish, 4, 1);
        Assert.Same(fish, tentacle.fishSelf);
        var victim = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 40), hp: 1000);
        var kin = Fish(camp: Global.Camps.SeaFish, at: new Vector2(0, -40), hp: 1000);
        tentacle.CallTriggerEnter(victim.selfCollider);
        tentacle.CallTriggerEnter(kin.selfCollider);
        tentacle.CallTriggerStay(victim.selfCollider);
        Assert.True(tentacle.isPlaying);
        StepSeconds(0.35f);
        // Brackets the moment of impact: nothing at 0.35 s, the full 20 by 0.45 s.
        Assert.Equal(1000, victim.Health);
        StepSeconds(0.1f);
        Assert.Equal(980, victim.Health);
        Assert.Equal(1000, kin.Health);
        // The strike removes kin from the list as it goes through it, so only the enemy is left.
        Assert.Equal(new[] { victim.selfCollider }, tentacle.overlapColliders);
        StepSeconds(0.25f);
        Assert.False(tentacle.isPlaying);
        StepSeconds(0.4f);
        // About 1.1 s after the start. A cooldown counted from the start of the lash and not its
        // end would already be over.
        Assert.False(tentacle.attackReady);
        StepSeconds(0.15f);
        Assert.True(tentacle.attackReady);
    }

    [Fact]
    public void A_tentacle_eats_food_at_once_and_bumps_off_boats()
    {
        var fish = Fish(power: 20);
        var tentacle = Attach<Tentacle>(fish, 4, 1);
        fish.Health = 10;
        tentacle.CallTriggerEnter(Food("Meat", out var meat));
        Assert.True(meat.eaten);
        // Eaten on Enter, with no Attack call. The health rises by the food's value, from 10 to
        // 17.
        Assert.Equal(10 + meat.value, fish.Health);
        var boat = Thing("Boat", new Vector2(0, 5), out var hits);
        tentacle.CallTriggerEnter(boat);
        tentacle.Attack();
        Assert.Equal(new[] { 20 }, hits.hits);
        // The boat lies at +y, so the push on the owner points to -y. It is read from the stored
        // force before a step can use it.
        Assert.Equal(-5f, fish.force.Y, 3);
    }

    [Fact]
    public void Strikes_on_targets_that_are_gone_drop_them_without_reading_them()
    {
        var fish = Fish();
        var claw = Attach<CrabClaw>(fish, 2, 1);
        var tentacle = Attach<Tentacle>(fish, 4, 2);
        var victim = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 40));
        claw.CallTriggerEnter(victim.selfCollider);
        tentacle.CallTriggerEnter(victim.selfCollider);
        EngineObject.Destroy(victim.gameObject);
        // Lets the destruction take effect while the organs have been told of no exit, so the
        // strikes have to deal with a dead collider in their lists.
        Step();
        claw.Attack();
        tentacle.Attack();
        Assert.Empty(claw.overlapColliders);
        Assert.Empty(tentacle.overlapColliders);
    }

    [Fact]
    public void The_knife_swings_on_its_rhythm_with_nothing_in_reach_and_plays_a_blade_sound()
    {
        var fish = Fish();
        var knife = Attach<Organ_Mantis_Knife>(fish, 5, 1);
        StepSeconds(0.35f);
        // No trigger is fed in: the knife starts by itself between 0.35 and 0.45 s.
        Assert.False(knife.isPlaying);
        StepSeconds(0.1f);
        Assert.True(knife.isPlaying);
        StepUntil(() => !knife.isPlaying, 40, "the swing to finish");
        var sound = Assert.Single(AudioOf(fish).organ);
        // Which clip is played is left open; it only has to be one of the knife's own.
        Assert.Contains(sound, knife.knife_Audios);
    }

    [Fact]
    public void A_blade_hit_stops_the_swing_for_0_08_s_and_a_hit_during_the_stop_does_not_extend_it()
    {
        var fish = Fish(power: 20);
        var knife = Attach<Organ_Mantis_Knife>(fish, 5, 1);
        // Hits are noticed by the blade, a child of the knife, while the stop is kept on the knife
        // itself.
        var blade = knife.GetComponentInChildren<Mantis_Knife_2>();
        var victim = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 40), hp: 1000);
        blade.CallTriggerEnter(victim.selfCollider);
        Assert.Equal(980, victim.Health);
        Assert.True(knife.in_CutHit);
        Assert.False(knife.animator.enabled);
        Step(3);
        blade.CallTriggerEnter(victim.selfCollider);
        Assert.Equal(960, victim.Health);
        // 0.08 s is 4.8 frames, so the stop is over after 3 + 2 = 5. Had the second hit restarted
        // it, it would last until frame 8. That hit still deals its full 20.
        Step(2);
        Assert.False(knife.in_CutHit);
        Assert.True(knife.animator.enabled);
    }

    [Theory]
    [InlineData(false, 20, 20)]
    [InlineData(true, 40, 20)]
    public void Ion_blade_doubles_the_knife_while_the_fish_sprints(bool ion, int sprinting, int after)
    {
        var fish = Fish(player: true, power: 20);
        fish.Ion_Blade_Available = ion;
        fish.maxStrength = fish.strength = 1000f;
        var knife = Attach<Organ_Mantis_Knife>(fish, 5, 1);
        fish.StartSprint();
        // The knife's power does not depend on a victim, so null is passed.
        Assert.Equal(sprinting, knife.GetPower(null));
        Assert.Equal(ion ? new Color(1f, 0f, 0f, 1f) : Color.white, knife.Knife_Tex_List[0].color);
        // Both the power and the blade's colour must return to normal once the sprint stops.
        fish.Sprint(false);
        Assert.Equal(after, knife.GetPower(null));
        Assert.Equal(Color.white, knife.Knife_Tex_List[0].color);
    }

    [Fact]
    public void A_double_blade_shows_the_third_blade_and_a_replicated_knife_takes_its_share()
    {
        var fish = Fish(power: 25);
        fish.double_Blade = true;
        var knife = Attach<Organ_Mantis_Knife>(fish, 5, 1);
        Assert.True(knife.Knife_3.activeSelf);
        // The share belongs to the position and not to the knife, and is read when the power is
        // asked for: 25 x 0.6 = 15.
        knife.mutation_Organ_Pos.attribute_retrieval_Fix = 0.6f;
        Assert.Equal(15, knife.GetPower(null));
    }
}
