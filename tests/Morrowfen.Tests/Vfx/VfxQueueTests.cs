/*
 * Exercises the effect manager's request queue from outside: tests fill it through the Generate
 * calls or by enqueuing hand-built requests, then advance frames with Step or StepUntil and read
 * the remaining queue length and the number of effects played. Age and tick spacing are both
 * measured on Time.time, so a request's timestamp and the number of frames stepped decide the
 * outcome. Tests that freeze the game set Run.isPause as well as the time scale. Where no frame is
 * stepped, the queue still holds exactly what was put in.
 */
using Morrowfen.Engine;
using static Morrowfen.VFX_Manager;

namespace Morrowfen.Tests.Vfx;

/// <summary>The request queue: its bound, its budget per tick, its expiry and its freeze with time.</summary>
public class VfxQueueTests : VfxTest
{
    [Fact]
    public void The_101st_request_pushes_out_the_oldest_and_the_queue_stays_at_100()
    {
        // Positions serve as identity: request 0 sits at X = 0 and request 1 at 0.1, so a head at
        // 0.1 proves that the first one was evicted.
        for (int i = 0; i < 101; i++) Vfx.GenerateEatVFX(new Vector2(i * 0.1f, 0f));
        Assert.Equal(100, Vfx.vfxQueue.Count);
        Assert.Equal(0.1f, Vfx.vfxQueue.Peek().position.X);
        Assert.Equal("特效队列: 100/100, 处理间隔: 0.050s, 每帧限制: 8", Vfx.GetQueueStatus());
    }

    [Fact]
    public void Ticks_come_every_twentieth_of_a_second_and_play_at_most_eight_in_order()
    {
        for (int i = 0; i < 20; i++) Vfx.GenerateEatVFX(new Vector2(i, 0f));
        var counts = new List<int>();
        // A negative lastTick means no tick has been seen yet, so the first tick only sets the
        // reference and gives no gap.
        float lastTick = -1f, shortestGap = float.MaxValue;
        for (int frame = 0; frame < 20 && Vfx.vfxQueue.Count > 0; frame++)
        {
            int before = Vfx.vfxQueue.Count;
            Step();
            // A frame that leaves the count unchanged was not a tick; skipping it keeps zeros out
            // of counts, so 20 requests read as 8, 8, 4.
            if (Vfx.vfxQueue.Count == before) continue;
            counts.Add(before - Vfx.vfxQueue.Count);
            if (lastTick >= 0f) shortestGap = MathF.Min(shortestGap, Time.time - lastTick);
            lastTick = Time.time;
        }
        Assert.Equal(new[] { 8, 8, 4 }, counts);
        Assert.True(shortestGap >= 0.05f - 1e-4f, "ticks " + shortestGap + " s apart");
        Assert.Equal(20, Count("VFX_Eat"));
    }

    [Fact]
    public void Stale_requests_are_dropped_without_using_a_place_of_the_tick()
    {
        // One tick must clear 3 stale and 8 fresh of 13, leaving 2. If stale ones used up places,
        // only 5 would play and 5 would remain.
        for (int i = 0; i < 3; i++) Vfx.vfxQueue.Enqueue(Request(VFXType.Eat, Vector2.Zero, age: 2.5f));
        for (int i = 0; i < 10; i++) Vfx.GenerateEatVFX(Vector2.Zero);
        StepUntil(() => Vfx.vfxQueue.Count < 13, 10, "a tick");
        Assert.Equal(2, Vfx.vfxQueue.Count);
        Assert.Equal(8, Count("VFX_Eat"));
    }

    [Fact]
    public void While_time_stands_still_nothing_plays_and_nothing_ages_then_all_play_in_order()
    {
        Step();
        // a paused run: the run loop leaves the frozen time scale alone
        Run.isPause = true;
        Time.timeScale = 0f;
        Vfx.GenerateEatVFX(new Vector2(1f, 0f));
        Vfx.GenerateHurtVFX(new Vector2(2f, 0f), Quaternion.Identity);
        float stamp = Vfx.vfxQueue.Peek().timestamp;
        // At 1/60 s a frame, 300 frames would be 5 s, well past the two-second limit, if the clock
        // were running.
        Step(300);
        Assert.Equal(2, Vfx.vfxQueue.Count);
        Assert.Equal(stamp, Time.time);
        Time.timeScale = 1f;
        StepUntil(() => Vfx.vfxQueue.Count == 0, 10, "the queue drains");
        Assert.Equal(1, Count("VFX_Eat"));
        Assert.Equal(1, Count("VFX_Hurt"));
    }

    [Theory]
    [InlineData(1.9f, 1)]
    [InlineData(2f, 1)]      // exactly 2 s old is still kept
    [InlineData(2.1f, 0)]
    public void Cleanup_keeps_requests_up_to_two_seconds_old_and_reports_what_it_removed(float age, int kept)
    {
        // Advances the clock about 2.17 s, more than the largest age tested.
        Step(130);
        Vfx.vfxQueue.Enqueue(Request(VFXType.Eat, new Vector2(1f, 0f)));
        var aged = Request(VFXType.Eat, new Vector2(2f, 0f));
        aged.timestamp = ExactlyAgo(age);
        // The aged request goes between two fresh ones, so cleanup has to look beyond the head and
        // keep the order of the rest.
        Vfx.vfxQueue.Enqueue(aged);
        Vfx.vfxQueue.Enqueue(Request(VFXType.Eat, new Vector2(3f, 0f)));
        Vfx.CleanupExpiredRequests();
        Assert.Equal(2 + kept, Vfx.vfxQueue.Count);
        Assert.Equal(1f, Vfx.vfxQueue.Peek().position.X);
        var lines = Logs.Entries.Select(e => e.Message).Where(m => m.StartsWith("VFX_Manager: 清理", StringComparison.Ordinal)).ToList();
        if (kept == 1) Assert.Empty(lines);
        else Assert.Equal("VFX_Manager: 清理了 1 个过期的特效请求，队列从 3 减少到 2", Assert.Single(lines));
    }

    [Fact]
    public void A_request_exactly_two_seconds_old_at_its_tick_is_still_played()
    {
        Step(130);
        // the next frame reads the time one fixed frame on
        float tickTime = Time.time + 1f / 60f;
        var r = Request(VFXType.Eat, Vector2.Zero);
        // Float subtraction rounds, so the stamp is nudged one representable value at a time until
        // the computed age is exactly 2.
        r.timestamp = tickTime - 2f;
        while (tickTime - r.timestamp > 2f) r.timestamp = MathF.BitIncrement(r.timestamp);
        while (tickTime - r.timestamp < 2f) r.timestamp = MathF.BitDecrement(r.timestamp);
        // Puts the timer far beyond the 0.05 s interval so that the very next frame ticks; a later
        // tick would find the request too old.
        Vfx.vfxProcessTimer = 1f;
        Vfx.vfxQueue.Enqueue(r);
        Step();
        // Confirms the predicted clock value, on which the exact age depends.
        Assert.Equal(tickTime, Time.time);
        Assert.Empty(Vfx.vfxQueue);
        Assert.Equal(1, Count("VFX_Eat"));
    }

    [Fact]
    public void The_players_immediate_effects_play_at_once_whatever_the_queue_holds_and_even_while_frozen()
    {
        for (int i = 0; i < 100; i++) Vfx.GenerateAttackVFX(Vector2.Zero, Quaternion.Identity, 1f);
        Run.isPause = true;
        Time.timeScale = 0f;
        Vfx.GenerateAttackVFXForPlayer(new Vector2(4f, 4f), Quaternion.Identity, 1f);
        Vfx.GenerateEatVFXForPlayer(new Vector2(4f, 4f));
        Vfx.GenerateHurtVFXForPlayer(new Vector2(4f, 4f), Quaternion.Identity);
        // A single pooled attack effect shows that none of the 100 queued attacks has played.
        var bite = Assert.Single(Vfx.VFX_Attack_Pool);
        Assert.False(bite.is_Dead);
        Assert.True(bite.gameObject.activeSelf);
        Assert.Equal(new Vector3(4f, 4f, 0f), bite.transform.position);
        Assert.Equal(1, Count("VFX_Eat"));
        Assert.Equal(1, Count("VFX_Hurt"));
        Assert.Equal(100, Vfx.vfxQueue.Count);
    }

    [Fact]
    public void Queued_forms_carry_only_what_their_kind_uses()
    {
        // The test explosion queued last takes its position and its scale of 5 from this fish.
        PlayerFish(new Vector2(3f, 4f), bodySize: 5);
        var turn = VectorMath.FromZ(30f);
        Vfx.GenerateRipple_2(Vector2.One, 2f);
        Vfx.GenerateHurtVFX(Vector2.One, turn);
        Vfx.GenerateEatVFX(Vector2.One);
        Vfx.GenerateBigDeadVFX(Vector2.One, Global.Camps.Shark, 7f, 15f, 12, true, 1.5f);
        Vfx.GenerateFishExplosionVFX(Vector2.One, 40, Global.Camps.Crab, 1.5f);
        Vfx.Test_Generate_Explosion();
        var q = Vfx.vfxQueue.ToArray();
        Assert.Equal(new[] { VFXType.Ripple, VFXType.Hurt, VFXType.Eat, VFXType.BigDead, VFXType.FishExplosion, VFXType.BigDead }, q.Select(r => r.type));
        Assert.Equal(2f, q[0].scale);
        Assert.Equal((turn, 1f), (q[1].rotation, q[1].scale));
        Assert.Equal((Quaternion.Identity, 1f, Global.Camps.Other, 0), (q[2].rotation, q[2].scale, q[2].camp, q[2].power));
        Assert.Equal((7f, Global.Camps.Shark, 12, true, 1.5f), (q[3].scale, q[3].camp, q[3].power, q[3].causeStun, q[3].stunTime));
        // Here 1.5 is the scale, whereas in the BigDead call the same number is the stun time.
        Assert.Equal((1.5f, Global.Camps.Crab, 40, false), (q[4].scale, q[4].camp, q[4].power, q[4].causeStun));
        Assert.Equal((new Vector2(3f, 4f), 5f, Global.Camps.Other, 0, true, 0.5f),
            (q[5].position, q[5].scale, q[5].camp, q[5].power, q[5].causeStun, q[5].stunTime));
        Assert.All(q, r => Assert.False(r.isPlayerRequest));
    }
}
