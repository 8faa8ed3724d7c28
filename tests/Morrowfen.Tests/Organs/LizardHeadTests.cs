/*
 * Checks the beam of the lizard head, which a sprint charges and fires and the end of the sprint
 * stops. The Lizard helper gives a player fish a known radiation level and plenty of strength, so
 * burns have a fixed size and the sprint lasts. Beam tests wait for the launch, clear the target
 * list of whatever physics put there, and feed in their own targets by hand. The speed factor is
 * the state to watch: the launch halves it, and it must be given back exactly once.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Organs;

public sealed class LizardHeadTests : OrganTest
{
    (LizardHead head, Fish_Basic owner) Lizard(Action<Fish_Basic> setup = null)
    {
        var fish = Fish(player: true);
        fish.radLevel = 10;
        fish.maxStrength = fish.strength = 100000f;
        // Applied before the head is attached, so the ability flags are set by the time it is put
        // on.
        setup?.Invoke(fish);
        return (Attach<LizardHead>(fish, 14), fish);
    }

    [Fact]
    public void The_first_sprint_fires_after_0_8_s_halves_the_speed_factor_and_the_stop_gives_exactly_that_back()
    {
        var (head, fish) = Lizard();
        // Starts from 0.9 and not the usual 1, so a stop that simply reset the factor to 1 would
        // be caught.
        fish.speedFix_M = 0.9f;
        fish.StartSprint();
        StepSeconds(0.75f);
        Assert.False(head.inLaunch);
        StepSeconds(0.1f);
        Assert.True(head.inLaunch);
        Assert.Equal(0.45f, fish.speedFix_M, 5);
        Assert.True(head.GetComponent<BoxCollider2D>().enabled);
        fish.Sprint(false);
        Assert.False(head.inLaunch);
        Assert.Equal(0.9f, fish.speedFix_M, 5);
        Assert.False(head.GetComponent<BoxCollider2D>().enabled);
        Assert.Equal(1f, fish.strengthCuosume_Fix);

        // later sprints fire after 0.7 s
        fish.StartSprint();
        StepSeconds(0.65f);
        Assert.False(head.inLaunch);
        StepSeconds(0.1f);
        Assert.True(head.inLaunch);
    }

    [Fact]
    public void A_beam_with_nothing_in_it_deals_nothing_and_does_not_grow_its_fusion()
    {
        var (head, fish) = Lizard(f => f.Energy_Fusion_Available = true);
        fish.StartSprint();
        StepSeconds(1.5f);
        Assert.True(head.inLaunch);
        // The beam has been on for about 0.7 s here, long enough for several burns if it had a
        // target.
        Assert.Equal(1f, head.power_Fix2);
        Assert.Equal(1f, fish.strengthCuosume_Fix);
    }

    [Fact]
    public void The_beam_burns_the_nearest_enemy_every_0_2_s_and_ends_there()
    {
        var (head, fish) = Lizard();
        var near = Fish(camp: Global.Camps.Shark, at: new Vector2(0f, 4f), hp: 10000);
        var far = Fish(camp: Global.Camps.Shark, at: new Vector2(0f, 8f), hp: 10000);
        var flash = Fish(camp: Global.Camps.Fish_Flash, at: new Vector2(10f, 4f), hp: 10000);
        var friend = Fish(camp: Global.Camps.Player, at: new Vector2(-10f, 4f), hp: 10000);
        fish.StartSprint();
        StepSeconds(0.85f);
        Assert.True(head.inLaunch);
        Step(2);
        head.enemy_List.Clear();
        // The far fish goes in first, so the near one can be picked only by distance and not by
        // its place in the list.
        head.CallTriggerEnter(far.selfCollider);
        head.CallTriggerEnter(near.selfCollider);
        head.CallTriggerEnter(flash.selfCollider);
        head.CallTriggerEnter(friend.selfCollider);
        // Only the two sharks are taken in; the fish of the Fish_Flash camp and the one of the
        // player's own camp are refused.
        Assert.Equal(2, head.enemy_List.Count);
        int before = near.Health;
        StepSeconds(1.0f);
        // max(1, (int)(1 x 4 x (10 x 0.2))) = 8 per burn, five burns a second
        int burnt = before - near.Health;
        // Five burns of 8 make 40. One burn fewer or more is allowed, because the second measured
        // may start anywhere in the 0.2 s rhythm.
        Assert.True(burnt >= 32 && burnt <= 48 && burnt % 8 == 0, "burnt " + burnt);
        Assert.Equal(10000, far.Health);
        var beam = head.laser_VFX.transform.GetChild(2);
        // the beam ends at the near fish's closest point
        float distance = Vector2.Distance(head.transform.position.Xy(), near.selfCollider.ClosestPoint(head.transform.position.Xy()));
        // the beam was laid at the start of the frame, the fish has drifted a step since
        Assert.Equal(distance / head.laserDis, beam.localScale.Y, 2);
        // A scale of 1 is the full length, as the penetrating beam shows, so a shortened beam must
        // lie between 0 and 1 here.
        Assert.True(beam.localScale.Y > 0f && beam.localScale.Y != 1f);
    }

    [Fact]
    public void A_penetrating_beam_burns_a_fish_and_a_boat_together()
    {
        var (head, fish) = Lizard(f => f.Penetrating_Laser_Available = true);
        var enemy = Fish(camp: Global.Camps.Shark, at: new Vector2(0f, 3f), hp: 10000);
        var boat = Thing("Boat", new Vector2(0f, 6f), out var boatHits);
        fish.StartSprint();
        StepSeconds(0.9f);
        head.enemy_List.Clear();
        head.CallTriggerEnter(enemy.selfCollider);
        head.CallTriggerEnter(boat);
        StepSeconds(0.45f);
        // 0.45 s holds two burns at 0.2 s each, so both targets take 2 x 8 = 16.
        Assert.Equal(2, boatHits.hits.Count);
        Assert.All(boatHits.hits, p => Assert.Equal(8, p));
        Assert.Equal(10000 - 16, enemy.Health);
        Assert.Equal(1f, head.laser_VFX.transform.GetChild(2).localScale.Y);
    }

    [Fact]
    public void A_burnt_target_that_is_gone_is_dropped_and_a_head_taken_off_mid_beam_gives_the_speed_back()
    {
        var (head, fish) = Lizard();
        var enemy = Fish(camp: Global.Camps.Shark, at: new Vector2(0f, 3f), hp: 10000);
        fish.StartSprint();
        StepSeconds(0.9f);
        head.enemy_List.Clear();
        head.CallTriggerEnter(enemy.selfCollider);
        EngineObject.Destroy(enemy.gameObject);
        StepSeconds(0.5f);
        Assert.Empty(head.enemy_List);
        // The loss of its target does not end the beam, so the speed is still halved.
        Assert.Equal(0.5f, fish.speedFix_M, 5);
        fish.mutationManager.RemoveMutation(0);
        Step();
        Assert.Equal(1f, fish.speedFix_M, 5);
        // The removed head has already given the speed back. Stopping the sprint afterwards must
        // not do it a second time and lift the factor above 1.
        fish.Sprint(false);
        Assert.Equal(1f, fish.speedFix_M, 5);
    }
}
