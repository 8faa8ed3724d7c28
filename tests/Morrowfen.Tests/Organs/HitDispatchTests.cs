/*
 * Strikes one tagged object per case through Hits and checks three results together: whether the
 * hit lands, whether it feeds the owner and whether it pushes the owner back.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Organs;

public class HitDispatchTests : OrganTest
{
    [Theory]
    [InlineData("Human", true, true, false)]
    [InlineData("Boat", true, false, true)]
    [InlineData("Shell", true, false, true)]
    [InlineData("Destructible_Scene_Obj", true, false, true)]
    [InlineData("Fish", false, false, false)]
    [InlineData("Seaweed", false, false, false)]
    [InlineData("Untagged", false, false, false)]
    public void A_strike_on_what_is_not_a_fish_lands_by_the_target_kind(string tag, bool lands, bool feeds, bool pushesBack)
    {
        var owner = Fish(power: 40, hp: 500);
        // Health starts well below the maximum of 500, so the gain from a human, 40 / 4 = 10, is
        // not lost to the cap.
        owner.Health = 100;
        var thing = Thing(tag, new Vector2(3f, 0f), out var struck);

        bool took = Hits.StrikeObject(owner, thing.gameObject, Hits.KindOf(thing.gameObject), 40, 6f);

        // The returned flag and the recorded damage must agree: a refused strike deals nothing.
        Assert.Equal(lands, took);
        Assert.Equal(lands ? new[] { 40 } : Array.Empty<int>(), struck.hits.ToArray());
        // a bitten human feeds a quarter of the power
        Assert.Equal(feeds ? 110 : 100, owner.Health);
        Step();
        // an object pushes the striker away from it (-x); nothing else moves it
        Assert.Equal(pushesBack, owner.GetComponent<Rigidbody2D>().velocity.X < -0.01f);
    }
}
