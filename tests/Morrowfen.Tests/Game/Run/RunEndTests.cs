/*
 * Checks three late turns of a run: coming back after a game over, starting from a stored record,
 * and the spawning of warships. Each test puts the run into the needed state by hand, through
 * fields, registered services or a factory that counts its calls. It then steps game time where a
 * duration matters.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;
using static Morrowfen.GameData;

namespace Morrowfen.Tests.Game.Run;

/// <summary>The revive, the record replay and the warships switched on by a sunk boat.</summary>
public class RunEndTests : RunTest
{
    [Fact]
    public void The_revive_rearms_the_countdown_and_gives_three_seconds_of_invincibility()
    {
        var player = new FakeRunPlayer();
        var run = MakeRun(GameModes.Classical, before: g =>
        {
            g.Player = FishFixture.MakeFish(player: true);
            g.Services.Register<IRunPlayer>(player);
        });
        run.StartGame();
        // Death is staged by hand: the fish is marked dead and the countdown stopped, so the
        // checks below show that the revive undoes both.
        run.Player.isDead = true;
        run.StopCountdown();
        run.GameOver();
        Assert.Equal(Global.GameState.Finished, run.currentGameState);

        // PlayerRebirth comes first and Continue follows, which puts the finished run back in
        // play.
        run.PlayerRebirth();
        run.Continue();
        Assert.Equal(1, player.revives);
        Assert.False(run.Player.isDead);
        Assert.True(run.isCountingDown);
        Assert.True(run.Player.is_Invincible);
        Assert.Equal(Global.GameState.inGame, run.currentGameState);
        Assert.False(run.isPause);
        float start = Time.time;
        StepUntil(() => !run.Player.is_Invincible, 60 * 4, "the end of the revive invincibility");
        Assert.InRange(Time.time - start, 2.95f, 3.1f);
    }

    [Fact]
    public void A_stored_record_replays_its_classical_map_in_endless_mode_at_level_twenty()
    {
        var run = MakeRun(GameModes.Exploration, 0, before: g =>
        {
            // Only record 4 names map 3 and the others name map 0, so reading the wrong record
            // would give the wrong map. The run is also built as Exploration, which the record has
            // to override.
            for (int i = 0; i < 5; i++) g.GameConfigData.allGameStatistics.Add(new GameStatistics { map_Index = i == 4 ? 3 : 0 });
            g.GameConfigData.continue_Game_From_Record = true;
            g.GameConfigData.record_Index = 4;
        });
        Assert.Equal(Data.GameMode_Data.Classical_Game_Map_List[3].map, run.current_Map_Name);
        Assert.Equal(1200f, run.maxCountdown);
        Assert.True(run.inEndlessMode);
        Assert.Equal(20, run.radiationLevel);
        Assert.Equal(60f, run.radiationLevelUpInterval);
    }

    [Fact]
    public void Warships_spawn_only_after_a_boat_sank_and_one_per_minute_up_to_the_limit()
    {
        // Declared ahead of the factory because the lambda captures it; it is assigned before any
        // warship is made.
        Global run = null;
        int made = 0;
        var point = new GameObject("Warship point");
        point.transform.position = new Vector3(40f, -20f, 0f);
        var ship = new Template("test/warship", () => { made++; run.current_Warship_Num++; return new GameObject("Warship"); });
        run = StartedRun(GameModes.Classical);
        run.Warship_Prefab = ship;
        run.warship_Birth_Points.Add(point);
        // 61 s is just longer than the one-minute period, so a timer running without a sunk boat
        // would have spawned by now.
        Step(60 * 61);
        Assert.Equal(0, made);

        run.WarshipCoundown();
        Assert.True(run.is_Warship_Generate);
        StepUntil(() => made == 1, 60 * 61, "the first warship");
        Assert.Equal(new Vector3(40f, -20f, 0f), GameObject.Find("Warship").transform.position);
        // A further full period brings no second ship, because the factory has already counted one
        // in current_Warship_Num.
        Step(60 * 61);
        Assert.Equal(1, made);
    }
}
