/*
 * Carries each listed organ through one life on a test fish: attach, sprint beside prey, level up,
 * remove. The fish's stats are read before the organ goes on and compared after it is gone, so an
 * effect that is not handed back fails the run. The second test builds the player template instead
 * and follows food from the mouth area to the player's health.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Organs;

/// <summary>Every live head and strike organ builds, sits on a fish of either side, works, levels and comes off cleanly.</summary>
public sealed class OrganLifecycleTests : OrganTest
{
    /// <summary>
    /// Yields 26 rows, thirteen indices times two sides. An index whose data row is not isAvailable
    /// fails the theory, so this list and the mutation data have to change together.
    /// </summary>
    public static TheoryData<int, bool> LiveOrgans()
    {
        var rows = new TheoryData<int, bool>();
        foreach (var i in new[] { 0, 1, 2, 3, 4, 5, 10, 11, 12, 13, 14, 15, 27 })
        {
            rows.Add(i, true);
            rows.Add(i, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(LiveOrgans))]
    public void A_live_organ_attaches_fights_levels_and_is_removed_giving_back_what_it_took(int soleIndex, bool player)
    {
        var row = Data.Get_MutationData_with_Soleindex(soleIndex);
        Assert.True(row.isAvailable, row.mutationName + " is not live");
        var fish = Fish(player, player ? Global.Camps.Player : Global.Camps.Shark, speed: 100f);
        // Read before Attach, because attaching already takes one point of lifeRecovery.
        int recovery = fish.lifeRecovery, armor = fish.armor;
        float speed = fish.normalSpeed, speedFix = fish.speedFix_M;
        var organ = Attach<Mutation_Basic>(fish, soleIndex, 0);
        Assert.Equal(soleIndex, organ.soleIndex);
        Assert.Equal(row.mutationName, organ.GetType().Name);
        Assert.Contains(organ, fish.mutationManager.assignedOrganList);
        Assert.Equal(recovery - 1, fish.lifeRecovery);
        Assert.True(organ.GetComponentInChildren<SpriteRenderer>(), row.mutationName + " draws nothing");

        // an enemy of the other side right in front, inside every reach
        var prey = Fish(!player, player ? Global.Camps.SeaFish : Global.Camps.Player, new Vector2(0f, 1.3f), hp: 100000);
        prey.bodySize = 1;
        fish.bodySize = 3;
        fish.StartSprint();
        Step(90);
        LevelTo(organ, 3);
        // One level-up past 3 must leave the level at 3, so the cap is checked along with the
        // growth.
        organ.LevelUp();
        Assert.Equal(3, organ.level);
        Step(90);
        fish.Sprint(false);
        Step(5);

        fish.mutationManager.RemoveMutation(0);
        // The organ's destruction needs a frame to take effect; the check on organ then uses the
        // engine's bool conversion, not a null test.
        Step();
        Assert.False(organ);
        Assert.Empty(fish.mutationManager.assignedOrganList);
        Assert.Equal(recovery, fish.lifeRecovery);
        Assert.Equal(armor, fish.armor);
        Assert.Equal(speed, fish.normalSpeed);
        Assert.Equal(speedFix, fish.speedFix_M);
        Step(10);
    }

    [Fact]
    public void The_players_fish_eats_through_the_mouth_of_the_head_its_body_starts_with()
    {
        using (SceneRuntime.Build()) PlayerTemplate.Build();
        var player = GameObject.Find(PlayerTemplate.ObjectName).GetComponent<Morrowfen.Player>();
        Step();
        var mouths = player.GetComponentsInChildren<Mouth_Area>();
        var mouth = Assert.Single(mouths);
        var head = Assert.IsType<PiranhaHead>(mouth.head);
        Assert.Same(player, head.owner);
        Assert.Same(player, mouth.fishSelf);
        Assert.True(head.suckArea, "the player's head lost its suction");

        var food = Food("Seaweed", out var snack);
        // Health starts low so that the whole gain shows, 10 plus the snack's value.
        player.Health = 10;
        mouth.CallTriggerEnter(food);
        Assert.True(snack.eaten);
        Assert.Equal(10 + snack.value, player.Health);
    }
}
