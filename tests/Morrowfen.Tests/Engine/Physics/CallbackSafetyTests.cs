/*
 * Exercises callbacks that destroy, disable, create, step or throw while the physics step is still
 * delivering contacts. A solid kinematic player at the origin overlaps one or two static trigger
 * pickups, and the recorder's During hook runs the disruptive action from inside a callback. The
 * recorded event lists then show that enters and exits stay paired and that the other listeners
 * are still served.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.PhysicsTests;

/// <summary>Scripts may change the world from inside contact callbacks.</summary>
public class CallbackSafetyTests : PhysicsTest
{
    /// <summary>
    /// The player is solid but has a kinematic body, which is enough for trigger callbacks with
    /// pickups that have no body.
    /// </summary>
    ContactRecorder Player()
    {
        var p = Circle(Obj("player"), 0.5f);
        Body(p.gameObject, RigidbodyType2D.Kinematic);
        return Rec(p.gameObject);
    }

    /// <summary>
    /// With radius 0.3 at 0.5 to either side, a pickup overlaps the player's 0.5 circle from the
    /// start, so its enter comes in the first step.
    /// </summary>
    static ContactRecorder Pickup(string name, float x) => Rec(Circle(Obj(name, x), 0.3f, true).gameObject);

    [Fact]
    public void Destroying_what_was_touched_gives_its_exit_when_it_goes()
    {
        var player = Player();
        var coin = Pickup("coin", 0.5f);
        player.During = (kind, other) => { if (kind == "TriggerEnter") EngineObject.Destroy(other.gameObject); };
        Host.Step(Dt); // the step runs the callback; the end of the same frame destroys the coin
        Assert.True(coin.gameObject.IsDestroyed);
        Assert.Equal(new[] { "TriggerEnter:coin", "TriggerExit:coin" }, player.Events);
        Assert.Equal(new[] { "TriggerEnter:player", "TriggerExit:player" }, coin.Events);
        Steps(2);
        // The count stays at two, so the destroyed coin leaves no late stay or second exit behind.
        Assert.Equal(2, player.Events.Count);
    }

    [Fact]
    public void Destroying_immediately_skips_its_remaining_callbacks_of_the_step()
    {
        var player = Player();
        var coin = Pickup("coin", 0.5f);
        // This step gets the enter out of the way, so the next one delivers stays and the hook
        // acts on those.
        Steps(1);
        player.During = (kind, other) => { if (kind == "TriggerStay") EngineObject.DestroyImmediate(other.gameObject); };
        Steps(1);
        // the player's stay destroyed the coin before the coin's own stay was delivered
        Assert.Equal(new[] { "TriggerEnter:coin", "TriggerStay:coin", "TriggerExit:coin" }, player.Events);
        Assert.Equal(new[] { "TriggerEnter:player", "TriggerExit:player" }, coin.Events);
    }

    [Fact]
    public void Disabling_inside_an_enter_never_gives_an_exit_without_its_enter()
    {
        var player = Player();
        var a = Pickup("a", 0.5f);
        // The two pickups lie on opposite sides and do not touch each other, so two enters are due
        // in the same step.
        var b = Pickup("b", -0.5f);
        var playerCollider = player.GetComponent<Collider2D>();
        player.During = (kind, other) => { if (kind == "TriggerEnter") playerCollider.enabled = false; };
        Steps(1);
        // one enter was delivered, then the player left: that pair exits; the other never started
        Assert.Equal(2, player.Events.Count);
        // Which pickup is served first is left open: the name is cut from the event, so
        // "TriggerEnter:a" gives "a".
        string first = player.Events[0]["TriggerEnter:".Length..];
        Assert.Equal("TriggerExit:" + first, player.Events[1]);
        // whoever heard Enter hears Exit, and nobody hears an Exit alone
        foreach (var r in new[] { a, b })
            Assert.Equal(r.Count("TriggerEnter"), r.Count("TriggerExit"));
        Assert.Empty((first == "a" ? b : a).Events);
    }

    [Fact]
    public void Objects_created_inside_a_callback_join_on_the_next_step()
    {
        var player = Player();
        Pickup("spawner", 0.5f);
        ContactRecorder spawned = null;
        player.During = (kind, other) =>
        {
            // The name check stops the new pickup's own enter from spawning another. It is placed
            // overlapping the player, so only the timing of joining can keep its list empty in
            // this step.
            if (kind == "TriggerEnter" && other.name == "spawner") spawned = Pickup("spawned", -0.5f);
        };
        Steps(1);
        Assert.NotNull(spawned);
        Assert.Empty(spawned.Events);
        Steps(1);
        Assert.Equal(new[] { "TriggerEnter:player" }, spawned.Events);
    }

    [Fact]
    public void Stepping_from_inside_a_callback_is_refused()
    {
        ExpectErrors();
        var player = Player();
        Pickup("coin", 0.5f);
        // Starts as true, so a false at the end can only have come from the refused call.
        bool result = true;
        player.During = (kind, other) => result = Physics2D.Simulate(0.02f);
        Steps(1);
        Assert.False(result);
        Assert.True(Logs.Contains("Physics2D.Simulate called from inside"));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_run()
    {
        ExpectErrors();
        var player = Player();
        var coin = Pickup("coin", 0.5f);
        player.During = (kind, other) => throw new InvalidOperationException("boom");
        Steps(1);
        Assert.Equal(new[] { "TriggerEnter:player" }, coin.Events);
        Assert.True(Logs.Contains("boom"));
    }
}
