/*
 * Runs food timers by stepping frames and flipping view_Detect.inView by hand. Meat and seaweed
 * count differently: meat must stay out of view for its whole life time in one stretch, while
 * seaweed adds up its separate stretches. A chunk straight from FoodFactory is destroyed after it
 * dies; one that has been through SetAvailable is only deactivated, and another SetAvailable call
 * revives it with its timers reset.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.World;

/// <summary>Meat and seaweed: the pickup delay, the out-of-view expiry, pooled reuse and toxic plants.</summary>
public class FoodLifetimeTests : EngineTest
{
    const int Fps = 60;

    /// <summary>
    /// Rounds so that a product just under a whole number does not lose a frame; 1.1 s gives 66
    /// frames. The timings hold only while one step lasts 1/60 s.
    /// </summary>
    static int Frames(float seconds) => (int)MathF.Round(seconds * Fps);

    sealed class FakeEater : IFoodEater
    {
        public bool IsPlayerFish { get; init; }
        public float stunned;
        /// <summary>
        /// Sums the seconds, so a stun applied twice would show up as a wrong total.
        /// </summary>
        public void Stun(float seconds) => stunned += seconds;
    }

    [Fact]
    public void Meat_switches_its_pickup_on_only_after_its_delay()
    {
        var meat = FoodFactory.CreateMeat(MeatKind.Small);
        Step(1);
        Assert.False(meat.pickup.enabled);
        Assert.False(meat.available);
        // After 1 + 15 frames, about 0.27 s, the pickup is still off; six more frames bring it to
        // about 0.37 s, past the delay.
        Step(Frames(0.25f));
        Assert.False(meat.available);
        Step(Frames(0.1f));
        Assert.True(meat.available);
        Assert.True(meat.pickup.enabled);
        Assert.Equal(Meat.Tag, meat.gameObject.tag);
    }

    [Fact]
    public void Meat_expires_only_after_six_uninterrupted_seconds_out_of_view()
    {
        var meat = FoodFactory.CreateMeat(MeatKind.Big);
        var go = meat.gameObject;
        meat.view_Detect.inView = true;
        Step(Frames(10f));
        Assert.False(meat.isDead);
        // out for 5 s, back in view, out again for 5 s: never 6 s in a row
        meat.view_Detect.inView = false;
        Step(Frames(5f));
        meat.view_Detect.inView = true;
        Step(2);
        meat.view_Detect.inView = false;
        Step(Frames(5f));
        Assert.False(meat.isDead);
        // Adds to the last 5 s for 6.1 s in one stretch, just over the limit.
        Step(Frames(1.1f));
        Assert.True(meat.isDead);
        // Death is flagged first; the object itself is checked a frame later.
        Step(1);
        Assert.False(go, "a chunk made from its template is destroyed when it expires");
    }

    [Fact]
    public void A_pooled_chunk_is_kept_when_it_dies_and_comes_back_fresh()
    {
        var meat = FoodFactory.CreateMeat(MeatKind.Small);
        meat.SetAvailable();
        // The view flag is never set, so the chunk counts as out of view from the start.
        Step(Frames(6.2f));
        Assert.True(meat.isDead);
        Step(1);
        Assert.True(meat.gameObject, "a pooled chunk stays for reuse");
        Assert.False(meat.gameObject.activeSelf);

        meat.SetAvailable();
        Assert.True(meat.gameObject.activeSelf);
        Assert.False(meat.isDead);
        Assert.False(meat.available);
        Assert.False(meat.pickup.enabled);
        Assert.False(meat.destroy_WhenDead);
        Assert.Equal(Meat.PickupDelay, meat.cooldown);
        Assert.Equal(Meat.LifeTimeOutOfView, meat.lifeTime);
        // Stays under a full life time but past the pickup delay. Any time carried over from the
        // first life would kill the chunk here.
        Step(Frames(5.5f));
        Assert.False(meat.isDead);
        Assert.True(meat.available);
    }

    /// <summary>Eat effects as the run's effect service is asked for them.</summary>
    sealed class EatPlaces : VFX_Manager
    {
        public readonly List<Vector2> shown = new();
        public override void GenerateEatVFX(Vector2 position) => shown.Add(position);
    }

    [Fact]
    public void Eating_shows_the_effect_where_the_food_was_and_finishes_it()
    {
        var runObject = new GameObject("Global");
        var effects = runObject.AddComponent<EatPlaces>();
        // Food finds its effects through the run object, so the recorder is attached there before
        // anything is eaten.
        runObject.AddComponent<Global>().VFX_Manager = effects;
        var meat = FoodFactory.CreateMeat(MeatKind.Small);
        meat.transform.position = new Vector3(3, 4, 0);
        var weed = FoodFactory.CreateSeaweed(1);
        weed.transform.position = new Vector3(-2, 1, 0);
        Step(1);
        // The meat goes first, and the recorded positions are compared in that order.
        meat.Damage(99);
        weed.Be_Eaten(new FakeEater());
        Step(1);
        Assert.Equal(new[] { new Vector2(3, 4), new Vector2(-2, 1) }, effects.shown);
        Assert.True(meat.isDead);
        Assert.False(meat);
        Assert.False(weed);
    }

    [Fact]
    public void Seaweed_counts_its_time_out_of_view_in_total()
    {
        var weed = FoodFactory.CreateSeaweed();
        Step(Frames(12f));
        weed.view_Detect.inView = true;
        Step(Frames(30f));
        Assert.True(weed, "time in view does not count");
        Assert.True(weed.available);
        weed.view_Detect.inView = false;
        // 12 + 7.8 makes 19.8 s out of view, just short of the limit; the next 0.4 s takes it to
        // 20.2 s.
        Step(Frames(7.8f));
        Assert.True(weed);
        Step(Frames(0.4f));
        Assert.False(weed, "12 s and then 8 s out of view make its 20 s");
    }

    /// <summary>
    /// Both conditions matter: a toxic plant stuns another fish, but a toxic plant eaten by the
    /// player or a plain one gives 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, Seaweed.ToxicStunSeconds)]
    [InlineData(true, true, 0f)]
    [InlineData(false, false, 0f)]
    public void Only_a_toxic_plant_stuns_and_never_the_player(bool toxic, bool player, float stun)
    {
        var weed = FoodFactory.CreateSeaweed();
        if (toxic) FoodFactory.MakeToxic(weed);
        var eater = new FakeEater { IsPlayerFish = player };
        Step(1);
        weed.Be_Eaten(eater);
        Assert.Equal(stun, eater.stunned);
    }
}
