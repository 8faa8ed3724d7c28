using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Hud;

/// <summary>The organ panel in the game's own run scene (through its preview scene), shipped bodies and maps.</summary>
public class OrganPanelSceneTests : EngineTest
{
    [Fact]
    public void The_run_scenes_panel_opens_for_a_placement_with_the_bodys_map_and_the_pointed_mark_lit()
    {
        GameScenes.RegisterAll();
        Host.LoadScene(OrganPanelPreview.SceneName);
        Step(30);
        var hud = Morrowfen.UI.instance;
        var panel = hud.mutation_Organ_UI;
        Assert.Equal(Morrowfen.UI.UI_State.inChoosing, hud.current_UI_State);
        Assert.True(hud.playerInfoUI.IsShown);
        var map = panel.fishOrganMap;
        Assert.True(map);
        Assert.Contains(GameData.instance.currentBody, map.name);
        Assert.Equal(panel.mutationButtons.Count(b => b.gameObject.activeSelf), map.marksList.Count);
        for (int i = 0; i < map.marksList.Count; i++)
            Assert.Equal(i == 1 ? map.onColor : map.offColor, map.marksList[i].color);
        Assert.True(panel.mutationButtons[1].UpgradeShown);
        // the preview's two, and whatever the organs' own tags combine to
        Assert.True(panel.combinedEffectLabels.Count >= 2);
    }
}
