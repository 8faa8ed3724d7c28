/*
 * Checks how fish steer, get pushed, are held and sprint. Steering and pushes are vectors set
 * through SetTargetPos and SetForce, which the physics step then turns into movement and lets
 * fade. Sprint takes both start and stop requests, and it may refuse either depending on pause,
 * stun and stamina. Time passes only through Step and StepUntil, so values set between calls stay
 * as written until the next frame.
 */
using Morrowfen.Engine;
using static Morrowfen.Tests.Game.Creatures.FishFixture;

namespace Morrowfen.Tests.Game.Creatures;

public class FishMovementTests : EngineTest
{
    /// <summary>
    /// Normalising a zero offset would divide by zero, so the result must be a plain zero vector.
    /// The offset (3, 4) has length 5 and gives (0.6, 0.8).
    /// </summary>
    [Fact]
    public void A_target_on_the_fish_gives_no_direction()
    {
        var fish = MakeFish();
        fish.SetTargetPos(fish.transform.position.Xy());
        Assert.Equal(Vector2.Zero, fish.targetDir);
        fish.SetTargetPos(fish.transform.position.Xy() + new Vector2(3, 4));
        Assert.Equal(0.6f, fish.targetDir.X, 5);
        Assert.Equal(0.8f, fish.targetDir.Y, 5);
    }

    /// <summary>
    /// The push has length 5000 and is scaled down to 30 as a whole, giving (18, -24). Cutting each
    /// axis separately would bend its direction.
    /// </summary>
    [Fact]
    public void A_huge_push_is_cut_to_maxForce_in_its_direction()
    {
        var fish = MakeFish();
        fish.SetForce(new Vector2(3000, -4000));
        Assert.Equal(30f, fish.force.Length(), 3);
        Assert.Equal(0.6f, fish.force.X / 30f, 4);
    }

    /// <summary>
    /// StepUntil stops at the first change, so the numbers show one physics step: force and
    /// rotation keep 90 percent and attraction keeps 60. A second step would already leave the
    /// force at 8.1.
    /// </summary>
    [Fact]
    public void The_fish_swims_along_its_up_and_pushes_decay()
    {
        MakeGlobal();
        var fish = MakeFish();
        Step();
        fish.SetForce(new Vector2(10, 0));
        fish.attraction = new Vector2(0, 10);
        fish.force_Rotation = 10f;
        StepUntil(() => fish.force.X < 10f, 5, "a physics step");
        Assert.Equal(9f, fish.force.X, 3);
        Assert.Equal(6f, fish.attraction.Y, 3);
        Assert.Equal(9f, fish.force_Rotation, 3);
        var start = fish.transform.position.Y;
        Step(30);
        Assert.True(fish.transform.position.Y > start, "the fish swims forward");
    }

    /// <summary>
    /// Three frames are 0.05 s, still inside the 0.1 s hold. The body's velocity is held at zero,
    /// but the stored push goes on fading, so less of it remains at the release.
    /// </summary>
    [Fact]
    public void A_caught_fish_stands_still_until_it_is_released()
    {
        MakeGlobal();
        var fish = MakeFish();
        Step();
        fish.isCaught = true;
        fish.max_Caught_Cooldown = 0.1f;
        fish.SetForce(new Vector2(20, 0));
        Step(3);
        Assert.Equal(Vector2.Zero, fish.self_Rigidbody.velocity);
        Assert.True(fish.force.X < 20f, "pushes still decay");
        StepUntil(() => !fish.isCaught, 20, "the release");
    }

    /// <summary>
    /// Full stamina is 120 here, and 108, nine tenths of it, is still refused. The player may start
    /// with 0.5, but that is used up within three frames and the sprint ends by itself.
    /// </summary>
    [Fact]
    public void An_enemy_needs_full_stamina_to_sprint_the_player_any()
    {
        MakeGlobal();
        var enemy = MakeFish(setup: f => f.strength = 108f);
        enemy.Sprint(true);
        Assert.False(enemy.inSprint);
        enemy.strength = 120f;
        enemy.Sprint(true);
        Assert.True(enemy.inSprint);
        Assert.Equal(2f, enemy.current_sprintSpeedRate);

        var player = MakeFish(player: true, setup: f => f.strength = 0.5f);
        player.Sprint(true);
        Assert.True(player.inSprint);
        Step(3);
        Assert.False(player.inSprint);
    }

    /// <summary>
    /// Pausing freezes the sprint state in both directions: a stop request sent during the pause is
    /// dropped, so the fish is still sprinting afterwards.
    /// </summary>
    [Fact]
    public void A_sprint_is_refused_while_paused_or_stunned_stop_requests_too()
    {
        var g = MakeGlobal(paused: true);
        var player = MakeFish(player: true);
        player.Sprint(true);
        Assert.False(player.inSprint);
        g.isPause = false;
        player.Sprint(true);
        g.isPause = true;
        player.Sprint(false);
        Assert.True(player.inSprint);
    }

    /// <summary>
    /// With no stamina the sprint would normally end, but here it continues and drains health while
    /// stamina stays at 0. With locked stamina nothing is deducted and recovery goes on, so the
    /// value even rises above its starting 1.
    /// </summary>
    [Fact]
    public void Sprint_like_hell_pays_with_health_and_a_locked_stamina_never_runs_out()
    {
        MakeGlobal();
        var fish = MakeFish(player: true, setup: f => { f.Sprint_Like_Hell = true; f.strength = 0f; f.isDebugging = false; });
        Step();
        fish.Sprint(true);
        int hp = fish.Health;
        Step(10);
        Assert.True(fish.inSprint);
        Assert.Equal(0f, fish.strength);
        Assert.True(fish.Health < hp, "health pays for the sprint");

        var locked = MakeFish(player: true, setup: f => { f.lock_Strength = true; f.strength = 1f; });
        Step();
        locked.Sprint(true);
        Step(10);
        Assert.True(locked.inSprint);
        Assert.True(locked.strength > 1f);
    }

    /// <summary>
    /// Listeners can be called repeatedly and without a matching start, so they must not assume
    /// that a sprint was running.
    /// </summary>
    [Fact]
    public void Every_accepted_stop_raises_OnSprintStop_even_without_a_sprint()
    {
        MakeGlobal();
        var fish = MakeFish();
        int stops = 0;
        fish.OnSprintStop += () => stops++;
        fish.Sprint(false);
        fish.Sprint(false);
        Assert.Equal(2, stops);
    }
}
