/*
 * Shows the details of one handbook entry, given as a type and an index. ShowData finds the row in
 * GameData, or the enemy kind in RulesContent, and hands its name, text and picture to Set.
 * Mutations also get a fresh row of tag labels, while the other types hide the tag box. Enabling
 * the object returns it to the prompt to pick an entry, so a choice does not outlast a reopening.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The handbook's inspector: the chosen entry's name, description, picture and, for a mutation, its tags.</summary>
public class Illustrared_Inspection_UI : MonoBehaviour
{
    public Text title_Text;
    public Text Ins_Text;
    public Image icon;
    public GameObject tag_UI;
    public Template tag_prefab;
    public GameObject tag_Container;
    /// <summary>
    /// The labels spawned for the last mutation shown. They stay alive while the tag box is hidden
    /// and are destroyed when the next mutation is shown.
    /// </summary>
    readonly List<Combined_Effect_Label> tag_list = new();

    public IReadOnlyList<Combined_Effect_Label> Tags => tag_list;
    /// <summary>
    /// The index given to the last ShowData that found game data, or -1 after SetEmpty. It does not
    /// identify an entry alone, since each type has its own numbering.
    /// </summary>
    public int ShownIndex { get; private set; } = -1;

    /// <summary>
    /// The list buttons build their titles with this too, so both places look up the same name. A
    /// kind named "Crab" gives "Enemy_Crab", and ShowData adds "_Ins" for the description.
    /// </summary>
    public static string EnemyNameKey(Enemy_Kind_Info kind) => "Enemy_" + kind.name;

    protected override void Start()
    {
        if (tag_UI) tag_UI.SetActive(false);
    }

    protected override void OnEnable() => SetEmpty();

    public void SetEmpty()
    {
        if (icon) icon.gameObject.SetActive(false);
        if (title_Text) title_Text.text = "";
        if (Ins_Text) Ins_Text.text = HudKit.Str("UI_Handbook_Pick");
        if (tag_UI) tag_UI.SetActive(false);
        ShownIndex = -1;
    }

    public void ShowData(Illustrated_Handbook_UI.Illustrated_Types type, int index)
    {
        var data = GameData.instance;
        if (!data) return;
        ShownIndex = index;
        switch (type)
        {
            case Illustrated_Handbook_UI.Illustrated_Types.Mutation:
            {
                // For a mutation the index is a soleIndex resolved by lookup; the other cases use
                // it as a list position after a range check.
                var row = data.Get_MutationData_with_Soleindex(index);
                Set(HudKit.MutationStr(row.mutationName_Local), HudKit.MutationStr(row.instruction_Local), HudIcons.ForRow(row));
                if (tag_UI) tag_UI.SetActive(true);
                // The old labels go at once, before new ones are made at the same positions.
                for (int i = 0; i < tag_list.Count; i++) if (tag_list[i]) DestroyImmediate(tag_list[i].gameObject);
                tag_list.Clear();
                if (row.mutationTag.Count > 0 && tag_prefab != null && tag_Container)
                {
                    Log.Info("显示标签");
                    for (int i = 0; i < row.mutationTag.Count; i++)
                    {
                        var go = Instantiate(tag_prefab, tag_Container.transform);
                        var label = go.GetComponent<Combined_Effect_Label>();
                        if (!label) continue;
                        label.SetLabel(row.mutationTag[i]);
                        // Labels stand in a single row 184 apart: the first three start at 0, 184
                        // and 368 in a container 516 wide.
                        go.SetActive(true);
                        ((RectTransform)go.transform).anchoredPosition = new Vector2(i * 184f, 0f);
                        tag_list.Add(label);
                    }
                }
                break;
            }
            case Illustrated_Handbook_UI.Illustrated_Types.SecneObject:
                // An index outside the list skips Set, so the texts and picture already shown
                // stay.
                if (index >= 0 && index < data.all_SceneObject_Info.Count)
                {
                    var r = data.all_SceneObject_Info[index];
                    Set(HudKit.Str(r.name_Local), HudKit.Str(r.instruction_Local), MenuIcons.ForPath(r.icon, "Ranged"));
                }
                if (tag_UI) tag_UI.SetActive(false);
                break;
            case Illustrated_Handbook_UI.Illustrated_Types.Prop:
                if (index >= 0 && index < data.all_Prop_Info.Count)
                {
                    var r = data.all_Prop_Info[index];
                    Set(HudKit.Str(r.name_Local), HudKit.Str(r.instruction_Local), MenuIcons.ForPath(r.icon, "Grow1"));
                }
                if (tag_UI) tag_UI.SetActive(false);
                break;
            case Illustrated_Handbook_UI.Illustrated_Types.Enemy:
                var kinds = RulesContent.Current.EnemyKinds;
                if (index >= 0 && index < kinds.Count)
                    Set(HudKit.Str(EnemyNameKey(kinds[index])), HudKit.Str(EnemyNameKey(kinds[index]) + "_Ins"), HudIcons.Get("Head"));
                if (tag_UI) tag_UI.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Switches the icon back on, because SetEmpty hides it. Parts that are not assigned are
    /// skipped.
    /// </summary>
    void Set(string title, string text, Texture2D picture)
    {
        if (title_Text) title_Text.text = title;
        if (Ins_Text) Ins_Text.text = text;
        if (icon)
        {
            icon.texture = picture;
            icon.gameObject.SetActive(true);
        }
    }
}
