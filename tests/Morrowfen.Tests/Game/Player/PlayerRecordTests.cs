/*
 * Runs the real main scene with progress data that asks to continue record 0, and checks the fish
 * and map that come out. StoredProgress must run before the scene is loaded, because the scene has
 * to find the data already there. Pressing the start button then begins the run, and a few steps
 * let the restore finish before anything is read.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;
using Morrowfen.Tests.Game.Run;

namespace Morrowfen.Tests.Game.PlayerFish;

/// <summary>Continuing a stored game record rebuilds the fish the record kept.</summary>
public class PlayerRecordTests : RunTest
{

    static GameData StoredProgress(GameData.GameStatistics record)
    {
        var go = GameData.BuildObject();
        go.name = GameData.ObjectName;
        // Without this the data object would be destroyed when the main scene loads, and the
        // request to continue would be lost with it.
        EngineObject.DontDestroyOnLoad(go);
        var data = go.GetComponent<GameData>();
        // With no record the index below still asks for entry 0, which is how the missing-record
        // case is made.
        if (record != null) data.allGameStatistics.Add(record);
        data.continue_Game_From_Record = true;
        data.record_Index = 0;
        return data;
    }

    [Fact]
    public void A_continued_record_restores_level_features_stats_and_map()
    {
        GameScenes.RegisterAll();
        // The two feature lists are paired by position: feature 35 has level 3 and feature 26 has
        // level 1.
        var record = new GameData.GameStatistics
        {
            map_Index = 2,
            fishColor = 1,
            level = 7,
            FeatureIndexList = { 35, 26 },
            FeatureLevelList = { 3, 1 },
            HP = 400,
            LifeRecovery = 5,
            maxStrength = 150,
            normalSpeed = 170,
            Power = 44,
            RadLevel = 9,
            radPollutantNum = 3,
        };
        var data = StoredProgress(record);
        Host.LoadScene(GameScenes.MainScene);
        Step(10);
        var run = Global.instance;
        Morrowfen.UI.instance.start_Button.onClick.Invoke();
        Step(5);

        var player = Assert.IsType<Morrowfen.Player>(run.Player);
        Assert.Equal(data.GameMode_Data.Classical_Game_Map_List[2].map, run.current_Map_Name);
        Assert.Equal(7, player.level);
        Assert.Equal(2, player.bodySize);
        Assert.Equal(1, data.player_Color_Index);
        Assert.Equal(data.player_Color_List[1].color, player.fishColor);
        Assert.Equal(3, player.radPollutantNum);
        Assert.Equal(3, player.mutationManager.assignedFeaturesDic[35].level);
        Assert.Equal(1, player.mutationManager.assignedFeaturesDic[26].level);
        // The stats must match the record exactly, so restoring level 7 and the two features may
        // not add anything on top of them. Health starts full at the restored maximum.
        Assert.Equal(400, player._maxHealth);
        Assert.Equal(player._maxHealth, player.Health);
        Assert.Equal(5, player.lifeRecovery);
        Assert.Equal(150f, player.maxStrength);
        Assert.Equal(44, player.power);
        Assert.Equal(9, player.radLevel);
        Assert.Equal(20, run.radiationLevel);
    }

    [Fact]
    public void A_missing_record_is_logged_and_the_run_plays_the_first_map_with_a_fresh_fish()
    {
        ExpectErrors();
        GameScenes.RegisterAll();
        var data = StoredProgress(null);
        Host.LoadScene(GameScenes.MainScene);
        Step(10);
        var run = Global.instance;
        Morrowfen.UI.instance.start_Button.onClick.Invoke();
        Step(5);

        Assert.Equal(data.GameMode_Data.Classical_Game_Map_List[0].map, run.current_Map_Name);
        Assert.Equal(0, run.Player.level);
        Assert.Contains(Logs.Errors, e => e.Message.Contains("game record 0 does not exist"));
    }
}
