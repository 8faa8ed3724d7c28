/*
 * Checks how a cuttlefish head seizes, holds and releases one prey. The Grab helper builds owner,
 * head and prey, feeds the prey's collider by hand into both the reach trigger and the mouth
 * trigger, and steps until the hold is running. The tests then let time pass or disturb the hold
 * with a sprint, an owner stun, a destroyed prey or a removed head, and read what is left on head
 * and prey.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Organs;

public sealed class CuttlefishHeadTests : OrganTest
{
    (CuttlefishHead head, Fish_Basic owner, Fish_Basic prey) Grab(bool player, Action<Fish_Basic> owner = null)
    {
        var fish = Fish(player: player);
        // Runs before the head is attached, so an ability flag set here is already on the owner
        // when the head is put on.
        owner?.Invoke(fish);
        var head = Attach<CuttlefishHead>(fish, 11);
        var prey = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 40), hp: 100000);
        head.CallTriggerEnter(prey.selfCollider);
        head.mouthArea.CallTriggerEnter(prey.selfCollider);
        Step(2);
        Assert.True(head.inAttack, "nothing was grabbed");
        Assert.Same(prey, head.targetFish);
        return (head, fish, prey);
    }

    [Fact]
    public void An_enemy_head_grabs_a_fish_in_reach_and_in_its_mouth_stuns_it_for_nothing_holds_half_a_second_and_rests_2_s()
    {
        var (head, _, prey) = Grab(player: false);
        Assert.True(prey.isCaught);
        Assert.False(head.cause_Reaction_Force);
        Assert.False(head.mouthArea.cause_Reaction_Force);
        Step(2);
        Assert.False(prey.inStun); // a stun of 0 s ends at the next step
        StepSeconds(0.55f);
        Assert.False(head.inAttack);
        Assert.False(prey.isCaught);
        Assert.True(head.in_Cooldown);
        Assert.True(head.cause_Reaction_Force);
        StepSeconds(1.9f);
        Assert.True(head.in_Cooldown);
        // No trigger is fed in a second time; the head must take the same prey again by itself
        // once its rest is over.
        StepSeconds(0.2f);
        Assert.True(head.inAttack, "the head did not grab again after its 2 s rest");
    }

    [Fact]
    public void A_struggling_prey_is_held_half_as_long()
    {
        var (head, _, prey) = Grab(player: true);
        prey.strength = prey.GetMaxStrength();
        // A level 1 head on the player stuns for 0.2 s, so the stun is ended by hand and the
        // strength filled before the sprint that counts as a struggle.
        prey.StunEnd();
        prey.StartSprint();
        Assert.True(head.inStruggle);
        // The player's 1 s hold drops to 0.5 s: still held after 0.45 s, free by 0.55 s.
        StepSeconds(0.45f);
        Assert.True(head.inAttack);
        StepSeconds(0.1f);
        Assert.False(head.inAttack);
        // the flag stays for the next prey until that one starts or stops a sprint
        Assert.True(head.inStruggle);
    }

    [Fact]
    public void Imprison_strike_raises_the_preys_damage_taken_while_held_and_a_second_release_takes_nothing_more()
    {
        var (head, owner, prey) = Grab(player: true, f => f.Imprison_Strike_Available = true);
        Assert.Equal(2f, prey.hurt_Power_Fix);
        owner.Stun(0.1f); // the owner's stun lets go
        Assert.False(head.inAttack);
        Assert.Equal(1f, prey.hurt_Power_Fix);
        // The factor went from 1 to 2 and back. A release that took its share again during the
        // rest would leave it below 1.
        owner.StunEnd();
        owner.Stun(0.1f); // a stun while the arms rest
        head.Release();
        Assert.Equal(1f, prey.hurt_Power_Fix);
        prey.StartSprint();
        Assert.False(head.inStruggle);
    }

    [Fact]
    public void A_prey_that_is_gone_ends_the_hold_without_being_read()
    {
        var (head, _, prey) = Grab(player: true);
        EngineObject.Destroy(prey.gameObject);
        Step(3);
        Assert.False(head.inAttack);
        Assert.True(head.in_Cooldown);
        // A destroyed engine object converts to false, so this also passes while the field still
        // refers to the dead prey.
        Assert.False(head.targetFish);
    }

    [Fact]
    public void A_fish_bigger_than_the_owner_is_not_taken_into_reach()
    {
        var fish = Fish();
        var head = Attach<CuttlefishHead>(fish, 11);
        var big = Fish(camp: Global.Camps.Shark, at: new Vector2(0, 40));
        big.bodySize = fish.bodySize + 1;
        head.CallTriggerEnter(big.selfCollider);
        Assert.Empty(head.targetFish_List);
    }

    [Fact]
    public void Removing_the_head_lets_its_prey_go()
    {
        var (head, owner, prey) = Grab(player: true, f => f.Imprison_Strike_Available = true);
        owner.mutationManager.RemoveMutation(0);
        Step();
        Assert.False(head);
        Assert.False(prey.isCaught);
        Assert.Equal(1f, prey.hurt_Power_Fix);
    }
}
