/*
 * Acts as the extra slot of a position: the organ panel fills, shows and hides it, and a press
 * goes straight to the panel, which decides whether the organ may be placed.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The second-organ button of a position under the Division joint; it places with one press.</summary>
public class Mutation_Pos_Button_2 : Mutation_Pos_Button
{
    public Mutation_Pos_Button mutation_Pos_Button;

    protected override void Start()
    {
        if (inGameMode)
        {
            var hud = UI.instance;
            if (hud && !playerInfoUI) playerInfoUI = hud.playerInfoUI;
        }
    }

    public override void SetEmpty()
    {
        isEmpty = true;
        if (titleText) titleText.text = HudKit.Str("UI_Empty_Second_Organ");
        if (iconImage) iconImage.gameObject.SetActive(false);
        for (int i = 0; i < levelImagesList.Count; i++) levelImagesList[i].color = colorOff;
    }

    public override void Pressed()
    {
        // Game mode is read from the owning position, whose Start sets this link; while the link
        // is null the press goes through.
        if (mutation_Pos_Button && !mutation_Pos_Button.inGameMode) return;
        var panel = Panel();
        if (panel) panel.MutationButton_2_Pressed(this);
        HudKit.PlayClick(clip);
    }
}
