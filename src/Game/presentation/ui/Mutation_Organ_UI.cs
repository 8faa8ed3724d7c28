using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The organ panel of the info panel: one button per organ position of the player's fish, the
/// combined-effect labels, and, during a level-up, the place where the chosen organ or joint is put.
/// </summary>
public class Mutation_Organ_UI : MonoBehaviour
{
    public bool isUpgradeMode_Joint;
    public PlayerInfoUI playerInfoUI;
    public int currentMutationIndex;
    public int currentJointIndex;
    public List<Mutation_Pos_Button> mutationButtons = new();
    public GameObject mutationButtons_Container;
    public GameObject CombinedEffectContainer;
    /// <summary>Template of a <see cref="Combined_Effect_Label"/>.</summary>
    public Template combinedEffectLabel;
    /// <summary>Holds the body map of the current body.</summary>
    public GameObject fishOrganMap_Container;
    /// <summary>The body map made for the current body (none when the body has no map).</summary>
    public FishOrganMap fishOrganMap;
    /// <summary>The labels in the container, in the order they were added (their row layout).</summary>
    public readonly List<GameObject> combinedEffectLabels = new();

    /// <summary>Width of one combined-effect label plus its gap, in canvas units.</summary>
    const float LabelStep = 180f;

    static Mutation_Manager_Basic Manager()
    {
        var g = Global.instance;
        return g && g.Player ? g.Player.mutationManager : null;
    }

    protected override void Start()
    {
        var hud = UI.instance;
        if (hud && !playerInfoUI) playerInfoUI = hud.playerInfoUI;
        LoadFishOrganMap();
        // The info panel refreshes the buttons when it opens; a placement prepared in the same frame
        // must keep its marks, so the first frame only fills a panel that nothing has filled yet.
        if (mutationButtons.Count == 0) UpadateMutationOrgan();
    }

    protected override void OnEnable()
    {
        if (ScreenFocus.GamepadInUse() && mutationButtons.Count > 0) mutationButtons[0].Select();
    }

    /// <summary>Replaces the body map with the one of the body chosen for the run (<c>GameData.currentBody</c>).</summary>
    public void LoadFishOrganMap()
    {
        if (!fishOrganMap_Container) return;
        var container = fishOrganMap_Container.transform;
        if (container.childCount > 0) Destroy(container.GetChild(0).gameObject);
        fishOrganMap = null;
        var data = GameData.instance;
        if (!data || !data.gene_Upgrade_Data) return;
        var bodies = data.gene_Upgrade_Data.Fish_Body_Info_List;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.Name != data.currentBody) continue;
            GameObject map;
            if (Templates.TryGet(body.organMap, out var template)) map = Instantiate(template, container);
            else
            {
                Log.Warning("Mutation_Organ_UI: body \"" + body.Name + "\" has no organ-map template \"" + body.organMap + "\"; drawing its map from the body row");
                map = OrganMapBuilder.Build(body);
                map.transform.SetParent(container, false);
            }
            fishOrganMap = map.GetComponent<FishOrganMap>();
        }
    }

    /// <summary>Lights one mark of the body map.</summary>
    public void ShowOrgnaPosMark(int position)
    {
        if (fishOrganMap) fishOrganMap.ShowMark(position);
    }

    /// <summary>Makes sure there is one button per organ position (the body decides how many).</summary>
    void EnsureButtons(int count)
    {
        var parent = mutationButtons_Container ? mutationButtons_Container.transform : transform;
        while (mutationButtons.Count < count) mutationButtons.Add(HudBuilder.BuildPosButton(parent, this, mutationButtons.Count));
        for (int i = 0; i < mutationButtons.Count; i++) mutationButtons[i].gameObject.SetActive(i < count);
    }

    /// <summary>Refreshes every position button from the fish.</summary>
    public virtual void UpadateMutationOrgan()
    {
        var m = Manager();
        if (!m) return;
        var list = m.mutation_Organ_Pos_List;
        EnsureButtons(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            var pos = list[i];
            var b = mutationButtons[i];
            b.OrganPlace = i;
            if (!pos) { b.SetEmpty(); continue; }
            if (pos.mutation)
            {
                b.SetButton(pos.mutation.soleIndex, pos.mutation.level);
                b.HideUpgrade();
            }
            else b.SetEmpty();
            b.SetJoint(pos.current_Joint_Index);
            var second = b.mutation_Pos_Button_2;
            if (!second) continue;
            second.OrganPlace = i;
            if (pos.current_Joint_Index == Mutation_Joint_Basic.Division)
            {
                second.gameObject.SetActive(true);
                if (pos.mutation_2)
                {
                    second.SetButton(pos.mutation_2.soleIndex, pos.mutation_2.level);
                    second.HideUpgrade();
                }
                else second.SetEmpty();
            }
            else second.gameObject.SetActive(false);
        }
    }

    /// <summary>Prepares the buttons for placing an organ: the same organ at its highest level cannot take it.</summary>
    public void ChooseMutationPos(int soleIndex)
    {
        currentMutationIndex = soleIndex;
        isUpgradeMode_Joint = false;
        ShowDescription(HudKit.Str("UI_Choose_Position_Hint"));
        for (int i = 0; i < mutationButtons.Count; i++)
        {
            var b = mutationButtons[i];
            bool same = !b.isEmpty && b.mutationIndex == soleIndex;
            b.Usable = !(same && b.mutationLevel > 2);
            if (same && b.mutationLevel <= 2) b.ShowUpgrade();
            else b.HideUpgrade();
            var s = b.mutation_Pos_Button_2;
            if (!s || !s.gameObject.activeSelf) continue;
            bool same2 = !s.isEmpty && s.mutationIndex == soleIndex;
            s.Usable = s.isEmpty || !(same2 && s.mutationLevel > 1);
            if (same2 && s.mutationLevel <= 1) s.ShowUpgrade();
            else s.HideUpgrade();
        }
    }

    public void ChooseMutationJoint(int jointIndex)
    {
        currentJointIndex = jointIndex;
        isUpgradeMode_Joint = true;
        ShowDescription(HudKit.Str("UI_Choose_Joint_Position_Hint"));
        for (int i = 0; i < mutationButtons.Count; i++)
        {
            mutationButtons[i].Usable = true;
            mutationButtons[i].HideUpgrade();
        }
    }

    static bool Choosing()
    {
        var hud = UI.instance;
        return hud && hud.current_UI_State == UI.UI_State.inChoosing;
    }

    public void MutationButtonPressed(Mutation_Pos_Button button)
    {
        if (!Choosing() || !button.Usable) return;
        var hud = UI.instance;
        var m = Manager();
        if (isUpgradeMode_Joint)
        {
            button.SetJoint(currentJointIndex);
            if (m) m.AddMutationJoint(currentJointIndex, button.OrganPlace);
            UpadateMutationOrgan();
            if (hud.upgradeUI) hud.upgradeUI.ShowUpgrade(false);
            hud.current_UI_State = UI.UI_State.inUpgrade;
        }
        else
        {
            button.SetButton(currentMutationIndex, 1);
            // The manager ends the level-up; a level-up it chains waits in the HUD until this one closes.
            if (m is Mutation_Manager pm) pm.AddMutation(currentMutationIndex, button.OrganPlace);
            if (hud.upgradeUI) hud.upgradeUI.Close();
            hud.current_UI_State = UI.UI_State.None;
        }
        HideInfoPanel();
    }

    public void MutationButton_2_Pressed(Mutation_Pos_Button button)
    {
        // While a joint is being placed a second slot takes nothing: only a position takes the joint.
        if (!Choosing() || isUpgradeMode_Joint || !button.Usable) return;
        var hud = UI.instance;
        button.SetButton(currentMutationIndex, 1);
        if (Manager() is Mutation_Manager pm) pm.AddMutation_2(currentMutationIndex, button.OrganPlace);
        if (hud.upgradeUI) hud.upgradeUI.Close();
        hud.current_UI_State = UI.UI_State.None;
        HideInfoPanel();
    }

    void HideInfoPanel()
    {
        var hud = UI.instance;
        var info = playerInfoUI ? playerInfoUI : hud ? hud.playerInfoUI : null;
        if (info) info.Hide();
    }

    /// <summary>Shows a text in the run's description box (the info panel's stats column).</summary>
    public void ShowDescription(string text)
    {
        var stats = Player_Stats_UI.OfRun();
        if (!stats && playerInfoUI) stats = playerInfoUI.playerStatsUI;
        if (stats) stats.ShowDescription(text);
    }

    /// <summary>Adds a combined effect's label.</summary>
    public virtual void AddCombinedEffect(string tag)
    {
        var parent = CombinedEffectContainer ? CombinedEffectContainer.transform : transform;
        if (combinedEffectLabel == null) combinedEffectLabel = HudBuilder.CombinedEffectLabelTemplate;
        var go = Instantiate(combinedEffectLabel, parent);
        var label = go.GetComponent<Combined_Effect_Label>();
        if (label) label.SetLabel(tag);
        combinedEffectLabels.Add(go);
        LayOutLabels();
    }

    /// <summary>Removes every label of the tag under the container.</summary>
    public virtual void RemoveCombinedEffect(string tag)
    {
        for (int i = combinedEffectLabels.Count - 1; i >= 0; i--)
        {
            var go = combinedEffectLabels[i];
            var label = go ? go.GetComponent<Combined_Effect_Label>() : null;
            if (go && label && label.tagIndex != tag) continue;
            if (go) Destroy(go);
            combinedEffectLabels.RemoveAt(i);
        }
        LayOutLabels();
    }

    void LayOutLabels()
    {
        for (int i = 0; i < combinedEffectLabels.Count; i++)
            if (combinedEffectLabels[i].transform is RectTransform rt) rt.anchoredPosition = new Vector2(i * LabelStep, 0f);
    }

    /// <summary>Shows the second-organ button of a position.</summary>
    public virtual void Show_Mutation_Button_2(int place)
    {
        if (place < 0 || place >= mutationButtons.Count || !mutationButtons[place].mutation_Pos_Button_2) return;
        mutationButtons[place].mutation_Pos_Button_2.gameObject.SetActive(true);
        Log.Info("显示次级器官按钮");
    }

    /// <summary>Hides the second-organ button of a position.</summary>
    public virtual void Hide_Mutation_Button_2(int place)
    {
        if (place < 0 || place >= mutationButtons.Count || !mutationButtons[place].mutation_Pos_Button_2) return;
        mutationButtons[place].mutation_Pos_Button_2.gameObject.SetActive(false);
    }
}
