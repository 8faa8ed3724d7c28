using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The button of one organ position: the organ's name, icon and level pips, the joint mark and the
/// level-up mark. A main button takes two presses to place (point, then place).
/// </summary>
public class Mutation_Pos_Button : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler, ISelectHandler
{
    public Button main_Button;
    /// <summary>False on the records screen: no presses, no description.</summary>
    public bool inGameMode = true;
    public int OrganPlace;
    public PlayerInfoUI playerInfoUI;
    public Mutation_Organ_UI organPanel;
    public Text titleText;
    public bool isEmpty = true;
    public int mutationIndex;
    public List<Image> levelImagesList = new();
    public Color colorOn = new(1f, 1f, 1f, 1f);
    public Color colorOff = new(0.23529412f, 0.21176471f, 0.20784314f, 0.69411767f);
    public Image iconImage;
    public int mutationLevel = 1;
    public Image upgradeImage;
    public AudioClip clip;
    public bool isFirstClick = true;
    public GameObject MutationJointObiect;
    public Image joint_Image;
    public Mutation_Pos_Button_2 mutation_Pos_Button_2;

    protected override void Start()
    {
        // The panel fills a button as soon as it makes it, so its first frame keeps what is shown;
        // only the records screen (game mode off) hides the joint mark and the second slot.
        if (inGameMode)
        {
            var hud = UI.instance;
            if (hud && !playerInfoUI) playerInfoUI = hud.playerInfoUI;
        }
        else
        {
            if (MutationJointObiect) MutationJointObiect.SetActive(false);
            if (mutation_Pos_Button_2) mutation_Pos_Button_2.gameObject.SetActive(false);
        }
        if (mutation_Pos_Button_2) mutation_Pos_Button_2.mutation_Pos_Button = this;
    }

    public bool Usable
    {
        get => !main_Button || main_Button.interactable;
        set { if (main_Button) main_Button.interactable = value; }
    }

    public void SetButton(int soleIndex, int level)
    {
        if (soleIndex < 0)
        {
            SetEmpty();
            return;
        }
        mutationIndex = soleIndex;
        mutationLevel = level;
        var data = GameData.instance;
        var row = data ? data.Get_MutationData_with_Soleindex(soleIndex) : new GameData.Mutation_Info();
        if (titleText) titleText.text = HudKit.MutationStr(row.mutationName_Local);
        isEmpty = false;
        for (int i = 0; i < levelImagesList.Count; i++) levelImagesList[i].color = i < level ? colorOn : colorOff;
        if (iconImage)
        {
            iconImage.texture = HudIcons.ForRow(row);
            iconImage.gameObject.SetActive(true);
        }
    }

    public virtual void SetEmpty()
    {
        isEmpty = true;
        if (titleText) titleText.text = HudKit.Str("UI_Empty_Organ");
        // The icon and pips of an emptied position fade rather than vanish: it reads as a free slot.
        if (iconImage) iconImage.gameObject.SetActive(false);
        for (int i = 0; i < levelImagesList.Count; i++) levelImagesList[i].color = colorOff;
    }

    public void SetJoint(int jointIndex)
    {
        bool on = jointIndex >= 0;
        if (joint_Image)
        {
            joint_Image.texture = HudIcons.Joint;
            joint_Image.gameObject.SetActive(on);
        }
        if (MutationJointObiect) MutationJointObiect.SetActive(on);
    }

    public void ShowUpgrade()
    {
        if (upgradeImage) upgradeImage.gameObject.SetActive(true);
    }

    public void HideUpgrade()
    {
        if (upgradeImage) upgradeImage.gameObject.SetActive(false);
    }

    public bool UpgradeShown => upgradeImage && upgradeImage.gameObject.activeSelf;

    public void Select()
    {
        if (main_Button && EventSystem.current != null) EventSystem.current.SetSelectedGameObject(main_Button.gameObject);
    }

    public void ResetClickState() => isFirstClick = true;

    public virtual void PointerEnter()
    {
        if (!inGameMode) return;
        var panel = Panel();
        if (!panel) return;
        panel.ShowOrgnaPosMark(OrganPlace);
        var data = GameData.instance;
        string text = "";
        if (!isEmpty && data && mutationIndex >= 0 && mutationIndex < data.allMutationData.Count)
            text = HudKit.MutationStr(data.allMutationData[mutationIndex].instruction_Local);
        panel.ShowDescription(text);
    }

    public void PointerExit() { }

    // The pointer bindings of the button: hovering points at the position as a first press does.
    public void OnPointerEnter(PointerEventData eventData) => PointerEnter();
    public void OnPointerExit(PointerEventData eventData) => PointerExit();

    /// <summary>
    /// The keyboard or pad focus points at the position as the pointer does. An empty position only
    /// lights its mark, so the box keeps the screen's hint rather than going blank.
    /// </summary>
    public void OnSelect(BaseEventData eventData)
    {
        if (!inGameMode) return;
        if (!isEmpty) { PointerEnter(); return; }
        var panel = Panel();
        if (panel) panel.ShowOrgnaPosMark(OrganPlace);
    }

    public virtual void Pressed()
    {
        if (!inGameMode) return;
        if (isFirstClick)
        {
            PointerEnter();
            isFirstClick = false;
            return;
        }
        var panel = Panel();
        if (panel) panel.MutationButtonPressed(this);
        HudKit.PlayClick(clip);
        isFirstClick = true;
    }

    protected Mutation_Organ_UI Panel()
    {
        if (organPanel) return organPanel;
        var hud = UI.instance;
        return hud && hud.mutation_Organ_UI ? hud.mutation_Organ_UI : null;
    }
}
