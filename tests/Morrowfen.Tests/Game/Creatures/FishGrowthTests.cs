/*
 * Checks how fish turn radiation into levels and levels into body size. AddRadiation fills a value
 * that is compared with a rising requirement, and LevelUp raises the level and that requirement.
 * For the player a level-up opens a choice that pauses play, and further level-ups wait until
 * LevelUpDone closes it. Other fish level at once, with no choice to wait for. Tests that involve
 * the player create the run object first, because MakeFish registers the player on it.
 */
using Morrowfen.Engine;
using static Morrowfen.Tests.Game.Creatures.FishFixture;

namespace Morrowfen.Tests.Game.Creatures;

public class FishGrowthTests : EngineTest
{
    /// <summary>
    /// Each step adds a tenth of the old requirement, rounded down, plus 10: 30 + 3 + 10 = 43, then
    /// 43 + 4 + 10 = 57.
    /// </summary>
    [Fact]
    public void The_requirement_runs_30_43_57_72_89_107_127_149_173()
    {
        var fish = MakeFish();
        var seen = new List<int> { fish.requiredRadiationValue };
        for (int i = 0; i < 8; i++)
        {
            fish.LevelUp();
            seen.Add(fish.requiredRadiationValue);
        }
        Assert.Equal(new[] { 30, 43, 57, 72, 89, 107, 127, 149, 173 }, seen);
    }

    /// <summary>
    /// The fish starts at 59, so the lower rate already applies to the level-up that reaches 60: 1
    /// percent of 1000 is 10, plus the flat 10.
    /// </summary>
    [Fact]
    public void From_level_60_the_rate_is_1_percent()
    {
        var fish = MakeFish(setup: f => { f.level = 59; f.requiredRadiationValue = 1000; });
        fish.LevelUp();
        Assert.Equal(0.01f, fish.growthRateofRadiationValue);
        Assert.Equal(1000 + 10 + 10, fish.requiredRadiationValue);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void Radiation_below_1_changes_nothing_and_raises_nothing(int value)
    {
        var fish = MakeFish();
        bool raised = false;
        fish.OnRadIncrease += (c, r) => raised = true;
        fish.AddRadiation(value);
        Assert.False(raised);
        Assert.Equal(0, fish.currentRadiationValue);
    }

    /// <summary>
    /// The event and the healing use the full 9, while radiation is scaled: 9 × 0.5 = 4.5, stored
    /// as 4.
    /// </summary>
    [Fact]
    public void Eating_heals_raises_the_event_and_gains_radiation_by_absorptivity()
    {
        var fish = MakeFish(setup: f => f.radAbsorptivity = 0.5f);
        fish.Health = 20;
        int eaten = 0;
        fish.OnEat += v => eaten = v;
        fish.Eat(9);
        Assert.Equal(9, eaten);
        Assert.Equal(29, fish.Health);
        Assert.Equal(4, fish.currentRadiationValue);
    }

    /// <summary>
    /// The first gain leaves 35 - 30 = 5, and the second makes it 65. That covers the next 43, but
    /// the level is held back while the choice is open. The first LevelUpDone grants it and leaves
    /// 22, so play stays paused for the new choice. As 22 is below 57, the second call has nothing
    /// left to grant and play resumes.
    /// </summary>
    [Fact]
    public void Two_level_ups_in_one_physics_step_are_both_granted_one_after_the_other()
    {
        var g = MakeGlobal(paused: true);
        var player = MakeFish(player: true);
        var levels = new List<int>();
        player.OnLevelUp += (lv, only) => levels.Add(lv);

        player.AddRadiation(35); // level 1, surplus 5; the choice is open
        player.AddRadiation(60); // 65 now, enough for the next requirement of 43
        Assert.Equal(new[] { 1 }, levels);

        player.LevelUpDone();
        Assert.Equal(new[] { 1, 2 }, levels);
        Assert.True(g.isPause);
        player.LevelUpDone(); // 22 left of 57: play resumes
        Assert.Equal(2, player.level);
        Assert.False(g.isPause);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The waiting request is counted rather than dropped, and closing one choice opens the next
    /// straight away.
    /// </summary>
    [Fact]
    public void A_level_up_asked_for_while_the_choice_is_open_waits_for_it()
    {
        MakeGlobal(paused: true);
        var player = MakeFish(player: true);
        player.LevelUp();
        player.LevelUp();
        Assert.Equal(1, player.level);
        Assert.Equal(1, player.QueuedLevelUps);
        player.LevelUpDone();
        Assert.Equal(2, player.level);
        Assert.True(player.IsLevelUpChoiceOpen);
        player.LevelUpDone();
        Assert.False(player.IsLevelUpChoiceOpen);
    }

    /// <summary>
    /// The player is at level 0, so level 60 is exactly the limit. The younger enemy gains one
    /// level from 100, and the rest is discarded: unlike the player, it carries no surplus over.
    /// </summary>
    [Fact]
    public void An_enemy_60_levels_above_the_player_loses_the_value_without_a_level_up()
    {
        MakeGlobal();
        var player = MakeFish(player: true);
        var enemy = MakeFish(setup: f => f.level = 60);
        enemy.AddRadiation(100);
        Assert.Equal(60, enemy.level);
        Assert.Equal(0, enemy.currentRadiationValue);

        var younger = MakeFish(setup: f => f.level = 3);
        younger.AddRadiation(100);
        Assert.Equal(4, younger.level);
        Assert.Equal(0, younger.currentRadiationValue);
        Assert.Equal(0, player.level);
    }

    /// <summary>
    /// Six level-ups give two growths. The first reaches the maximum size of 2 and the second
    /// cannot go further, yet listeners still hear it with the unchanged size. The level-up counter
    /// is back at 0 after each third one. Size 2 means scale 0.8 + 0.2 × 2 = 1.2, which must reach
    /// the body's transform as well.
    /// </summary>
    [Fact]
    public void Every_third_level_up_grows_the_body_and_at_maximum_size_still_raises_OnGrow()
    {
        var fish = MakeFish(body: MakeBody(0), setup: f => f.maxBodySize = 2);
        Step();
        var grows = new List<int>();
        fish.OnGrow += s => grows.Add(s);
        for (int i = 0; i < 6; i++) fish.LevelUp();
        Assert.Equal(new[] { 2, 2 }, grows);
        Assert.Equal(0, fish.BodyGrowCount);
        Assert.Equal(1.2f, fish.bodyScale, 4);
        Assert.Equal(1.2f, fish.currentFishBody.transform.localScale.X, 4);
        // An enemy's stats grow with its body.
        Assert.Equal(45 + 2 * 12, fish._maxHealth);
    }

    /// <summary>
    /// Scale is 0.8 plus 0.2 per size. Turning slows as the fish grows, from 0.3 at size 0 down to
    /// a floor of 0.02 reached at size 18; size 6 gives about 0.207.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0.8f)]
    [InlineData(6, 2f)]
    public void Body_scale_follows_the_size(int size, float scale)
    {
        var fish = MakeFish(body: MakeBody(0));
        Step();
        fish.bodySize = size;
        fish.UpdateBodyScale();
        Assert.Equal(scale, fish.bodyScale, 4);
        Assert.Equal(Mathf.Max(0.02f, 0.3f - 0.28f / 18f * size), fish.rotateSpeed, 5);
    }
}
