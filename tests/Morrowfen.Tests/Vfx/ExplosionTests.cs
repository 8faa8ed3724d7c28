/*
 * Asks the effect service for explosions and checks whom they hurt, how large they are and when
 * they end. A request waits in vfxQueue and becomes an Explosion_VFX only at its turn, so a test
 * first steps until the queue is empty and then looks for the blast. Harm comes through the
 * blast's trigger during its first frames. After that its collider is off, but the object lives on
 * until it is switched off and can be used again.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Vfx;

/// <summary>Explosions hurt in their first frames: fish of any camp, the player only when it is not theirs.</summary>
public class ExplosionTests : VfxTest
{
    /// <summary>
    /// Gives null when the request showed nothing, and throws when more than one explosion is
    /// found, so a test may have one blast at a time. The fish kind comes back as the base type.
    /// </summary>
    Explosion_VFX Blast(Vector2 at, Global.Camps camp, int power, bool fish = false)
    {
        if (fish) Vfx.GenerateFishExplosionVFX(at, power, camp, 1f);
        else Vfx.GenerateExplosionVFX(at, power, camp, 1f);
        StepUntil(() => Vfx.vfxQueue.Count == 0, 10, "the explosion's turn");
        return EngineObject.FindObjectsOfType<Explosion_VFX>().SingleOrDefault();
    }

    /// <summary>
    /// The kind of explosion makes no difference to the harm; the player is spared exactly when the
    /// blast's camp is Player.
    /// </summary>
    [Theory]
    [InlineData(Global.Camps.Player, false, false)]
    [InlineData(Global.Camps.SeaFish, false, true)]
    [InlineData(Global.Camps.Other, true, true)]
    [InlineData(Global.Camps.Player, true, false)]
    public void An_explosion_hurts_every_fish_and_the_player_only_when_not_of_its_camp(Global.Camps camp, bool fishKind, bool playerHurt)
    {
        var player = PlayerFish(new Vector2(1f, 0f));
        var same = Fish(camp == Global.Camps.Player ? Global.Camps.Player : camp, new Vector2(-1f, 0f));
        var other = Fish(Global.Camps.Crab, new Vector2(0f, 1f));
        var blast = Blast(Vector2.Zero, camp, 30, fishKind);
        Assert.Equal(fishKind, blast is Fish_Explosion_VFX);
        // One expected value serves both fish, which are made alike apart from camp and place. A
        // fish of the blast's own camp is hurt as well: the camp spares only the player.
        int full = player.Health, hit = After(other, 30);
        Step(6);
        Assert.Equal(playerHurt ? After(player, 30) : full, player.Health);
        Assert.Equal(hit, same.Health);
        Assert.Equal(hit, other.Health);
        Assert.False(blast.can_Hurt);
        // and the water burst it asked for has played
        StepUntil(() => Vfx.VFX_WaterBoom_Pool.Count == 1, 10, "the water burst");
        // The explosion was asked for at scale 1, while its water burst plays at 2.
        Assert.Equal(2f, Vfx.VFX_WaterBoom_Pool[0].transform.localScale.X);
    }

    [Fact]
    public void A_fish_that_enters_after_the_third_frame_is_not_hurt()
    {
        var early = Fish(Global.Camps.SeaFish, new Vector2(0.5f, 0f));
        var late = Fish(Global.Camps.SeaFish, new Vector2(25f, 0f));
        int full = late.Health;
        var blast = Blast(Vector2.Zero, Global.Camps.Other, 30);
        Step(3);
        Assert.Equal(After(early, 30), early.Health);
        // The late fish now stands exactly where the early one was hit, so only the timing can
        // spare it.
        late.transform.position = new Vector3(0.5f, 0f, 0f);
        Step(5);
        Assert.Equal(full, late.Health);
        Assert.True(blast);
        Assert.False(blast.blastCollider.enabled);
    }

    /// <summary>
    /// Opens the trigger handler to the test, so that a collider can be handed in directly without
    /// physics frames.
    /// </summary>
    sealed class ProbeExplosion : Explosion_VFX
    {
        public void Enter(Collider2D other) => OnTriggerEnter2D(other);
    }

    [Fact]
    public void A_fish_at_the_very_centre_is_hit_without_direction()
    {
        var fish = Fish(Global.Camps.SeaFish, new Vector2(5f, 5f));
        // Starts at a value no hit would give, so a zero afterwards proves that the event ran and
        // passed zero.
        Vector2 dir = new(9f, 9f);
        fish.OnHurt += (d, v, who, r) => dir = v;
        ProbeExplosion probe;
        using (SceneRuntime.Build())
        {
            var go = new GameObject("Probe");
            // The same point as the fish, so the offset between them is zero and there is no
            // direction to derive from it.
            go.transform.position = new Vector3(5f, 5f, 0f);
            probe = go.AddComponent<ProbeExplosion>();
        }
        probe.Enter(fish.GetComponent<Collider2D>());
        Assert.Equal(Vector2.Zero, dir);
        // The test sets no power on the probe, so 50 is what the component starts with.
        Assert.Equal(After(fish, 50), fish.Health);
    }

    [Fact]
    public void An_explosion_gone_off_screen_before_its_turn_shows_and_hurts_nothing()
    {
        var fish = Fish(Global.Camps.SeaFish, OffScreen);
        int full = fish.Health;
        Vfx.GenerateExplosionVFX(OffScreen, 30, Global.Camps.Other, 1f);
        Vfx.GenerateFishExplosionVFX(OffScreen, 30, Global.Camps.Other, 1f);
        // The queue empties although nothing is shown: a skipped request is still taken out. The
        // fish sits at the very centre, so any harm would be seen.
        StepUntil(() => Vfx.vfxQueue.Count == 0, 10, "their turn");
        Step(5);
        Assert.Empty(EngineObject.FindObjectsOfType<Explosion_VFX>());
        Assert.Equal(full, fish.Health);
    }

    [Fact]
    public void An_explosion_grows_by_its_scale_and_is_gone_after_its_time()
    {
        Vfx.GenerateExplosionVFX(Vector2.Zero, 10, Global.Camps.Other, 1.5f);
        StepUntil(() => Vfx.vfxQueue.Count == 0, 10, "its turn");
        var blast = EngineObject.FindObjectsOfType<Explosion_VFX>().Single();
        Assert.Equal(1.5f, blast.transform.localScale.X);
        Assert.Equal(10, blast.power);
        // The end is seen as the object being switched off, the same sign the reuse test waits
        // for.
        StepUntil(() => !blast.gameObject.activeSelf, 200, "the explosion ends");
    }

    [Fact]
    public void A_finished_explosion_is_reused_hurting_again_at_its_own_scale()
    {
        var first = Blast(Vector2.Zero, Global.Camps.Other, 10);
        StepUntil(() => !first.gameObject.activeSelf, 200, "the first explosion ends");
        var fish = Fish(Global.Camps.SeaFish, new Vector2(6f, 0f));
        // Power and scale both differ from the first request (10 and 1), so values left over from
        // the earlier use would show.
        Vfx.GenerateExplosionVFX(new Vector2(5f, 0f), 30, Global.Camps.Other, 1.5f);
        StepUntil(() => Vfx.vfxQueue.Count == 0, 10, "its turn");
        var again = EngineObject.FindObjectsOfType<Explosion_VFX>().Single();
        Assert.Same(first, again);
        Assert.Equal(1.5f, again.transform.localScale.X);
        Step(6);
        Assert.Equal(After(fish, 30), fish.Health);
        Assert.False(again.can_Hurt);
    }
}
