using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The level-up choice: three mutation cards drawn from the run's pool, or after a body growth first
/// the six stat growths and the joint card; refreshes, a skip for small stat gains and, with the gene
/// upgrade, one ban per screen. It never touches the time scale: the fish's level-up-done step does.
/// </summary>
public class Upgrade_UI : MonoBehaviour, ICancelHandler
{
    public GameObject upgrade_Button_Container;
    public GameObject Bottom_Button_Container;
    public List<Upgrade_Button> buttons = new();
    public List<int> availableMutationIndexList = new();
    public Button refresh_Button, skip_Button, back_Button, watch_AD_Button, playerInfo_Button;
    public Text mutation_Num_Text;
    public GameObject skip_Info;
    public Text skip_Info_Text;
    public bool refresh_Has_Update;
    public List<int> current_Upgrade_List = new();
    public bool is_First_Show = true;
    public bool is_onlyGrow;
    public bool is_BodyGrow_Upgrade;
    /// <summary>A ban was used on this screen (kept here until the run object carries it).</summary>
    public bool has_Baned_Mutation;
    public GameObject upgrade_Button_Grow_Container;
    public Upgrade_Button upgrade_Button_Joint;
    public List<Upgrade_Button_Grow> upgrade_Button_Grow_List = new();
    public GameObject Joint_Button_Container;
    public List<Upgrade_Button_Grow> Joint_Button_List = new();
    public Text titleText;
    /// <summary>Shown when no row of the run's table can be offered: only the skip is left.</summary>
    public GameObject empty_Pool_Text;
    public int skipUpgrade_HP_Value = 5, skipUpgrade_SP_Value = 5, skipUpgrade_Speed_Value = 5;
    public CanvasGroup group;
    /// <summary>The floating notice shown after the ad's reward.</summary>
    public Template tips_UI_2;

    readonly List<int> candidates = new();

    protected override void Start()
    {
        if (skip_Info)
        {
            skip_Info.SetActive(false);
            if (skip_Info_Text) skip_Info_Text.text = HudKit.Str("K_Skip_Info", skipUpgrade_HP_Value, skipUpgrade_SP_Value, skipUpgrade_Speed_Value);
        }
    }

    static Global G => Global.instance;
    static Fish_Basic Player => Global.instance ? Global.instance.Player : null;
    static UI Hud => UI.instance;

    int RefreshTimes
    {
        get => G ? G.current_Mutation_RefreshTimes : 0;
        set { if (G) G.current_Mutation_RefreshTimes = value; }
    }

    /// <summary>The gain of growth option n for the fish: the growth value times its factor, truncated.</summary>
    public static int GrowGain(Fish_Basic f, int option)
    {
        if (!f) return 0;
        return option switch
        {
            1 => (int)(f.maxHealthGrowValue * f.maxHealthGrowValue_Fix),
            2 => (int)(f.lifeRecoveryGrow * f.lifeRecoveryGrow_Fix),
            3 => (int)(f.strengthGrowValue * f.strengthGrowValue_Fix),
            4 => (int)(f.speedGrowValue * f.speedGrowValue_Fix),
            5 => (int)(f.powerGrowValue * f.powerGrowValue_Fix),
            6 => (int)(f.radLevelGrowValue * f.radLevelGrowValue_Fix),
            _ => 0,
        };
    }

    // ---- fill ----

    public void ShowUpgrade(bool isRefresh)
    {
        is_onlyGrow = false;
        gameObject.SetActive(true);
        current_Upgrade_List.Clear();
        SetActive(refresh_Button, true);
        SetActive(skip_Button, true);
        SetActive(back_Button, false);
        if (upgrade_Button_Grow_Container) upgrade_Button_Grow_Container.SetActive(false);
        if (Joint_Button_Container) Joint_Button_Container.SetActive(false);
        if (Bottom_Button_Container) Bottom_Button_Container.SetActive(true);
        if (empty_Pool_Text) empty_Pool_Text.SetActive(false);
        Show();
        if (buttons.Count > 3) buttons[3].gameObject.SetActive(false);
        var player = Player;
        is_BodyGrow_Upgrade = player && player.BodyGrowCount == 0;

        if (isRefresh)
        {
            for (int k = 0; k < 3 && k < buttons.Count; k++)
                if (buttons[k].gameObject.activeSelf) availableMutationIndexList.Remove(buttons[k].mutationIndex);
        }
        else
        {
            has_Baned_Mutation = false;
            availableMutationIndexList.Clear();
            FillAvailableMutationIndexList();
            if (watch_AD_Button) watch_AD_Button.interactable = true;
        }

        if (player && player.BodyGrowCount == 0 && is_First_Show)
        {
            ShowGrowPanel();
            is_First_Show = false;
            return;
        }

        if (upgrade_Button_Container) upgrade_Button_Container.SetActive(true);
        if (titleText) titleText.text = HudKit.Str("UI_Upgrade_Title");
        int shown = 0;
        for (int k = 0; k < 3 && k < buttons.Count; k++)
        {
            if (availableMutationIndexList.Count == 0)
            {
                FillAvailableMutationIndexList();
                // A small pool shows what it has: a row already on this screen is not drawn twice.
                for (int i = 0; i < current_Upgrade_List.Count; i++) availableMutationIndexList.RemoveAll(x => x == current_Upgrade_List[i]);
            }
            if (availableMutationIndexList.Count == 0)
            {
                buttons[k].gameObject.SetActive(false);
                continue;
            }
            buttons[k].gameObject.SetActive(true);
            Candidates(k == 0 && HasEmptyOrganPosition());
            int pick = candidates[Random.Range(0, candidates.Count)];
            buttons[k].SetButton(pick);
            current_Upgrade_List.Add(pick);
            availableMutationIndexList.RemoveAll(x => x == pick);
            shown++;
        }
        if (shown == 0)
        {
            // Nothing in the run's table can be offered: the skip is the only way on.
            if (empty_Pool_Text) empty_Pool_Text.SetActive(true);
            SetActive(refresh_Button, false);
            ScreenFocus.MoveTo(skip_Button);
        }
    }

    void ShowGrowPanel()
    {
        if (Bottom_Button_Container) Bottom_Button_Container.SetActive(false);
        if (upgrade_Button_Container) upgrade_Button_Container.SetActive(false);
        if (upgrade_Button_Grow_Container) upgrade_Button_Grow_Container.SetActive(true);
        if (titleText) titleText.text = HudKit.Str("UI_Grow_Title");
        if (upgrade_Button_Joint)
        {
            upgrade_Button_Joint.SetButton(Upgrade_Button.JointCardIndex);
            SelectCard(upgrade_Button_Joint);
        }
        for (int i = 0; i < upgrade_Button_Grow_List.Count; i++) upgrade_Button_Grow_List[i].SetGrowOption(i + 1);
        SetActive(refresh_Button, false);
        SetActive(skip_Button, false);
    }

    void Candidates(bool organFirst)
    {
        candidates.Clear();
        var data = GameData.instance;
        if (organFirst && data)
        {
            for (int i = 0; i < availableMutationIndexList.Count; i++)
                if (data.Get_MutationData_with_Soleindex(availableMutationIndexList[i]).MutationType == GameData.Mutation_Info.MutationTypes.Organ)
                    candidates.Add(availableMutationIndexList[i]);
        }
        if (candidates.Count == 0) candidates.AddRange(availableMutationIndexList);
    }

    static bool HasEmptyOrganPosition()
    {
        var p = Player;
        var m = p ? p.mutationManager : null;
        if (!m) return false;
        for (int i = 0; i < m.mutation_Organ_Pos_List.Count; i++)
        {
            var pos = m.mutation_Organ_Pos_List[i];
            if (pos && !pos.mutation) return true;
        }
        return false;
    }

    public void FillAvailableMutationIndexList()
    {
        Log.Info("初始化可用变异列表");
        var data = GameData.instance;
        if (!data) return;
        var player = Player;
        var m = player ? player.mutationManager : null;
        var rows = data.allMutationData_Current;
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            if (!row.isAvailable) continue;
            if (row.MutationType == GameData.Mutation_Info.MutationTypes.Feature && !FeatureOffered(row, player, m)) continue;
            availableMutationIndexList.Add(row.soleIndex);
        }
        if (!m) return;
        for (int i = 0; i < m.assignedOrganList.Count; i++)
        {
            var organ = m.assignedOrganList[i];
            if (!organ || organ.level > 2) continue;
            if (data.Get_MutationData_with_Soleindex(organ.soleIndex).isAvailable) availableMutationIndexList.Add(organ.soleIndex);
        }
    }

    static bool FeatureOffered(GameData.Mutation_Info row, Fish_Basic player, Mutation_Manager_Basic m)
    {
        if (row.isUnique && row.isUniqueTaken) return false;
        if (row.minRadiation != 0 && (!player || player.radPollutantNum < row.minRadiation)) return false;
        if (row.requiredOrganIndex_List.Count > 0)
        {
            bool any = false;
            for (int i = 0; i < row.requiredOrganIndex_List.Count && !any; i++) any = m && m.HasOrgan(row.requiredOrganIndex_List[i]);
            if (!any) return false;
        }
        if (!m) return true;
        for (int i = 0; i < row.conflict_Mutation_Index_List.Count; i++)
        {
            int c = row.conflict_Mutation_Index_List[i];
            bool owned = m.assignedFeaturesDic.ContainsKey(c);
            for (int o = 0; o < m.assignedOrganList.Count && !owned; o++) owned = m.assignedOrganList[o] && m.assignedOrganList[o].soleIndex == c;
            if (owned)
            {
                Log.Info(row.mutationName + "冲突");
                return false;
            }
        }
        return true;
    }

    // ---- show, refresh, skip ----

    public void Show()
    {
        if (group) group.alpha = 1f;
        gameObject.SetActive(true);
        UpdateRefreshTime();
        if (refresh_Button) refresh_Button.interactable = RefreshTimes > 0;
        WriteRefreshCount();
        ScreenFocus.Open(FirstControl());
    }

    /// <summary>The first card of the stage on show: a joint, the growth panel's joint card, else option card 0.</summary>
    Selectable FirstControl()
    {
        if (Joint_Button_Container && Joint_Button_Container.activeSelf && Joint_Button_List.Count > 0 && Joint_Button_List[0])
            return Joint_Button_List[0].button;
        if (upgrade_Button_Grow_Container && upgrade_Button_Grow_Container.activeSelf && upgrade_Button_Joint)
            return upgrade_Button_Joint.button;
        if (buttons.Count > 0 && buttons[0] && buttons[0].gameObject.activeSelf) return buttons[0].button;
        return skip_Button;
    }

    void WriteRefreshCount()
    {
        if (mutation_Num_Text) mutation_Num_Text.text = "(" + RefreshTimes.ToString(CultureInfo.InvariantCulture) + ")";
    }

    public void UpdateRefreshTime()
    {
        if (refresh_Has_Update) return;
        var p = Player;
        if (p && p.BodyGrowCount == 0 && HudRun.HasBrain())
        {
            RefreshTimes += 1;
            Log.Info("大脑：额外一次刷新");
        }
        refresh_Has_Update = true;
    }

    public void Reflesh()
    {
        if (RefreshTimes < 1) return;
        ShowUpgrade(true);
        RefreshTimes -= 1;
        WriteRefreshCount();
        if (RefreshTimes < 1 && refresh_Button) refresh_Button.interactable = false;
    }

    /// <summary>The rewarded-ad offer: the ad service is not part of this build yet.</summary>
    public void WatchAD()
    {
        Log.Warning("TakuSDKManager实例未找到");
    }

    /// <summary>The ad's reward: three more refreshes for this screen.</summary>
    public void RewardRefreshes()
    {
        RefreshTimes += 3;
        WriteRefreshCount();
        if (refresh_Button && RefreshTimes > 0) refresh_Button.interactable = true;
        if (watch_AD_Button) watch_AD_Button.interactable = false;
        ShowRefreshTips();
        Log.Info("观看广告：获得3次额外刷新");
    }

    void ShowRefreshTips()
    {
        if (tips_UI_2 == null) return;
        var notice = Instantiate(tips_UI_2);
        var tips = notice ? notice.GetComponent<Tips_UI_2>() : null;
        if (tips) tips.show("已获得3次刷新");
    }

    public void Skip()
    {
        var p = Player;
        if (p)
        {
            p.maxHealth += skipUpgrade_HP_Value;
            p.maxStrength += skipUpgrade_SP_Value;
            p.normalSpeed += skipUpgrade_Speed_Value;
        }
        Close();
        if (p) p.LevelUpDone();
        refresh_Has_Update = false;
    }

    public void SkipButtonEnter()
    {
        if (skip_Info) skip_Info.SetActive(true);
    }

    public void SkipButtonExit()
    {
        if (skip_Info) skip_Info.SetActive(false);
    }

    // ---- choices ----

    public void OnButtonSelected(Upgrade_Button card)
    {
        IList<Upgrade_Button> siblings;
        if (card is Upgrade_Button_Grow grow && upgrade_Button_Grow_List.Contains(grow)) { ResetSiblings(upgrade_Button_Grow_List, card); return; }
        if (card is Upgrade_Button_Grow joint && Joint_Button_List.Contains(joint)) { ResetSiblings(Joint_Button_List, card); return; }
        siblings = buttons;
        ResetSiblings(siblings, card);
    }

    static void ResetSiblings<T>(IList<T> list, Upgrade_Button card) where T : Upgrade_Button
    {
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b || b == card || !b.gameObject.activeInHierarchy) continue;
            b.isFirstPress = true;
            b.isSelected = false;
            b.PointerExit();
        }
    }

    public void ChooseMutation(int soleIndex)
    {
        if (soleIndex == Upgrade_Button.JointCardIndex)
        {
            ShowJointChoose();
            return;
        }
        var data = GameData.instance;
        var row = data ? data.Get_MutationData_with_Soleindex(soleIndex) : new GameData.Mutation_Info();
        if (row.MutationType != GameData.Mutation_Info.MutationTypes.Organ)
        {
            var p = Player;
            var m = p ? p.GetComponent<Mutation_Manager>() : null;
            if (m) m.AddMutation(soleIndex, 0);
            Close();
            return;
        }
        if (Hud) Hud.ChooseMutationPos(soleIndex);
        Hide();
    }

    public void ChooseMutationJoint(int jointIndex)
    {
        if (Hud) Hud.ChooseMutationJoint(jointIndex);
        Hide();
    }

    public void ChooseGrowOption(int option)
    {
        var p = Player;
        if (p)
        {
            int gain = GrowGain(p, option);
            switch (option)
            {
                case 1: p.maxHealth += gain; Log.Info("生命属性增加"); break;
                case 2: p.lifeRecovery += gain; Log.Info("生命恢复增加"); break;
                case 3: p.maxStrength += gain; Log.Info("体力增加"); break;
                case 4: p.normalSpeed += gain; Log.Info("速度增加"); break;
                case 5: p.power += gain; Log.Info("物理伤害增加"); break;
                case 6: p.radLevel += gain; Log.Info("辐射强度增加"); break;
            }
        }
        if (!is_onlyGrow)
        {
            ShowUpgrade(false);
            return;
        }
        Close();
        if (p) p.LevelUpDone();
        is_onlyGrow = false;
    }

    public void Ban_Mutation(int soleIndex)
    {
        availableMutationIndexList.Remove(soleIndex);
        var data = GameData.instance;
        if (data) data.BanMutation(soleIndex);
        has_Baned_Mutation = true;
        for (int i = 0; i < buttons.Count; i++) buttons[i].SetBanButton_Disabled();
    }

    public void ShowJointChoose()
    {
        if (Joint_Button_Container) Joint_Button_Container.SetActive(true);
        if (titleText) titleText.text = HudKit.Str("UI_Joint_Title");
        for (int j = 0; j < Joint_Button_List.Count; j++) Joint_Button_List[j].SetJointButton(j);
        if (Joint_Button_List.Count > 0) SelectCard(Joint_Button_List[0]);
        SetActive(refresh_Button, false);
        SetActive(skip_Button, false);
        SetActive(back_Button, true);
        if (Bottom_Button_Container) Bottom_Button_Container.SetActive(true);
        if (upgrade_Button_Grow_Container) upgrade_Button_Grow_Container.SetActive(false);
    }

    public void BackToUpgrade()
    {
        if (Joint_Button_Container) Joint_Button_Container.SetActive(false);
        SetActive(refresh_Button, true);
        SetActive(skip_Button, true);
        SetActive(back_Button, false);
        if (Bottom_Button_Container) Bottom_Button_Container.SetActive(false);
        if (upgrade_Button_Grow_Container) upgrade_Button_Grow_Container.SetActive(true);
        if (titleText) titleText.text = HudKit.Str("UI_Grow_Title");
        if (upgrade_Button_Joint) SelectCard(upgrade_Button_Joint);
    }

    static void SelectCard(Upgrade_Button card)
    {
        if (card) ScreenFocus.MoveTo(card.button);
    }

    /// <summary>Escape or the pad's east button: the joint list backs out to the growth panel; the choice itself has no way out but a pick or the skip.</summary>
    public void OnCancel(BaseEventData eventData)
    {
        if (Joint_Button_Container && Joint_Button_Container.activeSelf) BackToUpgrade();
    }

    public void ShowPlayerInfo()
    {
        if (Hud && Hud.playerInfoUI) Hud.playerInfoUI.ShowPlayerInfo();
        Hide();
    }

    // ---- open and close ----

    public void ShowUpgrade_OnlyGrow()
    {
        gameObject.SetActive(true);
        if (upgrade_Button_Container) upgrade_Button_Container.SetActive(false);
        current_Upgrade_List.Clear();
        SetActive(back_Button, false);
        if (empty_Pool_Text) empty_Pool_Text.SetActive(false);
        if (buttons.Count > 3) buttons[3].gameObject.SetActive(true);
        Show();
        if (Joint_Button_Container) Joint_Button_Container.SetActive(false);
        ShowGrowPanel();
        if (Bottom_Button_Container) Bottom_Button_Container.SetActive(true);
        is_onlyGrow = true;
    }

    public void Close()
    {
        ScreenFocus.Close(gameObject);
        gameObject.SetActive(false);
        var hud = Hud;
        if (hud)
        {
            hud.Show();
            hud.current_UI_State = UI.UI_State.None;
        }
        if (G) G.currentGameState = Global.GameState.inGame;
        if (skip_Info) skip_Info.SetActive(false);
        refresh_Has_Update = false;
        is_First_Show = true;
    }

    public void Hide()
    {
        if (group) group.alpha = 0f;
        ScreenFocus.Close(gameObject);
        gameObject.SetActive(false);
        Log.Info("隐藏升级界面");
    }

    static void SetActive(Button b, bool on)
    {
        if (b) b.gameObject.SetActive(on);
    }
}
