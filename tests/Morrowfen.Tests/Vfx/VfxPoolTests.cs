/*
 * Drives the effect service to its limits. Pooled kinds keep their VFX_Attack objects in a list
 * and mark a free one with is_Dead, while ripples and beach splashes are held down by a live
 * counter that falls as they end. PlayNow and PoolOf map one enum to the calls and lists, so the
 * same tests serve each pooled kind. The allocation tests run many frames before they measure,
 * because the first use of objects and texts does allocate.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Vfx;

/// <summary>Pooled kinds, live caps and the off-screen skip.</summary>
public class VfxPoolTests : VfxTest
{
    /// <summary>
    /// A new value needs a branch in both helpers below: without one, PlayNow would do nothing and
    /// PoolOf would hand back the lightning pool.
    /// </summary>
    public enum Pooled { Attack, Die, WaterBoom, LightingHit }

    /// <summary>
    /// Uses the immediate forms, so the pool can be read straight after the call without stepping a
    /// frame.
    /// </summary>
    void PlayNow(Pooled kind, Vector2 at, float scale = 1f)
    {
        switch (kind)
        {
            case Pooled.Attack: Vfx.GenerateAttackVFXForPlayer(at, Quaternion.Identity, scale); break;
            case Pooled.Die: Vfx.GenerateDieVFXForPlayer(at, scale); break;
            case Pooled.WaterBoom: Vfx.GenerateWaterBoomVFXForPlayer(at, scale); break;
            case Pooled.LightingHit: Vfx.GenerateLightingHitVFXForPlayer(at, Quaternion.Identity, scale); break;
        }
    }

    List<VFX_Attack> PoolOf(Pooled kind) => kind switch
    {
        Pooled.Attack => Vfx.VFX_Attack_Pool,
        Pooled.Die => Vfx.VFX_Dead_N_Pool,
        Pooled.WaterBoom => Vfx.VFX_WaterBoom_Pool,
        _ => Vfx.VFX_LightingHit_Pool,
    };

    /// <summary>
    /// With a cap of 15, nineteen calls are made. The first fifteen fill the pool and the last four
    /// all restart object 0, which ends at x = 18 * 0.5 - 10 = -1. Object 1 stays at -9.5, which
    /// shows that the overflow does not move on through the pool. No frame passes, so no object can
    /// end in between.
    /// </summary>
    [Theory]
    [InlineData(Pooled.Attack, 15)]
    [InlineData(Pooled.Die, 17)]
    [InlineData(Pooled.WaterBoom, 31)]
    [InlineData(Pooled.LightingHit, 13)]
    public void A_full_pool_never_grows_and_restarts_its_first_object_at_the_new_place(Pooled kind, int cap)
    {
        for (int i = 0; i < cap + 4; i++) PlayNow(kind, new Vector2(i * 0.5f - 10f, 2f));
        var pool = PoolOf(kind);
        Assert.Equal(cap, pool.Count);
        Assert.All(pool, p => Assert.False(p.is_Dead));
        Assert.Equal(new Vector3((cap + 3) * 0.5f - 10f, 2f, 0f), pool[0].transform.position);
        Assert.Equal(new Vector3(0.5f - 10f, 2f, 0f), pool[1].transform.position);
    }

    [Theory]
    [InlineData(Pooled.Attack)]
    [InlineData(Pooled.Die)]
    [InlineData(Pooled.WaterBoom)]
    [InlineData(Pooled.LightingHit)]
    public void Spent_objects_switch_off_and_the_first_free_one_is_reused(Pooled kind)
    {
        PlayNow(kind, new Vector2(1f, 1f));
        PlayNow(kind, new Vector2(2f, 1f));
        var pool = PoolOf(kind);
        var first = pool[0];
        // Both must be spent, so that the next request has a choice and taking the first one means
        // something.
        StepUntil(() => pool[0].is_Dead && pool[1].is_Dead, 200, "both effects end");
        Assert.False(first.gameObject.activeSelf);
        PlayNow(kind, new Vector2(3f, 3f));
        Assert.Equal(2, pool.Count);
        Assert.Same(first, pool[0]);
        Assert.False(first.is_Dead);
        Assert.True(first.gameObject.activeSelf);
        // The second object is just as free but stays off: one request wakes one object.
        Assert.True(pool[1].is_Dead);
        Assert.Equal(new Vector3(3f, 3f, 0f), first.transform.position);
    }

    /// <summary>
    /// Scale 0.5 is raised to 1, and 2.5 passes unchanged; the floor only lifts small bursts.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2.5f, 2.5f)]
    public void A_water_burst_plays_at_least_at_scale_one(float asked, float played)
    {
        Vfx.GenerateWaterBoomVFXForPlayer(Vector2.Zero, asked);
        Assert.Equal(new Vector3(played, played, played), Vfx.VFX_WaterBoom_Pool[0].transform.localScale);
    }

    [Fact]
    public void The_fifteenth_ripple_waits_until_one_of_fourteen_ends()
    {
        for (int i = 0; i < 15; i++) Vfx.GenerateRippleForPlayer(new Vector2(i, 0f), 1f);
        Assert.Equal(14, Vfx.currentRippleVFXCount);
        Step();
        // The counter and the scene are checked apart, since a counter that stops at 14 would not
        // prove that no fifteenth object was made.
        Assert.Equal(14, Count("VFX_Ripple"));
        StepUntil(() => Vfx.currentRippleVFXCount == 0, 200, "the ripples end");
        Step();
        // The refused fifteenth ripple is not kept for later: when the fourteen are over none is
        // left, and a new request is needed to see another.
        Assert.Equal(0, Count("VFX_Ripple"));
        Vfx.GenerateRippleForPlayer(Vector2.Zero, 1f);
        Assert.Equal(1, Vfx.currentRippleVFXCount);
    }

    [Fact]
    public void At_most_twelve_beach_splashes_live_at_once()
    {
        for (int i = 0; i < 13; i++) Vfx.GenerateBeachVFX(new Vector2(i, 0f));
        Assert.Equal(12, Vfx.currentBeachBrokenVFXCount);
        // The counter has to fall as splashes end. If it did not, no splash would play again after
        // the first twelve.
        StepUntil(() => Vfx.currentBeachBrokenVFXCount == 0, 200, "the splashes end");
        Vfx.GenerateBeachVFX(Vector2.Zero);
        Assert.Equal(1, Vfx.currentBeachBrokenVFXCount);
    }

    [Fact]
    public void Off_screen_effects_are_skipped_but_rings_rock_smoke_and_lightning_always_play()
    {
        Vfx.GenerateRippleForPlayer(OffScreen, 1f);
        Vfx.GenerateAttackVFXForPlayer(OffScreen, Quaternion.Identity, 1f);
        Vfx.GenerateHurtVFXForPlayer(OffScreen, Quaternion.Identity);
        Vfx.GenerateDieVFXForPlayer(OffScreen, 1f);
        Vfx.GenerateWaterBoomVFXForPlayer(OffScreen, 1f);
        Vfx.GenerateLightingHitVFXForPlayer(OffScreen, Quaternion.Identity, 1f);
        Vfx.GenerateEatVFXForPlayer(OffScreen);
        Vfx.GenerateBeachVFX(OffScreen);
        // One sum covers both counters, as neither goes below zero.
        Assert.Equal(0, Vfx.currentRippleVFXCount + Vfx.currentBeachBrokenVFXCount);
        Assert.Empty(Vfx.VFX_Attack_Pool);
        Assert.Empty(Vfx.VFX_Dead_N_Pool);
        Assert.Empty(Vfx.VFX_WaterBoom_Pool);
        Assert.Empty(Vfx.VFX_LightingHit_Pool);

        Vfx.GenerateBigDeadVFXForPlayer(OffScreen, Global.Camps.Other, 1f, 10f, 0, false, 0f);
        Vfx.GenerateShockWave(OffScreen, Global.Camps.Other, 1, 10f, 0, false, 0f);
        Vfx.GenerateShellDeadVFX(OffScreen);
        Vfx.GenerateRockVFX(OffScreen, 1f);
        Vfx.GenerateExplosionSmokeVFX(OffScreen, 1f);
        Vfx.Generate_LightingVFX(OffScreen);
        // Of these six, the smoke goes through the queue, so it has to be given its turn before
        // the objects are counted.
        StepUntil(() => Vfx.vfxQueue.Count == 0, 10, "the smoke's turn");
        // Hurt and eat effects have no pool or counter checked above, so they are looked for by
        // object name. The names also tell the three rings below apart, which position could not,
        // as they share one spot.
        Assert.Equal(0, Count("VFX_Hurt") + Count("VFX_Eat"));
        Assert.Equal(1, Count("VFX_BigDead"));
        Assert.Equal(1, Count("VFX_ShockWave"));
        Assert.Equal(1, Count("VFX_ShellDead"));
        Assert.Equal(1, Count("VFX_Rock"));
        Assert.Equal(1, Count("VFX_ExplosionSmoke"));
        Assert.Equal(1, Count("VFX_Lighting"));
    }

    [Fact]
    public void A_missing_template_is_reported_once_and_shows_nothing()
    {
        Vfx.eatVFXPrefad = null;
        Vfx.GenerateEatVFXForPlayer(Vector2.Zero);
        Vfx.GenerateEatVFXForPlayer(Vector2.Zero);
        // Two requests were made, so Single fails both when nothing is reported and when the
        // warning is repeated.
        Assert.Single(Logs.Warnings, w => w.Message.Contains("Eat", StringComparison.Ordinal));
        Assert.Equal(0, Count("VFX_Eat"));
    }

    [Fact]
    public void A_stream_of_ripples_and_hurt_flashes_allocates_nothing_once_warm()
    {
        void Frame(int i)
        {
            // Positions cycle through x -4 to 4 and y 0 to 4, all on screen; an off-screen one
            // would be skipped and prove nothing about allocation.
            var at = new Vector2(i % 9 - 4, i % 5);
            Vfx.GenerateRippleForPlayer(at, 1f + i % 3);
            Vfx.GenerateRipple(at, 1f);
            Vfx.GenerateHurtVFXForPlayer(at, Quaternion.Identity);
            Vfx.GenerateHurtVFX(at, Quaternion.Identity);
            Step();
            Assert.True(Vfx.currentRippleVFXCount <= 14);
        }
        // enough for every ripple and flash alive at once to have been made and finished
        for (int i = 0; i < 240; i++) Frame(i);
        long least = long.MaxValue;
        // The least of three trials counts: a one-time allocation can spoil one trial without
        // failing the test, while a cost that recurs with the frames shows in all three.
        for (int trial = 0; trial < 3; trial++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 120; i++) Frame(i);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        // After 600 frames the counter must still match the ripples in the scene; a missed
        // decrement would leave it too high.
        Assert.Equal(Vfx.currentRippleVFXCount, Count("VFX_Ripple"));
    }

    [Fact]
    public void Effects_and_numbers_in_the_steady_state_allocate_nothing()
    {
        void Frame(int i)
        {
            var at = new Vector2(i % 7, i % 5);
            Vfx.GenerateAttackVFXForPlayer(at, Quaternion.Identity, 1f);
            Vfx.GenerateDieVFXForPlayer(at, 1f);
            Vfx.GenerateWaterBoomVFXForPlayer(at, 1f);
            Vfx.GenerateLightingHitVFXForPlayer(at, Quaternion.Identity, 1f);
            Vfx.GenerateAttackVFX(at, Quaternion.Identity, 1f);
            // Damage runs from 10 to 49 and health from 1 to 9, so the same texts come round again
            // and the warmed cache can serve them. Amounts that kept growing would need new text
            // and fail the test. All the damage stays within the Normal template.
            Numbers.SpawnDamage(10 + i % 40, at.Xy0());
            Numbers.SpawnHP(1 + i % 9, at.Xy0());
            Step();
        }
        // fill the pools and the number cache first
        for (int i = 0; i < 240; i++) Frame(i);
        long least = long.MaxValue;
        for (int trial = 0; trial < 3; trial++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 120; i++) Frame(i);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
