/*
 * Represents one selectable entry in a handbook list. SetButton stores its type and index and
 * fills the title and picture from the matching table; SetDisabled may follow to lock it. A click
 * on an entry that is not locked plays the sound and raises OnPressed with the stored pair, which
 * the handbook passes on to the inspector. The entry itself knows nothing of the inspector's
 * contents.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>One handbook entry: a mutation, an enemy kind, a scene object or a prop, by its index.</summary>
public class Illustrated_Button : MonoBehaviour
{
    /// <summary>
    /// Assigned as the whole colour of icon, title and face, so it replaces their own colours
    /// instead of blending with them.
    /// </summary>
    public static readonly Color DisabledTint = new(1f, 1f, 1f, 0.25f);

    public Illustrated_Handbook_UI.Illustrated_Types illustrated_Type;
    /// <summary>A mutation's soleIndex, or the row's position in its table.</summary>
    public int index;
    public Text title_Text;
    public Image icon;
    public Image face;
    public Button button;
    public GameObject lock_Mark;
    public event Action<Illustrated_Handbook_UI.Illustrated_Types, int> OnPressed;

    public bool IsDisabled { get; private set; }

    /// <summary>
    /// Call this before SetDisabled, since it clears IsDisabled and hides the lock mark. Type and
    /// index are stored even when there is no game data to fill the texts.
    /// </summary>
    public void SetButton(Illustrated_Handbook_UI.Illustrated_Types type, int entry)
    {
        illustrated_Type = type;
        index = entry;
        IsDisabled = false;
        if (lock_Mark) lock_Mark.SetActive(false);
        var data = GameData.instance;
        if (!data) return;
        switch (type)
        {
            case Illustrated_Handbook_UI.Illustrated_Types.Mutation:
                var row = data.Get_MutationData_with_Soleindex(entry);
                SetTexts(HudKit.MutationStr(row.mutationName_Local), HudIcons.ForRow(row));
                break;
            case Illustrated_Handbook_UI.Illustrated_Types.SecneObject:
                // An index outside the list leaves the title and picture as they were; the prop
                // and enemy cases do the same.
                if (entry >= 0 && entry < data.all_SceneObject_Info.Count)
                    SetTexts(HudKit.Str(data.all_SceneObject_Info[entry].name_Local), MenuIcons.ForPath(data.all_SceneObject_Info[entry].icon, "Ranged"));
                break;
            case Illustrated_Handbook_UI.Illustrated_Types.Prop:
                if (entry >= 0 && entry < data.all_Prop_Info.Count)
                    SetTexts(HudKit.Str(data.all_Prop_Info[entry].name_Local), MenuIcons.ForPath(data.all_Prop_Info[entry].icon, "Grow1"));
                break;
            case Illustrated_Handbook_UI.Illustrated_Types.Enemy:
                var kinds = RulesContent.Current.EnemyKinds;
                if (entry >= 0 && entry < kinds.Count) SetTexts(HudKit.Str(Illustrared_Inspection_UI.EnemyNameKey(kinds[entry])), HudIcons.Get("Head"));
                break;
        }
    }

    void SetTexts(string title, Texture2D picture)
    {
        if (title_Text) title_Text.text = title;
        if (icon) icon.texture = picture;
    }

    /// <summary>Dims the entry and takes it out of reach: a mutation still to unlock.</summary>
    public void SetDisabled()
    {
        IsDisabled = true;
        if (icon) icon.color = DisabledTint;
        if (title_Text) title_Text.color = DisabledTint;
        if (face) face.color = DisabledTint;
        if (button) button.interactable = false;
        if (lock_Mark) lock_Mark.SetActive(true);
    }

    public void OnClick()
    {
        // IsDisabled blocks the press even when no button is assigned, and a button made
        // non-interactable elsewhere blocks it too.
        if (IsDisabled || (button && !button.interactable)) return;
        HudKit.PlayClick(null);
        OnPressed?.Invoke(illustrated_Type, index);
    }
}
