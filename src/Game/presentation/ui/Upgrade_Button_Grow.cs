using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A growth card (one of six stat gains) or a joint card of the joint list.</summary>
public class Upgrade_Button_Grow : Upgrade_Button
{
    static readonly string[] GrowKeys = { "UI_HP", "UI_LifeRecovery", "UI_SP", "UI_Speed", "UI_Power", "UI_Rad_Level" };
    /// <summary>Icon of growth option n at position n - 1 (drawn icons when unset).</summary>
    public List<Texture2D> Icon_sprites = new();
    static readonly Color GrowName = new(254 / 255f, 220 / 255f, 227 / 255f, 1f);

    /// <summary>The label key of growth option n (1 to 6), or null.</summary>
    public static string GrowKey(int option) => option >= 1 && option <= 6 ? GrowKeys[option - 1] : null;

    public void SetGrowOption(int option)
    {
        mutationIndex = option;
        UpgradeType = UpgradeTypes.Grow;
        var g = Global.instance;
        var fish = g ? g.Player : null;
        if (option >= 1 && option <= 6)
        {
            SetFixedText(mutationNameText_Local, mutationNameText, HudKit.Str(GrowKeys[option - 1]) + " + " + Upgrade_UI.GrowGain(fish, option));
            if (iconImage) iconImage.texture = option - 1 < Icon_sprites.Count && Icon_sprites[option - 1] != null ? Icon_sprites[option - 1] : HudIcons.Grow(option);
        }
        Bind(TypeText_Local, mutationTypeText, HudKit.UiTable, "UI_Grow_Type");
        if (mutationDescriptionText_Container) mutationDescriptionText_Container.SetActive(false);
        if (levelText) levelText.text = "";
        if (iconImage) iconImage.gameObject.SetActive(true);
        if (featureIconImage) featureIconImage.gameObject.SetActive(false);
        if (Lock_UI) Lock_UI.SetActive(false);
        if (button) button.interactable = true;
        SetPlainColours(GrowName);
        PlayShow();
    }

    public void SetJointButton(int jointIndex)
    {
        UpgradeType = UpgradeTypes.Joint;
        mutationIndex = jointIndex;
        var data = GameData.instance;
        var row = data && jointIndex >= 0 && jointIndex < data.allMutationJoint.Count ? data.allMutationJoint[jointIndex] : new GameData.Mutation_Joint_Info();
        Bind(mutationNameText_Local, mutationNameText, HudKit.MutationTable, row.Name_Local);
        Bind(DesText_Local, mutationDescriptionText, HudKit.MutationTable, row.instruction_Local);
        Bind(TypeText_Local, mutationTypeText, HudKit.UiTable, "UI_Mutation_Joint");
        if (mutationDescriptionText_Container) mutationDescriptionText_Container.SetActive(true);
        if (levelText) levelText.text = "";
        if (Lock_UI) Lock_UI.SetActive(!row.is_Available);
        if (button) button.interactable = row.is_Available;
        if (iconImage)
        {
            iconImage.texture = HudIcons.Joint;
            iconImage.gameObject.SetActive(true);
        }
        if (featureIconImage) featureIconImage.gameObject.SetActive(false);
        SetPlainColours(new Color(254 / 255f, 250 / 255f, 227 / 255f, 1f));
        PlayShow();
    }
}
