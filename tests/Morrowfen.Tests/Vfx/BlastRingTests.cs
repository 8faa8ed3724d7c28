/*
 * Fires shock waves and death rings through the effect service and checks the BigDead object each
 * one leaves in the scene. A test places its fish, fires a ring and steps frames until the ring's
 * own state shows that the moment has come. That state is objList, which grows as creatures are
 * reached, then isDead when the sweep ends, then the object being switched off. Rings asked for
 * directly exist at once, while a queued one needs frames before it can be found.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Vfx;

/// <summary>The blast ring: each creature once, other camps only, the player never hurt; spread time and screen shake.</summary>
public class BlastRingTests : VfxTest
{
    /// <summary>
    /// Finds the new ring by its exact position, so two found rings at one spot would make Single
    /// throw. The strength is cut to a whole number on the way in: 6.9 would arrive as 6.
    /// </summary>
    BigDead Ring(Vector2 at, Global.Camps camp, float strength, float size, int power, bool stun = false, float stunTime = 0.5f)
    {
        Vfx.GenerateShockWave(at, camp, (int)strength, size, power, stun, stunTime);
        return EngineObject.FindObjectsOfType<BigDead>().Single(r => r.transform.position.Xy() == at);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(0)]    // no power: a push and a stun, no damage
    public void A_ring_pushes_stuns_and_hurts_each_fish_of_another_camp_once(int power)
    {
        var enemy = Fish(Global.Camps.SeaFish, new Vector2(3f, 0f));
        var friend = Fish(Global.Camps.Player, new Vector2(-3f, 0f));
        // After counts from full health, so this expectation holds for one hit on an unhurt fish;
        // a second hit would break it.
        int healthAfter = power > 0 ? After(enemy, power) : enemy.Health;
        int enemyHits = 0, friendHits = 0;
        Vector2 hitDir = default;
        bool radial = false;
        enemy.OnHurt += (d, dir, who, r) => { enemyHits++; hitDir = dir; radial = r; };
        friend.OnHurt += (d, dir, who, r) => friendHits++;
        // The stun flag stays false here, yet the enemy must end up stunned: the flag decides only
        // for the player, as the next test shows.
        var ring = Ring(Vector2.Zero, Global.Camps.Player, 6f, 12f, power, stunTime: 0.7f);
        // A fish of the ring's own camp is listed too, just not affected, so the count to wait for
        // is 2 and not 1.
        StepUntil(() => ring.objList.Count == 2, 120, "the ring reaches both fish");

        Assert.True(enemy.inStun);
        Assert.Equal(0.7f, enemy.stunTime, 3);
        Assert.True(enemy.force.X > 0f, "pushed away from the centre");
        Assert.Equal(healthAfter, enemy.Health);
        Assert.Equal(power > 0 ? 1 : 0, enemyHits);
        if (power > 0)
        {
            Assert.True(hitDir.X > 0.95f, "hit away from the centre: " + hitDir);
            Assert.True(radial);
        }
        Assert.False(friend.inStun);
        Assert.Equal(Vector2.Zero, friend.force);
        Assert.Equal(0, friendHits);

        // swept again: out of the ring and back in, the fish is not touched a second time
        enemy.StunEnd();
        // The stun was ended first, so that a second touch would show as a new one. The frames
        // after each move let the ring notice the fish leaving and coming back.
        enemy.transform.position = new Vector3(20f, 0f, 0f);
        Step(3);
        enemy.transform.position = new Vector3(4f, 0f, 0f);
        Step(3);
        Assert.False(enemy.inStun);
        Assert.Equal(healthAfter, enemy.Health);
    }

    [Theory]
    [InlineData(Global.Camps.SeaFish, true, true)]
    [InlineData(Global.Camps.SeaFish, false, false)]
    [InlineData(Global.Camps.Player, true, false)]
    public void The_player_is_pushed_by_other_rings_stunned_only_when_asked_and_never_hurt(Global.Camps ringCamp, bool stun, bool stunned)
    {
        var player = PlayerFish(new Vector2(3f, 0f));
        int full = player.Health, hits = 0;
        player.OnHurt += (d, dir, who, r) => hits++;
        var ring = Ring(Vector2.Zero, ringCamp, 6f, 12f, 50, stun);
        bool ours = ringCamp == Global.Camps.Player;
        // A ring of the player's own camp never lists the player, so waiting on objList would run
        // out; the end of the sweep is awaited instead, when any touch would have happened.
        if (ours) StepUntil(() => ring.isDead, 200, "the sweep ends");
        else StepUntil(() => ring.objList.Count == 1, 120, "the ring reaches the player");
        Assert.Equal(stunned, player.inStun);
        Assert.Equal(ours ? 0 : 1, ring.objList.Count);
        Assert.Equal(!ours, player.force.X > 0f);
        Assert.Equal(0, hits);
        Assert.Equal(full, player.Health);
    }

    /// <summary>
    /// Size 26 in 2 s means 13 units a second. At that speed size 2 would need about 0.15 s, so the
    /// floor of 0.4 s applies, as it does for sizes below 5.2.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.4f)]      // the floor
    [InlineData(26f, 2f)]
    public void A_ring_spreads_for_its_size_over_the_speed_never_under_0_4_s(float size, float seconds)
    {
        var ring = Ring(Vector2.Zero, Global.Camps.Other, 1f, size, 0);
        Assert.Equal(seconds, ring.diffuseTime, 4);
        Assert.Equal(size, ring.MaxScale);
    }

    [Fact]
    public void A_ring_grows_to_its_size_then_stops_sweeping_and_goes_after_two_seconds()
    {
        var ring = Ring(Vector2.Zero, Global.Camps.Other, 1f, 10f, 0);
        // The end of the sweep and the end of the object are separate moments: the collider is
        // already off at the first, and the object is awaited afterwards.
        StepUntil(() => ring.isDead, 200, "the sweep ends");
        Assert.Equal(10f, ring.transform.localScale.X, 2);
        Assert.False(ring.ringCollider.enabled);
        StepUntil(() => !ring.gameObject.activeSelf, 120, "the ring goes");
    }

    [Fact]
    public void A_finished_ring_is_reused_and_sweeps_afresh_from_its_own_size()
    {
        var first = Ring(Vector2.Zero, Global.Camps.Other, 1f, 10f, 0);
        // The first ring must be switched off before the next request, because only a finished one
        // is free to be reused.
        StepUntil(() => !first.gameObject.activeSelf, 300, "the first ring goes");
        var enemy = Fish(Global.Camps.SeaFish, new Vector2(13f, 5f));
        int hit = After(enemy, 10);
        var again = Ring(new Vector2(10f, 5f), Global.Camps.Player, 6f, 12f, 10);
        Assert.Same(first, again);
        Assert.False(again.isDead);
        Assert.True(again.ringCollider.enabled);
        Assert.Empty(again.objList);
        // No frame has passed since the request, so this is the starting scale: 0.6, and not the
        // 10 at which the first ring ended.
        Assert.Equal(0.6f, again.transform.localScale.X, 4);
        StepUntil(() => again.objList.Count == 1, 120, "the reused ring reaches the fish");
        Assert.Equal(hit, enemy.Health);
        Assert.True(enemy.inStun);
    }

    [Fact]
    public void A_queued_ring_grows_to_18_whatever_it_asks_and_the_immediate_one_to_its_size()
    {
        // The two rings differ in x so that they can be told apart later. Both ask for size 15,
        // and only the queued one is overridden.
        Vfx.GenerateBigDeadVFX(new Vector2(1f, 0f), Global.Camps.Other, 10f, 15f, 0, false, 0f);
        Vfx.GenerateBigDeadVFXForPlayer(new Vector2(2f, 0f), Global.Camps.Other, 10f, 15f, 0, false, 0f);
        StepUntil(() => Vfx.vfxQueue.Count == 0, 10, "the queued ring plays");
        var rings = EngineObject.FindObjectsOfType<BigDead>();
        Assert.Equal(18f, rings.Single(r => r.transform.position.X == 1f).MaxScale);
        var now = rings.Single(r => r.transform.position.X == 2f);
        Assert.Equal(15f, now.MaxScale);
        // the big death ring pushes with four fifths of its strength
        Assert.Equal(8f, now.forceStrength);
    }

    [Theory]
    [InlineData(2f, 3, false)]
    [InlineData(3f, 3, true)]
    [InlineData(4f, 3, true)]
    public void A_big_death_shakes_the_screen_when_its_strength_reaches_the_players_size(float strength, int bodySize, bool shakes)
    {
        PlayerFish(new Vector2(30f, 0f), bodySize);
        // Impulses are compared with the count before the request, so any already active do not
        // matter. No step follows, which means the shake starts within the call itself.
        int before = CameraRig.ActiveImpulses;
        Vfx.GenerateBigDeadVFXForPlayer(Vector2.Zero, Global.Camps.Other, strength, 10f, 0, false, 0f);
        Assert.Equal(shakes ? before + 1 : before, CameraRig.ActiveImpulses);
    }

    [Fact]
    public void An_opened_shell_rings_for_the_player_without_harm_and_shakes_the_players_fish()
    {
        var player = PlayerFish(new Vector2(2f, 0f));
        var enemy = Fish(Global.Camps.SeaFish, new Vector2(-2f, 0f));
        Vfx.GenerateShellDeadVFX(Vector2.Zero);
        var ring = EngineObject.FindObjectsOfType<BigDead>().Single();
        Assert.Equal(Global.Camps.Player, ring.camp);
        Assert.Equal(18f, ring.MaxScale);
        Assert.Equal(15f, ring.forceStrength);
        Step(2);
        // A ring of the player's camp does not push the player, so a changed position after two
        // frames comes from the shake.
        Assert.NotEqual(new Vector3(2f, 0f, 0f), player.transform.position);
        int full = enemy.Health;
        // Only the enemy can be listed here, since the player shares the ring's camp; hence 1
        // although two fish are near.
        StepUntil(() => ring.objList.Count == 1, 120, "the ring reaches the enemy");
        Assert.Equal(full, enemy.Health);
        Assert.True(enemy.inStun);
    }
}
