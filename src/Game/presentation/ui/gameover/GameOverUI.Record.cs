/*
 * Stores one record of a finished run, together with its picture. ShowUI starts
 * StoreRecordAfterFrame while the screen is still transparent; once the frame is drawn, the
 * coroutine calls SaveGameStatistics and then FadeIn. SaveGameStatistics picks a free file name,
 * asks for the screenshot, copies the figures of the run, its organ buttons and its player, and
 * appends the record to GameData. That changes the list in memory only: the file is written when a
 * way out of the screen, such as BackMainMenu or Retry, calls Save.
 */
using System.Collections;
using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

public partial class GameOverUI
{
    /// <summary>The record's file name (without ".png") last stored by this screen.</summary>
    public string LastScreenshotName { get; private set; } = "";

    /// <summary>
    /// The screen opens clear: the first frame is drawn with the sea alone, captured for the record's
    /// picture, and only then does the screen fade in.
    /// </summary>
    IEnumerator StoreRecordAfterFrame()
    {
        yield return new WaitForEndOfFrame();
        // Has to run before FadeIn, while canvasGroup.alpha is still the 0 that ShowUI set. Its
        // early return without GameData does not stop the fade, so the screen still appears.
        SaveGameStatistics();
        FadeIn();
    }

    /// <summary>Appends one game record of the run (written at the next save) and captures its screenshot.</summary>
    public void SaveGameStatistics()
    {
        var data = GameData.instance;
        if (!data)
        {
            Log.Error("GameOverUI: no GameData; the game record is not stored");
            return;
        }
        // Run and player may both be missing; the record is then stored all the same, with level 0
        // and without the player's figures.
        var run = Run;
        var player = run ? run.Player : null;
        var now = Time.LocalNow;
        var record = new GameData.GameStatistics
        {
            Date = new Dictionary<string, int>
            {
                ["Year"] = now.Year, ["Month"] = now.Month, ["Day"] = now.Day, ["Hour"] = now.Hour, ["Minute"] = now.Minute,
            },
            inEndlessMode = run && run.inEndlessMode,
            survivalTime = survivalTime,
            fishBody = data.currentBody,
            map_Index = data.current_Level_Index,
            fishColor = data.player_Color_Index,
            level = player ? player.level : 0,
            damageCaused = data.damage_Caused,
            injuryReceived = data.injury_Received,
        };
        // Emptied so that entry i of these lists belongs to button i, like the entries added to
        // OrganIndexList.
        record.OrganIndexList_2.Clear();
        record.OrganLevelList_2.Clear();

        // The name is chosen before the record joins allGameStatistics, so the search for a taken
        // name cannot meet this record itself.
        var name = UniqueScreenshotName(data, GameData.DateKey(record));
        record.screenshotName = name;
        CaptureScreenshot(data, name);

        var hud = run && run.UI ? run.UI : UI.instance;
        var buttons = hud && hud.playerInfoUI && hud.playerInfoUI.mutation_Organ_UI ? hud.playerInfoUI.mutation_Organ_UI.mutationButtons : null;
        if (buttons != null)
            for (int i = 0; i < buttons.Count; i++)
            {
                var b = buttons[i];
                // An empty slot is written as index -1 with level 0 rather than left out, which
                // keeps the four lists in step.
                record.OrganIndexList.Add(b.isEmpty ? -1 : b.mutationIndex);
                record.OrganLevelList.Add(b.isEmpty ? 0 : b.mutationLevel);
                var s = b.mutation_Pos_Button_2;
                record.OrganIndexList_2.Add(s && !s.isEmpty ? s.mutationIndex : -1);
                record.OrganLevelList_2.Add(s && !s.isEmpty ? s.mutationLevel : 0);
            }
        if (player)
        {
            var manager = player.mutationManager;
            if (manager)
            {
                foreach (var pair in manager.assignedFeaturesDic)
                {
                    // A feature whose object is gone is still recorded, by its dictionary key and
                    // with level 1.
                    record.FeatureIndexList.Add(pair.Value ? pair.Value.soleIndex : pair.Key);
                    record.FeatureLevelList.Add(pair.Value ? pair.Value.level : 1);
                }
                var positions = manager.mutation_Organ_Pos_List;
                // Writes six entries whatever the list holds: with four positions the last two
                // become -1.
                for (int i = 0; i < 6; i++)
                    record.JointIndexList.Add(i < positions.Count && positions[i] ? positions[i].current_Joint_Index : -1);
            }
            record.HP = player._maxHealth;
            record.LifeRecovery = player._lifeRecovery;
            record.maxStrength = (int)player.maxStrength;
            record.normalSpeed = (int)player._normalSpeed;
            record.Power = player.power;
            record.RadLevel = player.radLevel;
            record.radPollutantNum = player.radPollutantNum;
        }
        data.allGameStatistics.Add(record);
        Log.Info("已保存游戏记录");
    }

    /// <summary>
    /// The date key, or the key with "-2", "-3", ... when a record stored in the same minute (or a file
    /// left on disk) already has it, so no record's picture overwrites another's.
    /// </summary>
    static string UniqueScreenshotName(GameData data, string key)
    {
        string name = key;
        // Counts up until a name is free: if the key and key-2 are taken, the result is key-3.
        for (int n = 2; NameTaken(data, name); n++) name = key + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    static bool NameTaken(GameData data, string name)
    {
        var records = data.allGameStatistics;
        for (int i = 0; i < records.Count; i++)
            if (records[i] != null && GameData.ScreenshotName(records[i]) == name) return true;
        // Also looks on disk, because a picture can be there without a record in the list.
        return !string.IsNullOrEmpty(data.screenShotsPath) && File.Exists(Path.Combine(data.screenShotsPath, name + ".png"));
    }

    void CaptureScreenshot(GameData data, string name)
    {
        if (string.IsNullOrEmpty(data.screenShotsPath))
            data.screenShotsPath = Path.Combine(Application.persistentDataPath, "Screenshots");
        var path = Path.Combine(data.screenShotsPath, name + ".png");
        // Set before the capture is tried, so it holds the chosen name even when the capture
        // reports failure.
        LastScreenshotName = name;
        if (ScreenCapture.CaptureScreenshot(path)) Log.Info("截图已保存：" + path);
    }
}
