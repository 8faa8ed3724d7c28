/*
 * Covers the step after an organ or joint is chosen: the player info panel opens in the inChoosing
 * state and a press on a position button puts the choice on the fish. Tests reach that state
 * through the cards or directly with Hud.ChooseMutationPos, then compare the buttons in Organs
 * with the slots in Slots, which share the same position index. A main button needs two presses, a
 * second-organ button one.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.UI;

public class OrganPlacementTests : HudTest
{
    [Fact]
    public void An_organ_card_opens_the_positions_and_two_presses_on_one_place_it()
    {
        // With no features in the pool, whichever card comes first is an organ.
        MakeRun(2, 0);
        OpenLevelUp();
        var card = ShownCards()[0];
        int organ = card.mutationIndex;
        Choose(card);
        Assert.Equal(Morrowfen.UI.UI_State.inChoosing, Hud.current_UI_State);
        Assert.True(Hud.playerInfoUI.IsShown);
        Assert.False(Screen.gameObject.activeSelf);

        var pos = Organs.mutationButtons[2];
        Press(pos.main_Button);
        // The first press only selects the position, so the slot must still be empty.
        Assert.Null(Slots.mutation_Organ_Pos_List[2].mutation);

        Press(pos.main_Button);
        Assert.Equal(organ, Slots.mutation_Organ_Pos_List[2].mutation.soleIndex);
        Assert.False(pos.isEmpty);
        Assert.Equal(organ, pos.mutationIndex);
        Assert.False(Hud.playerInfoUI.IsShown);
        AssertBackInPlay();
    }

    [Theory]
    [InlineData(2, true, true)]
    [InlineData(3, false, false)]
    public void The_same_organ_on_a_position_shows_the_level_up_mark_or_refuses_at_its_top_level(int level, bool usable, bool marked)
    {
        MakeRun(2, 0);
        Slots.AddMutation(1, 3);
        // Repeating the call on the same position raises the organ's level: level 3 takes the call
        // above plus two here.
        for (int i = 1; i < level; i++) Slots.AddMutation(1, 3);
        // The slots were changed behind the HUD's back, so the buttons are refreshed before their
        // marks are read.
        Organs.UpadateMutationOrgan();

        Hud.ChooseMutationPos(1);
        Step(); // the panel's first frame keeps the prepared marks
        var place = Organs.mutationButtons[3];
        Assert.Equal(level, place.mutationLevel);
        Assert.Equal(usable, place.Usable);
        Assert.Equal(marked, place.UpgradeShown);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(Organs.mutationButtons[i].Usable);
            Assert.False(Organs.mutationButtons[i].UpgradeShown);
        }
        Press(place.main_Button);
        Press(place.main_Button);
        // At level 2 the presses upgrade the organ and close the panel; at level 3 they are
        // refused and the choice stays open.
        Assert.Equal(usable ? Morrowfen.UI.UI_State.None : Morrowfen.UI.UI_State.inChoosing, Hud.current_UI_State);
    }

    [Fact]
    public void A_joint_goes_through_the_joint_list_to_a_position_and_second_organ_buttons_ignore_it()
    {
        MakeRun(2, 4);
        // The Division joint is what gives position 1 its second-organ button, used further down.
        Slots.AddMutationJoint(Mutation_Joint_Basic.Division, 1);
        Player.BodyGrowCount = 2;
        OpenLevelUp();
        Choose(Screen.upgrade_Button_Joint);
        Assert.True(Screen.Joint_Button_Container.activeSelf);
        Assert.True(Screen.back_Button.gameObject.activeInHierarchy);

        Choose(Screen.Joint_Button_List[Mutation_Joint_Basic.Aim]);
        Assert.Equal(Morrowfen.UI.UI_State.inChoosing, Hud.current_UI_State);
        Assert.True(Organs.isUpgradeMode_Joint);
        var second = Organs.mutationButtons[1].mutation_Pos_Button_2;
        Assert.True(second.gameObject.activeSelf);

        // One press is enough as a check, since this button would take an organ at the first
        // press.
        Press(second.main_Button);
        Assert.Null(Slots.mutation_Organ_Pos_List[1].mutation_2);
        Assert.Equal(Morrowfen.UI.UI_State.inChoosing, Hud.current_UI_State);

        var pos = Organs.mutationButtons[0];
        Press(pos.main_Button);
        Press(pos.main_Button);
        Assert.Equal(Mutation_Joint_Basic.Aim, Slots.mutation_Organ_Pos_List[0].current_Joint_Index);
        Assert.True(pos.MutationJointObiect.activeSelf);
        // Placing a joint does not end the level-up: the option cards come next, with time still
        // frozen.
        Assert.Equal(Morrowfen.UI.UI_State.inUpgrade, Hud.current_UI_State);
        Assert.True(Screen.gameObject.activeSelf);
        Assert.Equal(3, ShownCards().Count);
        Assert.False(Hud.playerInfoUI.IsShown);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_second_organ_slot_takes_the_organ_with_one_press()
    {
        MakeRun(2, 0);
        Slots.AddMutationJoint(Mutation_Joint_Basic.Division, 1);
        OpenLevelUp();
        // Skips the card and starts placing organ 0 directly.
        Hud.ChooseMutationPos(0);
        Step();
        var second = Organs.mutationButtons[1].mutation_Pos_Button_2;
        Press(second.main_Button);
        Assert.Equal(0, Slots.mutation_Organ_Pos_List[1].mutation_2.soleIndex);
        AssertBackInPlay();
    }

    [Fact]
    public void Presses_outside_a_placement_do_nothing()
    {
        MakeRun(2, 0);
        // The panel is opened by the pause view, so there is no organ waiting to be placed.
        Hud.ShowPasueUI();
        var pos = Organs.mutationButtons[0];
        Press(pos.main_Button);
        Press(pos.main_Button);
        Assert.Null(Slots.mutation_Organ_Pos_List[0].mutation);
    }

    [Fact]
    public void Combined_effect_labels_of_a_tag_are_removed_together()
    {
        MakeRun(1, 0);
        Organs.AddCombinedEffect("Carapace");
        Organs.AddCombinedEffect("Carapace");
        Organs.AddCombinedEffect("Plant");
        // Two labels carry this tag, and one call must take both away while the other tag keeps
        // its label.
        Organs.RemoveCombinedEffect("Carapace");
        Step();
        var left = Assert.Single(Organs.combinedEffectLabels);
        Assert.Equal("Plant", left.GetComponent<Combined_Effect_Label>().tagIndex);
    }
}
