using Morrowfen.Engine;

namespace Morrowfen.Tests.Ai;

public class FishAIAllocationTests : AiTest
{
    [Fact]
    public void Thinking_fish_allocate_nothing_once_warmed_up()
    {
        var ais = new List<FishAI>();
        for (int i = 0; i < 4; i++)
        {
            ais.Add(MakeAiFish(new Vector2(-6f + 4f * i, 4f), i % 2 == 0 ? Global.Camps.SeaFish : Global.Camps.Shark, byHand: false));
        }
        var (follower, ovary) = (MakeAiFish(new Vector2(0f, -8f), Global.Camps.Shark, byHand: false), MakeOvary(new Vector2(1f, 1f)));
        for (int i = 0; i < 6; i++) MakeFood(new Vector2(-8f + 3f * i, 8f), i % 2 == 0 ? "Meat" : "Seaweed");
        Step();
        // hungry fish look for food, the others roam; one chases the player, one flees from it
        for (int i = 0; i < ais.Count; i += 2) MakeHungry(ais[i]);
        follower.ChangeToFollowState(ovary);
        ais[0].chasingPlayer = true;
        ais[1].runFromPlayer = true;
        ais[1].destroy_When_Outside = false;
        // the logic steps every second, the follower's every 0.05 s, the screen checks every 2 s
        Step(300);
        long least = long.MaxValue;
        for (int trial = 0; trial < 3; trial++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(240);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        Assert.All(ais, a => Assert.True(a));
        Assert.True(follower);
        Assert.Same(follower.followState, follower.currentState);
    }
}
