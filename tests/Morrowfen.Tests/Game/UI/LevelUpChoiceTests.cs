/*
 * Drives the level-up screen through the HUD that MakeRun builds, by invoking the buttons' click
 * handlers and then reading the fish, the run's offer pool and the UI state. MakeRun comes first,
 * as it refills the pool and sets BodyGrowCount to 1; a test then adjusts pool, refresh count or
 * growth count, and only afterwards calls OpenLevelUp, which levels the fish, freezes time and
 * steps one frame. Cards are read through ShownCards and taken with Choose. AssertBackInPlay
 * checks that a finished choice closed the screen and let time run again.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.UI;

public class LevelUpChoiceTests : HudTest
{
    [Fact]
    public void A_stat_feature_chosen_on_the_screen_lands_on_the_fish_and_play_resumes()
    {
        // With shippedData the two counts are ignored: the rows come from the shipped table and
        // their templates are registered, so the card below applies a real effect.
        MakeRun(0, 0, shippedData: true);
        var rough = Data.allMutationData.First(r => r.mutationName == "RoughSkin");
        // The pool is cut down to one row so that the draw has a single possible outcome and
        // exactly one card is shown.
        Data.allMutationData_Current.Clear();
        Data.allMutationData_Current.Add(rough);

        int hp = Player._maxHealth;
        OpenLevelUp();
        Assert.Equal(Morrowfen.UI.UI_State.inUpgrade, Hud.current_UI_State);
        Assert.Equal(Global.GameState.inUpgrade, Run.currentGameState);
        Assert.False(Hud.IsShown);
        Assert.Equal(0f, Time.timeScale);
        var card = Assert.Single(ShownCards());
        Assert.Equal(rough.soleIndex, card.mutationIndex);
        Assert.False(string.IsNullOrEmpty(card.mutationNameText.text));

        Choose(card);
        // The shipped row raises _maxHealth by 30, so this number has to follow any change to that
        // row's effect.
        Assert.Equal(hp + 30, Player._maxHealth);
        Assert.True(Slots.assignedFeaturesDic.ContainsKey(rough.soleIndex));
        AssertBackInPlay();
    }

    [Fact]
    public void The_first_press_only_selects_and_a_press_on_another_card_moves_the_selection()
    {
        // Only features are made, because choosing an organ would lead on to the position panel
        // instead of back into play.
        MakeRun(0, 6);
        OpenLevelUp();
        var cards = ShownCards();
        Assert.Equal(3, cards.Count);

        cards[0].button.onClick.Invoke();
        Assert.True(cards[0].isSelected);
        Assert.True(cards[0].highlight_Image.activeSelf);
        Assert.Empty(Slots.assignedFeaturesDic);
        Assert.Equal(Morrowfen.UI.UI_State.inUpgrade, Hud.current_UI_State);

        cards[1].button.onClick.Invoke();
        Assert.False(cards[0].isSelected);
        // Losing the selection re-arms the card: a later press on it would select it again, not
        // choose it.
        Assert.True(cards[0].isFirstPress);
        Assert.False(cards[0].highlight_Image.activeSelf);
        Assert.True(cards[1].isSelected);
        Assert.Empty(Slots.assignedFeaturesDic);

        // This is the second press in a row on card 1, so it commits. Card 0 got one press as
        // well, yet only the key of card 1 may reach the fish.
        cards[1].button.onClick.Invoke();
        Assert.Equal(new[] { cards[1].mutationIndex }, Slots.assignedFeaturesDic.Keys.ToArray());
        AssertBackInPlay();
    }

    [Fact]
    public void Refreshes_are_counted_draw_fresh_rows_and_stop_at_zero()
    {
        // Nine rows leave six unseen after the first three cards, enough for a refresh to show
        // three with no overlap.
        MakeRun(0, 9);
        Run.current_Mutation_RefreshTimes = 1;
        OpenLevelUp();
        Assert.Equal("(1)", Screen.mutation_Num_Text.text);
        Assert.True(Screen.refresh_Button.interactable);
        // ToArray reads the indices now. A lazy query would run after the refresh, when the same
        // button objects may already carry new rows.
        var first = ShownCards().Select(c => c.mutationIndex).ToArray();

        Press(Screen.refresh_Button);
        var second = ShownCards().Select(c => c.mutationIndex).ToArray();
        Assert.Equal(3, second.Length);
        Assert.Empty(first.Intersect(second));
        Assert.Equal(0, Run.current_Mutation_RefreshTimes);
        Assert.Equal("(0)", Screen.mutation_Num_Text.text);
        Assert.False(Screen.refresh_Button.interactable);

        // Calls the handler directly to check its own guard, apart from the disabled button: at
        // zero it must keep the cards and leave the count at 0, not -1.
        Screen.Reflesh();
        Assert.Equal(second, ShownCards().Select(c => c.mutationIndex).ToArray());
        Assert.Equal(0, Run.current_Mutation_RefreshTimes);
    }

    [Fact]
    public void A_skip_trades_the_choice_for_small_stat_gains_and_ends_the_level_up()
    {
        MakeRun(0, 4);
        OpenLevelUp();
        // Stats are read after the level-up has opened, so that the differences below hold only
        // what the skip itself adds.
        int hp = Player.maxHealth;
        float sp = Player.maxStrength, speed = Player.normalSpeed;

        Press(Screen.skip_Button);
        Assert.Equal(hp + 5, Player.maxHealth);
        Assert.Equal(sp + 5, Player.maxStrength);
        Assert.Equal(speed + 5, Player.normalSpeed);
        Assert.Empty(Slots.assignedFeaturesDic);
        AssertBackInPlay();
    }

    [Fact]
    public void One_ban_per_body_growth_screen_takes_the_row_out_of_the_run()
    {
        MakeRun(0, 8);
        // The ban depends on two things, this upgrade on the run's player and a level-up that
        // grows the body, so both are set up before the screen opens.
        Run.Services.Register<IRunPlayer>(new FakeRunPlayer { HasBanUpgrade = true });
        // With this flag cleared the body growth shows option cards at once, whereas the test that
        // leaves it alone meets the stat growth first.
        Screen.is_First_Show = false;
        Player.BodyGrowCount = 2; // the level-up grows the body
        // Keeps one refresh for the end of the test, where new cards are drawn after the ban.
        Run.current_Mutation_RefreshTimes = 1;
        OpenLevelUp();
        Assert.Equal(0, Player.BodyGrowCount);
        var cards = ShownCards();
        Assert.All(cards, c => Assert.True(c.Ban_Button.activeSelf));

        int banned = cards[0].mutationIndex;
        Press(cards[0].Ban_Button.GetComponent<Button>());
        Assert.DoesNotContain(Data.allMutationData_Current, r => r.soleIndex == banned);
        Assert.True(cards[0].Lock_UI.activeSelf);
        // One ban uses up the screen's allowance, so the buttons vanish from the other cards too,
        // not just from the locked one.
        Assert.All(cards, c => Assert.False(c.Ban_Button.activeSelf));

        // Two presses would normally choose the card; a locked one ignores them, so no feature is
        // added and the screen stays open.
        Choose(cards[0]);
        Assert.Empty(Slots.assignedFeaturesDic);
        Assert.Equal(Morrowfen.UI.UI_State.inUpgrade, Hud.current_UI_State);

        // A refresh neither gives the ban back nor offers the banned row again.
        Press(Screen.refresh_Button);
        Assert.All(ShownCards(), c => Assert.False(c.Ban_Button.activeSelf));
        Assert.DoesNotContain(banned, ShownCards().Select(c => c.mutationIndex));
    }

    [Fact]
    public void Without_a_body_growth_or_the_upgrade_no_card_offers_a_ban()
    {
        MakeRun(0, 8);
        // The upgrade is present, so it is the missing body growth alone that withholds the ban
        // here: MakeRun left BodyGrowCount at 1.
        Run.Services.Register<IRunPlayer>(new FakeRunPlayer { HasBanUpgrade = true });
        OpenLevelUp(); // not a body growth
        Assert.All(ShownCards(), c => Assert.False(c.Ban_Button.activeSelf));
    }

    [Fact]
    public void A_pool_smaller_than_the_cards_shows_each_row_once()
    {
        MakeRun(0, 2);
        OpenLevelUp();
        // Sorted because the draw order is not fixed; only the set of rows matters.
        var shown = ShownCards().Select(c => c.mutationIndex).OrderBy(i => i).ToArray();
        Assert.Equal(new[] { 0, 1 }, shown);
        Assert.False(Screen.buttons[2].gameObject.activeSelf);
    }

    [Fact]
    public void An_empty_pool_offers_only_the_skip()
    {
        MakeRun(0, 3);
        // Has to follow MakeRun, which fills the pool as its last steps.
        Data.allMutationData_Current.Clear();
        OpenLevelUp();
        Assert.Empty(ShownCards());
        Assert.True(Screen.empty_Pool_Text.activeSelf);
        Assert.False(Screen.refresh_Button.gameObject.activeSelf);
        Assert.True(Screen.skip_Button.gameObject.activeInHierarchy);

        Press(Screen.skip_Button);
        AssertBackInPlay();
    }

    [Fact]
    public void A_second_level_up_waits_until_the_first_choice_is_made()
    {
        MakeRun(0, 6);
        OpenLevelUp();
        var firstCards = ShownCards().Select(c => c.mutationIndex).ToArray();
        // Asks for another level-up while the first is still open. The request is held as pending,
        // and the frame that follows must not redraw the cards.
        Hud.ShowUpgrade(false);
        Step();
        Assert.True(Hud.HasPendingUpgrade);
        Assert.Equal(firstCards, ShownCards().Select(c => c.mutationIndex).ToArray());

        Choose(ShownCards()[0]);
        Assert.Single(Slots.assignedFeaturesDic);
        // The waiting level-up opens on a frame after the choice, so without this step the pending
        // flag and the UI state would be read too early.
        Step();
        Assert.False(Hud.HasPendingUpgrade);
        Assert.Equal(Morrowfen.UI.UI_State.inUpgrade, Hud.current_UI_State);
        Assert.True(Screen.gameObject.activeSelf);
    }

    [Fact]
    public void After_a_body_growth_a_stat_growth_comes_first_then_the_options()
    {
        MakeRun(0, 6);
        Player.BodyGrowCount = 2;
        Player.maxHealthGrowValue = 10;
        Player.maxHealthGrowValue_Fix = 0.29f; // 2.9 adds 2
        OpenLevelUp();
        Assert.True(Screen.upgrade_Button_Grow_Container.activeSelf);
        Assert.False(Screen.upgrade_Button_Container.activeSelf);
        Assert.Equal(6, Screen.upgrade_Button_Grow_List.Count);
        Assert.Equal(Upgrade_Button.UpgradeTypes.Grow, Screen.upgrade_Button_Grow_List[0].UpgradeType);
        // Read once the level-up has opened, so that only the growth option's gain is measured.
        int hp = Player.maxHealth;

        Choose(Screen.upgrade_Button_Grow_List[0]);
        // The product 10 * 0.29 is cut down to a whole number; rounding to the nearest would give
        // 3 and fail here.
        Assert.Equal(hp + 2, Player.maxHealth);
        Assert.False(Screen.upgrade_Button_Grow_Container.activeSelf);
        Assert.Equal(3, ShownCards().Count);
        Assert.Equal(Morrowfen.UI.UI_State.inUpgrade, Hud.current_UI_State);
        // The growth option is only the first half of this level-up, so time stays frozen until a
        // card is taken.
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void On_an_only_growth_screen_a_growth_option_ends_the_level_up_at_once()
    {
        MakeRun(0, 6);
        OpenLevelUp(onlyGrow: true);
        Assert.True(Screen.is_onlyGrow);
        Assert.True(Screen.upgrade_Button_Grow_Container.activeSelf);
        float sp = Player.maxStrength;

        // Entry 2 of the growth list raises strength. No option cards follow it, unlike after a
        // body growth.
        Choose(Screen.upgrade_Button_Grow_List[2]);
        Assert.Equal(sp + Player.strengthGrowValue, Player.maxStrength);
        // The flag is cleared on closing.
        Assert.False(Screen.is_onlyGrow);
        Assert.Empty(Slots.assignedFeaturesDic);
        AssertBackInPlay();
    }

    [Fact]
    public void A_language_switch_rewords_open_cards_and_leaves_the_growth_gains_as_they_are()
    {
        // The selected locale is static state shared with other tests, so it is put back in the
        // finally block even when an assertion throws.
        var before = LocalizationSettings.SelectedLocale;
        try
        {
            LocalizationSettings.SelectedLocale = LocalizationSettings.AvailableLocales.GetLocale("zh-Hans");
            // Shipped rows are needed because the rows of the test table set no localized names or
            // instructions to compare.
            MakeRun(0, 6, shippedData: true);
            Player.BodyGrowCount = 2;
            OpenLevelUp();
            var grow = Screen.upgrade_Button_Grow_List[0];
            // Keeps the wording made under the first locale, to compare after the switch.
            string gain = grow.mutationNameText.text;
            Choose(grow);
            var card = ShownCards()[0];
            var row = Data.Get_MutationData_with_Soleindex(card.mutationIndex);
            Assert.Equal(HudKit.MutationStr(row.mutationName_Local), card.mutationNameText.text);

            LocalizationSettings.SelectedLocale = LocalizationSettings.AvailableLocales.GetLocale("en");
            // The expected text is computed anew under the new locale, and no frame is stepped in
            // between, so the open card must have been reworded by the switch itself.
            Assert.Equal(HudKit.MutationStr(row.mutationName_Local), card.mutationNameText.text);
            Assert.Equal(HudKit.MutationStr(row.instruction_Local), card.mutationDescriptionText.text);
            Assert.Equal(HudKit.Str(row.MutationType == GameData.Mutation_Info.MutationTypes.Organ ? "UI_Mutation_Organ" : "UI_Mutation_Feature"), card.mutationTypeText.text);
            Assert.Equal(gain, grow.mutationNameText.text);
        }
        finally
        {
            LocalizationSettings.SelectedLocale = before;
        }
    }
}
