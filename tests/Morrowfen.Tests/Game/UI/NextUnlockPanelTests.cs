/*
 * Checks the panel on an upgrade card that lists the rows an organ unlocks. Requirements are
 * written into the rules table, Update_Ulock_List derives the unlocks from them, SetButton fills
 * the panel and PointerEnter shows it.
 */
namespace Morrowfen.Tests.Game.UI;

public class NextUnlockPanelTests : HudTest
{
    [Fact]
    public void An_organ_card_lists_what_it_unlocks_and_the_next_card_replaces_the_lines()
    {
        MakeRun(2, 3);
        // Features 2 and 3 need organ 0; feature 4 needs organ 1.
        Data.allMutationData[2].requiredOrganIndex_List.Add(0);
        // Requirements must be complete before Update_Ulock_List runs.
        Data.allMutationData[3].requiredOrganIndex_List.Add(0);
        Data.allMutationData[4].requiredOrganIndex_List.Add(1);
        Data.Update_Ulock_List();
        var card = Screen.buttons[0];
        var panel = card.next_Unlock_Mutation_UI;

        card.SetButton(0);
        Assert.True(panel.has_Unlock_Mutation);
        Assert.Equal(2, panel.Lines.Count);
        card.PointerEnter();
        Assert.True(panel.gameObject.activeSelf);

        card.SetButton(1);
        Assert.Single(panel.Lines);
        // Organ 1 unlocks one row, so a second child here would be a line left over from organ 0.
        Assert.Equal(1, panel.unlock_Mutation_Components_Container.transform.childCount);
    }

    [Fact]
    public void A_row_that_nothing_requires_shows_no_panel()
    {
        MakeRun(2, 1);
        Data.Update_Ulock_List();
        var card = Screen.buttons[0];
        card.SetButton(0);
        card.PointerEnter();
        Assert.False(card.next_Unlock_Mutation_UI.has_Unlock_Mutation);
        Assert.False(card.next_Unlock_Mutation_UI.gameObject.activeSelf);
    }
}
