/*
 * Exercises the records screen: listing stored runs, showing one, deleting one with its picture,
 * and playing one on. AddRecord writes rows straight into Data.allGameStatistics and Open shows
 * the screen over them, so records are added first. Clicking a list button sets SelectedRecord,
 * where -1 means none, and delete and continue act on that selection. Pictures are files on disk,
 * found through PicturePath.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.EndRun;

public class GameRecordsTests : MenuScreenTest
{
    Game_Record_UI screen;

    /// <summary>
    /// Only the minute varies in the date, and the level follows it (minute 3 gives level 13), so a
    /// test can tell from the shown figures which record it sees. A second of -1 means no second
    /// organ, and picture: false leaves the record without a file.
    /// </summary>
    GameData.GameStatistics AddRecord(int minute, bool endless = false, int second = -1, bool picture = true)
    {
        var r = new GameData.GameStatistics
        {
            Date = new Dictionary<string, int> { ["Year"] = 2025, ["Month"] = 3, ["Day"] = 7, ["Hour"] = 9, ["Minute"] = minute },
            inEndlessMode = endless, level = 10 + minute, fishBody = "SeaFish",
        };
        var organ = Data.allMutationData.First(m => m.MutationType == GameData.Mutation_Info.MutationTypes.Organ).soleIndex;
        // Index and level lists run in parallel over six positions; only the first is filled, and
        // -1 marks an empty one.
        r.OrganIndexList.AddRange(new[] { organ, -1, -1, -1, -1, -1 });
        r.OrganLevelList.AddRange(new[] { 2, 0, 0, 0, 0, 0 });
        r.OrganIndexList_2[0] = second;
        r.OrganLevelList_2[0] = second >= 0 ? 1 : 0;
        Data.allGameStatistics.Add(r);
        if (picture) ScreenCapture.CaptureScreenshot(PicturePath(r));
        return r;
    }

    string PicturePath(GameData.GameStatistics r) => Path.Combine(Data.screenShotsPath, GameData.ScreenshotName(r) + ".png");

    void Open()
    {
        screen = Game_Record_UI.Open(Canvas);
        Step();
    }

    [Fact]
    public void With_no_records_the_list_is_empty_and_continue_and_delete_stay_dim_and_do_nothing()
    {
        Open();
        Assert.Empty(screen.Buttons);
        Assert.True(screen.empty_Text.activeSelf);
        Assert.False(screen.continue_Button.interactable);
        Assert.False(screen.delete_Button.interactable);
        Click(screen.continue_Button);
        // The click above tries continue by pointer; focus and submit try delete by keyboard, so
        // both input paths meet a dim button.
        Focus(screen.delete_Button);
        Submit();
        Assert.Equal(-1, screen.SelectedRecord);
        Assert.NotEqual("MainScene", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Deleting_the_second_of_three_after_two_openings_leaves_buttons_that_name_their_own_records_and_removes_its_picture()
    {
        var first = AddRecord(1);
        var middle = AddRecord(2);
        var last = AddRecord(3);
        Open();
        // The second opening must rebuild the list and not add to it: three buttons are expected,
        // not six.
        screen.CloseUI();
        Open();
        Assert.Equal(3, screen.Buttons.Count);
        Assert.Equal(new[] { "2025-3-7-9-1", "2025-3-7-9-2", "2025-3-7-9-3" }, screen.Buttons.Select(b => b.button_Text.text));

        Click(screen.Buttons[1].button);
        Assert.Equal(1, screen.SelectedRecord);
        Assert.True(screen.game_Image.gameObject.activeSelf, "the record's picture is not shown");
        Click(screen.delete_Button);
        Assert.Equal(-1, screen.SelectedRecord);
        Assert.Equal(new[] { first, last }, Data.allGameStatistics);
        Assert.False(File.Exists(PicturePath(middle)), "the deleted record's picture is still on disk");
        Assert.True(File.Exists(PicturePath(first)) && File.Exists(PicturePath(last)));
        // The last record moves from position 2 to 1, and its button's index has to follow, or the
        // click below would point past the end of the list.
        Assert.Equal(new[] { 0, 1 }, screen.Buttons.Select(b => b.index));
        Assert.False(screen.delete_Button.interactable);

        Click(screen.Buttons[1].button);
        Assert.Equal("2025-3-7-9-3", screen.Date_Text.text);
        Assert.Equal(last.level.ToString(), screen.level.text);
    }

    [Fact]
    public void A_record_shows_its_mode_and_organs_and_a_missing_second_organ_hides_that_slot()
    {
        // AddRecord puts the first organ row in the main slot, so the next one is taken here to
        // tell the two apart.
        var organ2 = Data.allMutationData.Where(m => m.MutationType == GameData.Mutation_Info.MutationTypes.Organ).Skip(1).First().soleIndex;
        AddRecord(1, endless: true, second: organ2);
        AddRecord(2, endless: false, picture: false);
        Open();

        Click(screen.Buttons[0].button);
        Assert.Equal(HudKit.Str("K_Endless_Mode"), screen.inEndlessMode_Text.text);
        var pos0 = screen.mutation_Pos_Buttons[0];
        Assert.False(pos0.isEmpty);
        Assert.Equal(2, pos0.mutationLevel);
        Assert.True(pos0.mutation_Pos_Button_2.gameObject.activeSelf);
        Assert.Equal(organ2, pos0.mutation_Pos_Button_2.mutationIndex);
        Assert.True(screen.mutation_Pos_Buttons[1].isEmpty);

        // This record is opened after one that had a second organ and a picture, so anything left
        // over from the first would show.
        Click(screen.Buttons[1].button);
        Assert.Equal(HudKit.Str("K_Classical_Mode"), screen.inEndlessMode_Text.text);
        Assert.False(pos0.mutation_Pos_Button_2.gameObject.activeSelf);
        // no picture of its own: the last record's does not stand in for it
        Assert.False(screen.game_Image.gameObject.activeSelf);
        Assert.True(screen.no_Picture.activeSelf);
    }

    [Fact]
    public void Continue_plays_the_record_on_and_a_catastrophe_replay_needs_the_stake_in_the_wallet()
    {
        AddRecord(1);
        Data.current_Game_Mode = GameData.GameModes.Catastrophe;
        // The stake of 10 exceeds the wallet's 4, so continue must raise the warning and leave the
        // continue flag unset.
        Data.Bet_Amount = 10;
        Data.Gene_Fragment_Num = 4;
        Morrowfen.Scenes.GameScenes.RegisterAll();
        Open();
        Click(screen.Buttons[0].button);
        Click(screen.continue_Button);
        Assert.True(screen.warning_UI.gameObject.activeSelf);
        Assert.False(Data.continue_Game_From_Record);
        Click(screen.warning_UI.confirm_Button);

        // A wallet exactly equal to the stake is enough. The record is still selected after the
        // warning, so continue is clicked again without picking it anew.
        Data.Gene_Fragment_Num = 10;
        Click(screen.continue_Button);
        Assert.True(Data.continue_Game_From_Record);
        Assert.Equal(0, Data.record_Index);
        StepUntil(() => SceneManager.GetActiveScene().name == "MainScene", 5, "the run loads");
    }
}
