/*
 * Checks the body map inside the organ panel: which map is loaded for a body, which marks are lit,
 * and how pointing at an organ button changes both the marks and the description box.
 * MakeShippedRun prepares most tests by registering the map templates, making a run on the shipped
 * data, switching body if needed and opening the panel. Marks and organ buttons share an index, so
 * button 3 lights mark 3.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.UI;

namespace Morrowfen.Tests.Hud;

/// <summary>The organ panel's body map, its marks and what pointing at a position shows.</summary>
public class OrganPanelMapTests : HudTest
{
    /// <summary>
    /// Fetched anew on each use, because LoadFishOrganMap puts a new map in the panel; a test that
    /// needs the old one must keep its own reference.
    /// </summary>
    FishOrganMap Map => Organs.fishOrganMap;

    void MakeShippedRun(string body, bool withTemplate = true)
    {
        OrganMapBuilder.RegisterAll(RulesContent.Current);
        MakeRun(0, 0, positions: 6, shippedData: true);
        // Points the body at a template that doesn't exist. The run has been made by now, so the
        // map must be loaded again below even if the body stays the same.
        if (!withTemplate) Data.gene_Upgrade_Data.GetBody(body).organMap = "Prefab/OrganMap/Not_There";
        if (Data.currentBody != body || !withTemplate)
        {
            Data.currentBody = body;
            Organs.LoadFishOrganMap();
        }
        Hud.ShowPasueUI();
        Step(2);
    }

    static int PositionsOf(string body) =>
        RulesContent.Current.Bodies.First(b => b.Name == body).organ_Pos_List.Count;

    [Theory]
    [InlineData("SeaFish", true)]
    [InlineData("Crab", true)]
    [InlineData("MantaRay", false)]
    public void The_panel_shows_the_map_of_the_runs_body_with_one_dim_mark_per_position(string body, bool withTemplate)
    {
        MakeShippedRun(body, withTemplate);
        Assert.True(Map);
        Assert.Equal(1, Organs.fishOrganMap_Container.transform.childCount);
        Assert.Same(Organs.fishOrganMap_Container.transform, Map.transform.parent);
        Assert.Contains(body, Map.name);
        Assert.Equal(PositionsOf(body), Map.marksList.Count);
        Assert.All(Map.marksList, m => Assert.Equal(Map.offColor, m.color));
        // a body without its map template is drawn from its row, with a warning
        Assert.Equal(!withTemplate, Logs.Warnings.Any(w => w.Message.Contains("organ-map template")));
    }

    [Fact]
    public void Loading_again_replaces_the_map_rather_than_stacking_a_second()
    {
        MakeShippedRun("SeaFish");
        var first = Map;
        Data.currentBody = "Crab";
        Organs.LoadFishOrganMap();
        Step();
        // An engine object converts to false once destroyed, so this shows that the old map is
        // gone and not merely detached.
        Assert.False(first);
        Assert.Equal(1, Organs.fishOrganMap_Container.transform.childCount);
        Assert.Contains("Crab", Map.name);
    }

    [Fact]
    public void A_mark_lights_alone_and_all_marks_light_together()
    {
        MakeShippedRun("SeaFish");
        Organs.ShowOrgnaPosMark(2);
        for (int i = 0; i < Map.marksList.Count; i++)
            Assert.Equal(i == 2 ? Map.onColor : Map.offColor, Map.marksList[i].color);
        Map.ShowAllMark();
        Assert.All(Map.marksList, m => Assert.Equal(Map.onColor, m.color));
        // An index beyond the last mark lights nothing and still turns off the marks that were
        // lit.
        Map.ShowMark(99);
        Assert.All(Map.marksList, m => Assert.Equal(Map.offColor, m.color));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pointing_at_a_position_lights_its_mark_and_describes_its_organ_only_in_game_mode(bool inGameMode)
    {
        MakeShippedRun("SeaFish");
        // Takes an organ that has instruction text, so a shown description can be told from an
        // empty box.
        var row = Data.allMutationData.First(r => r.MutationType == GameData.Mutation_Info.MutationTypes.Organ && r.instruction_Local.Length > 0);
        var button = Organs.mutationButtons[3];
        button.SetButton(row.soleIndex, 1);
        button.inGameMode = inGameMode;
        var stats = Hud.playerInfoUI.playerStatsUI;
        // A marker text: if it is still there after pointing, the button left the box alone, as it
        // must outside game mode.
        stats.ShowDescription("before");

        button.PointerEnter();
        Assert.Equal(inGameMode ? Map.onColor : Map.offColor, Map.marksList[3].color);
        Assert.Equal(inGameMode ? HudKit.MutationStr(row.instruction_Local) : "before", stats.DescriptionText);
        Assert.True(stats.DescriptionObject.activeSelf);

        // Position 0 keeps the mode it was made with, so its mark lights in both cases, and
        // whatever text the box held has to go.
        Organs.mutationButtons[0].PointerEnter();
        Assert.Equal(Map.onColor, Map.marksList[0].color);
        Assert.Equal("", stats.DescriptionText);
    }

    [Fact]
    public void Opening_a_placement_puts_its_hint_in_the_description_box()
    {
        MakeRun(2, 0);
        OpenLevelUp();
        Choose(ShownCards()[0]);
        Step();
        Assert.Equal(HudKit.Str("UI_Choose_Position_Hint"), Hud.playerInfoUI.playerStatsUI.DescriptionText);
    }
}
