/*
 * Adds two combined effects to the organ panel and checks that each gets its own label, with the
 * localised name for a tag found in allMutationTagData, or the raw tag and a warning for an
 * unknown one.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.UI;

namespace Morrowfen.Tests.Hud;

/// <summary>The combined-effect labels of the organ panel.</summary>
public class OrganPanelLabelTests : HudTest
{
    [Theory]
    [InlineData("Carapace", true)]
    [InlineData("Nonsense", false)]
    public void A_combined_effect_gets_a_label_under_the_container_named_for_its_tag(string tag, bool known)
    {
        MakeRun(1, 0);
        Organs.AddCombinedEffect(tag);
        Organs.AddCombinedEffect("Plant");
        var labels = Organs.CombinedEffectContainer.GetComponentsInChildren<Combined_Effect_Label>(true);
        Assert.Equal(2, labels.Length);
        var label = labels.First(l => l.tagIndex == tag);
        Assert.Equal(known ? HudKit.Str(Data.allMutationTagData[tag].Name_Local) : tag, label.nameText.text);
        // Looks for the tag in quotation marks, so an unrelated warning can't satisfy or spoil the
        // check.
        Assert.Equal(!known, Logs.Warnings.Any(w => w.Message.Contains("\"" + tag + "\"")));
        // labels stand side by side, not on top of one another
        Assert.NotEqual(((RectTransform)labels[0].transform).anchoredPosition, ((RectTransform)labels[1].transform).anchoredPosition);
    }
}
