/*
 * Goes from the menu through the level list to the body choice and checks what is offered,
 * inspected and stored in Data. OpenMenu has to run before OpenBodyChoice, which picks a level and
 * confirms it. The colour test edits Data between visits and goes back and forward again, because
 * the offered colours are expected to be refreshed on entry.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.Menu;

/// <summary>The body and colour choice of the run set-up.</summary>
public class BodyChoiceTests : MenuTest
{
    /// <summary>
    /// Takes the first level, since the fifth would put an ad in front of the body choice.
    /// </summary>
    void OpenBodyChoice()
    {
        ClickToList(0);
        Press(Choose.gameLevel_Buttons_List[0]);
        Press(Choose.confirm_Button);
        Step();
        Assert.True(Body.gameObject.activeSelf);
    }

    /// <summary>
    /// Searches the container's children by body_Name and throws with the wanted name, which says
    /// more than a null reference later on.
    /// </summary>
    Body_Button BodyButton(string name)
    {
        var list = Body.fishBody_List_Container;
        for (int i = 0; i < list.childCount; i++)
        {
            var b = list.GetChild(i).GetComponent<Body_Button>();
            if (b.body_Name == name) return b;
        }
        throw new Xunit.Sdk.XunitException("no button for " + name);
    }

    [Fact]
    public void The_inspector_opens_on_the_sea_fish_and_a_locked_body_can_be_inspected_but_not_started()
    {
        OpenMenu();
        OpenBodyChoice();
        var ins = Body.body_Inspection_UI;
        var sea = Data.gene_Upgrade_Data.Fish_Body_Info_List.First(b => b.Name == "SeaFish");
        Assert.Equal("SeaFish", Data.currentBody);
        Assert.Equal(sea.maxHealth, ins.healthText.Value);
        Assert.True(ins.startButton.interactable);

        var crab = Data.gene_Upgrade_Data.Fish_Body_Info_List.First(b => b.Name == "Crab");
        // The test depends on the crab being locked in the shipped data, so this is checked first.
        Assert.False(crab.is_Unlocked);
        var crabButton = BodyButton("Crab");
        // the first star is grey for a locked body, white for an open one
        Assert.Equal(new Color(0.3f, 0.3f, 0.3f, 1f), crabButton.star_Container.GetChild(0).GetComponent<Image>().color);
        Assert.Equal(Color.white, BodyButton("SeaFish").star_Container.GetChild(0).GetComponent<Image>().color);
        Press(crabButton);
        Step();
        // Inspecting a body already writes it to currentBody, locked or not; what holds back the
        // run is the disabled start button.
        Assert.Equal("Crab", Data.currentBody);
        Assert.Equal(crab.maxHealth, ins.healthText.Value);
        // The panel shows whole numbers, so a fractional strength is cut off and not rounded.
        Assert.Equal((int)crab.strength, ins.strength_Text.Value);
        Assert.Equal("100%", ins.armor_Text.fix_M_Text.text);
        // A single child means the sea fish's map was removed when the crab's was added.
        Assert.True(ins.organMap_Container.childCount == 1, "the crab's organ map is not shown alone");
        Assert.False(ins.startButton.interactable);
        Assert.True(ins.locked_Text.activeSelf);
    }

    [Fact]
    public void A_body_without_an_icon_shows_its_button_without_the_picture()
    {
        // The callback edits the table through OpenMenu, so the icon is already blank when the
        // buttons are made.
        OpenMenu(d => d.gene_Upgrade_Data.Fish_Body_Info_List.First(b => b.Name == "Crab").icon = "");
        OpenBodyChoice();
        Assert.False(BodyButton("Crab").image.gameObject.activeSelf);
        // The sea fish keeps its picture, which shows that only the missing icon causes the
        // hiding.
        Assert.True(BodyButton("SeaFish").image.gameObject.activeSelf);
    }

    [Fact]
    public void A_colour_bought_between_two_visits_is_offered_and_one_given_back_is_no_longer_worn()
    {
        OpenMenu();
        OpenBodyChoice();
        // The options hold colour indexes, and colour 0 is offered without any purchase.
        Assert.Equal(new[] { 0 }, Body.ColorOptions);

        Press(Body.transform.Find("Side/Back_Button"));
        Data.gene_Upgrade_Data.GetUpgrade("Color_2").currentLevel = 1;
        Press(Choose.confirm_Button);
        Step();
        Assert.Equal(new[] { 0, 2 }, Body.ColorOptions);

        // pick the new colour through the drop-down's list
        Press(Body.color_Dropdown);
        Assert.True(Body.color_Dropdown.IsExpanded);
        // Position 1 in the list is colour 2, so the choice has to be translated through
        // ColorOptions; storing the position would give 1.
        Press(Body.color_Dropdown.listItems[1]);
        Assert.Equal(2, Data.player_Color_Index);

        // refunded on the gene screen meanwhile: the next visit falls back to an owned colour
        Press(Body.transform.Find("Side/Back_Button"));
        Data.gene_Upgrade_Data.GetUpgrade("Color_2").currentLevel = 0;
        Press(Choose.confirm_Button);
        Step();
        Assert.Equal(new[] { 0 }, Body.ColorOptions);
        // Colour 2 is no longer owned, so the stored choice itself must change, not just the list.
        Assert.Equal(0, Data.player_Color_Index);
    }
}
