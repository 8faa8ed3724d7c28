/*
 * Drives the shipped main menu by clicks, keys and a pad, from the start button through mode,
 * level and stake to the body choice and the run. Each test goes through OpenMenu, which assigns
 * Menu; Choose and Body are read from it, so they work only afterwards. ClickToList then opens one
 * mode's level list, and the checks read the panels, the focused object and the GameData instance
 * that the menu writes its choices to.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Game.Menu;

/// <summary>The main menu and the run set-up, driven by clicks and keys on the shipped scene.</summary>
public class MainMenuTests : MenuTest
{
    [Fact]
    public void The_menu_opens_behind_its_loading_panel_and_keys_alone_lead_to_the_run()
    {
        // The scene is loaded by hand because the first frame is under test, and OpenMenu would
        // step on until the loading panel has closed. Consent is stored beforehand so that the
        // privacy panel does not take the focus.
        GameScenes.RegisterAll();
        PlayerPrefs.SetInt(PrivacyPolicyManager.AcceptedPref, 1);
        Host.LoadScene(GameScenes.MainMenu);
        var menu = GameObject.Find(MainMenuBuilder.CanvasName).GetComponent<MainMenuUI>();
        Assert.True(menu.loading_UI.activeSelf, "no loading panel on the first frame");
        Step();
        // Only the combination is forbidden, so the check holds whether the panel closes on this
        // frame or on a later one.
        Assert.False(menu.StartButton.IsInteractable() && menu.loading_UI.activeSelf, "the menu takes presses while it loads");
        // This loads the scene a second time and assigns Menu; the local variable above belongs to
        // the first load.
        OpenMenu();
        Assert.True(Menu.StartButton.IsInteractable());
        Assert.True(Menu.StartButton.GetComponent<MenuFocus>().IsShown, "the start button shows no focus");

        // From here the test selects nothing itself. Each Submit acts on whatever has the focus,
        // so a panel that fails to move the focus breaks the next step.
        Submit();                                               // start
        Assert.True(Choose.gameObject.activeSelf);
        Assert.Same(ModeButton(0).gameObject, Focus);
        Submit();                                               // exploration
        Assert.True(Choose.InLevelSelect);
        Assert.Same(Choose.gameLevel_Buttons_List[0].gameObject, Focus);
        Assert.False(Choose.confirm_Button.interactable);
        Submit();                                               // level 1
        Assert.Same(Choose.confirm_Button.gameObject, Focus);
        Submit();                                               // confirm
        Assert.True(Body.gameObject.activeSelf);
        Assert.False(Choose.gameObject.activeSelf);
        Step();
        Assert.True(Focus.GetComponent<MenuFocus>().IsShown, Focus.name + " shows no focus");
        Submit();                                               // start the run
        Step(2);
        Assert.Equal(GameScenes.MainScene, SceneManager.GetActiveScene().name);
        Assert.Equal(GameData.GameModes.Exploration, Data.current_Game_Mode);
        // The level index counts from zero, so level 1 is stored as 0.
        Assert.Equal(0, Data.current_Level_Index);
        Assert.Equal("SeaFish", Data.currentBody);
    }

    [Fact]
    public void A_pad_alone_walks_the_menu_with_its_stick_south_and_east_buttons()
    {
        OpenMenu();
        // The menu now reads input devices, which is why the steps below use Tap and the stick
        // instead of Submit and CancelKey.
        UIInput.Source = new DeviceUIInput();
        var pad = ScriptedInput.AddGamepad();
        // Press and release each get a frame of their own, so that a second tap of the same button
        // counts as a new press.
        void Tap(ButtonControl b) { ScriptedInput.Press(b); Step(); ScriptedInput.Release(b); Step(); }

        Tap(pad.buttonSouth);
        Assert.True(Choose.gameObject.activeSelf, "south did not press the focused start button");
        // The stick is pushed right for one frame and centred again, which gives a single move
        // from card 0 to card 1.
        ScriptedInput.Move(pad.leftStick, new Vector2(1f, 0f));
        Step();
        ScriptedInput.Move(pad.leftStick, Vector2.Zero);
        Step();
        // the locked classical card takes the focus, so its lock can be read, but south does nothing there
        Assert.Same(ModeButton(1).gameObject, Focus);
        Tap(pad.buttonSouth);
        Assert.False(Choose.InLevelSelect);
        Tap(pad.buttonEast);
        Assert.False(Choose.gameObject.activeSelf);
        Assert.Same(Menu.StartButton.gameObject, Focus);
    }

    [Fact]
    public void Cancel_walks_back_from_the_body_choice_to_the_menu()
    {
        OpenMenu();
        ClickToList(0);
        Press(Choose.gameLevel_Buttons_List[0]);
        Press(Choose.confirm_Button);
        Assert.True(Body.gameObject.activeSelf);
        // Each cancel closes one layer only: body choice to level list, level list to mode cards,
        // mode cards to the menu.
        CancelKey();
        Assert.True(Choose.gameObject.activeSelf && Choose.InLevelSelect);
        CancelKey();
        Assert.False(Choose.InLevelSelect);
        CancelKey();
        Assert.False(Choose.gameObject.activeSelf);
        Assert.True(Menu.button_Container.activeSelf);
        Assert.Same(Menu.StartButton.gameObject, Focus);
    }

    /// <summary>
    /// The rows sit on both sides of the two thresholds: 3 and 4 for the classical mode, 7 and 8
    /// for the lake map.
    /// </summary>
    [Theory]
    [InlineData(3, true, false)]
    [InlineData(4, false, false)]
    [InlineData(7, false, false)]
    [InlineData(8, false, true)]
    public void Classical_opens_at_four_levels_and_the_lake_map_at_eight(int completed, bool classicalLocked, bool lakeOpen)
    {
        OpenMenu(d => d.GameMode_Data.complete_Level_Num = d.GameMode_Data.unlock_Level_Num = completed);
        ClickToList(0);
        Assert.Equal(classicalLocked, Choose.gameMode_Buttons[1].is_Locked);
        // The milestone is found by its text key, which does not change with the language. Single
        // throws if the key is missing or appears twice.
        var lake = Milestones().Single(m => m.title_Text.GetComponent<LocalizedText>().key == "K_Lake");
        Assert.Equal(lakeOpen, lake.is_Unlocked);
        // unlocked_UI is active while the milestone is still locked, the reverse of what its name
        // suggests, hence the negation.
        Assert.Equal(lakeOpen, !lake.unlocked_UI.activeSelf);
        Assert.Equal(lakeOpen, Data.GameMode_Data.Classical_Game_Map_List[1].is_Unlocked);

        // a locked mode's card does nothing when pressed
        CancelKey();
        Press(ModeButton(1));
        Assert.Equal(!classicalLocked, Choose.InLevelSelect);
    }

    /// <summary>
    /// Level buttons and milestones share one container and one component type; a milestone is told
    /// apart by having no button. Children without the component drop out through the null test.
    /// </summary>
    List<GameLevel_Button> Milestones() =>
        Enumerable.Range(0, Choose.level_Buttons_Container.childCount)
            .Select(i => Choose.level_Buttons_Container.GetChild(i).GetComponent<GameLevel_Button>())
            .Where(b => b && !b.button).ToList();

    [Fact]
    public void A_short_level_table_makes_no_later_milestone_and_ends_on_its_last_level()
    {
        // Keeps the first six levels. RemoveRange throws if the table holds fewer than six,
        // because the count becomes negative.
        OpenMenu(d => d.GameMode_Data.GameLevel_List.RemoveRange(6, d.GameMode_Data.GameLevel_List.Count - 6));
        ClickToList(0);
        var items = Enumerable.Range(0, Choose.level_Buttons_Container.childCount).Select(i => Choose.level_Buttons_Container.GetChild(i).gameObject).ToList();
        Assert.Equal(6, Choose.gameLevel_Buttons_List.Count);
        // Six levels fall short of the eight that the lake map needs, so its milestone must not be
        // made.
        Assert.Single(Milestones());
        Assert.Same(Choose.gameLevel_Buttons_List[5].gameObject, items[^1]);
        // levels and the one milestone, joined by one arrow each
        Assert.Equal(7 + 6, items.Count);
    }

    [Fact]
    public void Pressing_the_chosen_level_again_keeps_it_chosen_and_another_moves_the_choice()
    {
        OpenMenu(d => d.GameMode_Data.unlock_Level_Num = 3);
        ClickToList(0);
        var first = Choose.gameLevel_Buttons_List[0];
        var second = Choose.gameLevel_Buttons_List[1];
        Press(first);
        Press(first);
        Assert.True(first.is_Selected && first.highlight_Image.activeSelf);
        Assert.Same(first, Choose.LastSelected);
        Press(second);
        // Both the flag and the highlight must be off; either one left on fails the check.
        Assert.False(first.is_Selected || first.highlight_Image.activeSelf);
        Assert.Equal(1, Data.current_Level_Index);
        Assert.True(Choose.confirm_Button.interactable);
    }

    /// <summary>
    /// Adding ten is cut to the limit: 45 ends at 50, and 40 with a wallet of 43 ends at 43.
    /// Removing ten is not cut but refused: 12 would become 2 and stays 12, while 13 becomes 3. The
    /// single-step buttons leave 50 and 2 as they are.
    /// </summary>
    [Theory]
    [InlineData(100, 45, "Add_10_Stake", 50)]
    [InlineData(43, 40, "Add_10_Stake", 43)]
    [InlineData(100, 12, "Remove_10_Stake", 12)]
    [InlineData(100, 13, "Remove_10_Stake", 3)]
    [InlineData(100, 50, "Add_Stake", 50)]
    [InlineData(100, 2, "Remove_Stake", 2)]
    public void Stake_buttons_keep_the_stake_between_its_bounds_and_the_wallet(int wallet, int stake, string button, int expected)
    {
        OpenCatastrophe(wallet);
        Data.Bet_Amount = stake;
        Press(Choose.Stake_UI.transform.Find(button));
        Assert.Equal(expected, Data.Bet_Amount);
        Assert.Equal(expected.ToString(), Choose.Stake_Num_Text.text);
        // The label shows what the wallet would hold after paying the stake, and no less than
        // zero: 100 with 50 staked shows 50, 43 with 43 staked shows 0.
        Assert.Equal(Math.Max(0, wallet - expected).ToString(), Choose.Gene_Num_Text.text);
    }

    /// <summary>
    /// Opens the stake controls with a given wallet. The mode's unlock is raised to level 1 in the
    /// set-up, since a locked mode's card ignores the press that ClickToList(2) makes.
    /// </summary>
    void OpenCatastrophe(int wallet)
    {
        OpenMenu(d =>
        {
            d.Gene_Fragment_Num = wallet;
            d.gene_Upgrade_Data.GetOtherUnlock(Gene_Upgrade_Data.Catastrophe_Mode_Unlock).currentLevel = 1;
        });
        ClickToList(2);
        Assert.True(Choose.Stake_UI.activeSelf);
    }

    [Fact]
    public void A_wallet_short_of_the_stake_is_warned_and_stays_leaving_resets_the_stake_and_a_run_never_takes_the_wallet_below_zero()
    {
        OpenCatastrophe(1);
        // The stake starts at 2 even when the wallet holds only 1, so the label shows 0 and not
        // -1.
        Assert.Equal(2, Data.Bet_Amount);
        Assert.Equal("0", Choose.Gene_Num_Text.text);
        Press(Choose.gameLevel_Buttons_List[0]);
        Press(Choose.confirm_Button);
        Assert.True(Menu.warning_UI.gameObject.activeSelf);
        // The expected text comes from the same key lookup, so the check does not depend on the
        // selected language.
        Assert.Equal(HudKit.Str("K_Gene_Fragments_Shortage"), Menu.warning_UI.content_Text.text);
        Assert.False(Body.gameObject.activeSelf);
        Press(Menu.warning_UI.confirm_Button);

        Press(Choose.transform.Find("Back_Button"));
        Assert.Equal(0, Data.Bet_Amount);

        // a run reached with a stake above the wallet (a record's replay, say) empties the wallet, no more
        Data.current_Game_Mode = GameData.GameModes.Catastrophe;
        // The stake is written straight into the data, because the confirm button refuses one
        // above the wallet. Taking 5 from 1 would give -4, which must end as 0.
        Data.Bet_Amount = 5;
        SceneManager.LoadScene(GameScenes.MainScene);
        // The frames let the new scene come up before Global.instance is used.
        Step(3);
        Global.instance.StartGame();
        Assert.Equal(0, Data.Gene_Fragment_Num);
    }
}
