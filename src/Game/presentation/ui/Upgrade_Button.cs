/*
 * Fills and drives one choice card. SetButton or SetQuestionButton loads a table row, after which
 * OnButtonClick walks the two-press cycle held in isFirstPress and isSelected. The second press
 * reaches Pressed, which passes mutationIndex to the upgrade_UI method matching UpgradeType, or
 * turns a reward card face up. The protected text and colour helpers let derived cards reuse the
 * same labels and face. References are checked before use, so a card may lack optional parts.
 * Scale animations run in real time and share one tween.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A choice card: a mutation row, a joint, a stat growth or a face-down reward. It takes two presses:
/// the first selects it (it lifts and glows), the second chooses it.
/// </summary>
public class Upgrade_Button : MonoBehaviour
{
    public enum UpgradeTypes { Mutation = 0, Joint = 1, Grow = 2, Unlock = 3 }

    /// <summary>
    /// A mutation card carrying this index is not offered a ban button.
    /// </summary>
    public const int JointCardIndex = 69;

    static readonly Color NameNormal = new(254 / 255f, 250 / 255f, 227 / 255f, 1f);
    static readonly Color NameGold = new(0f, 0f, 0f, 1f);
    static readonly Color BackNormal = new(42 / 255f, 56 / 255f, 59 / 255f, 1f);
    static readonly Color BackGold = new(103 / 255f, 71 / 255f, 34 / 255f, 1f);
    static readonly Color FaceNormal = Color.Hex("#0B1C2C").WithAlpha(0.94f);
    static readonly Color FaceGold = Color.Hex("#F5C542");

    /// <summary>
    /// The row last loaded by SetButton; RevealReward reads the name back from it.
    /// </summary>
    public GameData.Mutation_Info mutation_Info;
    public UpgradeTypes UpgradeType;
    /// <summary>
    /// While set, a completed press only shows the lock and never chooses anything.
    /// </summary>
    public bool in_Ban_Mode;
    public UI UI;
    public Upgrade_UI upgrade_UI;
    public Button button;
    public Image face;
    public GameObject Icon_Container;
    public GameObject highlight_Image;
    public Text mutationNameText;
    /// <summary>Keeps the name in the chosen language; off while the name is a made-up text (a growth gain).</summary>
    public LocalizedText mutationNameText_Local;
    public GameObject mutationDescriptionText_Container;
    public Text mutationDescriptionText;
    public LocalizedText DesText_Local;
    public Text mutationTypeText;
    public LocalizedText TypeText_Local;
    public Text levelText;
    public Image iconImage;
    public Image featureIconImage;
    /// <summary>
    /// What a press hands to upgrade_UI; on mutation and reward cards it is the row's sole index.
    /// </summary>
    public int mutationIndex;
    public Next_Unlock_Mutation_UI next_Unlock_Mutation_UI;
    public GameObject Ban_Button;
    public GameObject Lock_UI;
    /// <summary>
    /// Blocks Pressed while set; SetBanButton clears it, so refilling a card also lifts its ban.
    /// </summary>
    public bool isBaned;
    public bool isFirstPress = true;
    /// <summary>
    /// While set, PointerExit does nothing, so a selected card stays lifted and lit after the
    /// pointer leaves it.
    /// </summary>
    public bool isSelected;
    public GameObject tagContainer;
    public List<GameObject> tagList = new();
    /// <summary>Template of one tag label; its child "TagText" carries the text. Built in code when unset.</summary>
    public Template tagImage;
    /// <summary>Card faces of normal and golden rows (drawn when unset).</summary>
    public Texture2D normal_Sprite, gold_Sprite;
    public GameObject question_Image;
    public Text question_Text;
    public bool already_Revealed;
    public AudioClip clip, unlock_clip;
    public Image icon_BG, ins_BG;
    /// <summary>
    /// Raised from RevealReward with mutationIndex; the other kinds of card report to upgrade_UI
    /// directly.
    /// </summary>
    public event Action<int> OnPressed;

    /// <summary>
    /// Shared by ScaleTo and PlayShow. Each kills the running tween before starting its own,
    /// otherwise two would write the same scale.
    /// </summary>
    Tween scaleTween;

    protected override void Start()
    {
        if (!UI)
        {
            var go = GameObject.Find("UI");
            if (go) UI = go.GetComponent<UI>();
        }
        // Must come before the SetBanButton call below, which keeps the ban button hidden without
        // upgrade_UI. A card filled before it had this reference gets its button here.
        if (!upgrade_UI && UI) upgrade_UI = UI.upgradeUI;
        if (next_Unlock_Mutation_UI) next_Unlock_Mutation_UI.gameObject.SetActive(false);
        // A joint card's lock belongs to its row, which its fill has already shown.
        if (UpgradeType != UpgradeTypes.Joint && UpgradeType != UpgradeTypes.Grow) SetBanButton();
        if (in_Ban_Mode && highlight_Image)
        {
            var img = highlight_Image.GetComponent<Image>();
            if (img) img.outlineColor = new Color(1f, 0f, 0f, 1f);
        }
    }

    protected override void OnDisable()
    {
        // Cleared before PointerExit, which returns early for a selected card and would leave the
        // highlight on.
        isSelected = false;
        PointerExit();
        isFirstPress = true;
    }

    /// <summary>Shows a table row as a mutation card.</summary>
    public void SetButton(int soleIndex)
    {
        UpgradeType = UpgradeTypes.Mutation;
        mutationIndex = soleIndex;
        // Reads UpgradeType and mutationIndex, so both are set above it.
        SetBanButton();
        isFirstPress = true;
        isSelected = false;
        var data = GameData.instance;
        // Without game data a blank row stands in, because the code below reads the row without a
        // null check.
        mutation_Info = data ? data.Get_MutationData_with_Soleindex(soleIndex) : new GameData.Mutation_Info();
        var row = mutation_Info;
        Bind(mutationNameText_Local, mutationNameText, HudKit.MutationTable, row.mutationName_Local);
        Bind(TypeText_Local, mutationTypeText, HudKit.UiTable, row.MutationType switch
        {
            GameData.Mutation_Info.MutationTypes.Organ => "UI_Mutation_Organ",
            GameData.Mutation_Info.MutationTypes.Feature => "UI_Mutation_Feature",
            _ => "UI_Mutation_Joint",
        });
        Bind(DesText_Local, mutationDescriptionText, HudKit.MutationTable, row.instruction_Local);
        if (mutationDescriptionText_Container) mutationDescriptionText_Container.SetActive(true);
        if (iconImage)
        {
            iconImage.texture = HudIcons.ForRow(row);
            iconImage.gameObject.SetActive(true);
        }
        if (featureIconImage) featureIconImage.gameObject.SetActive(false);
        if (levelText)
            levelText.text = row.MutationType == GameData.Mutation_Info.MutationTypes.Joint ? "" : HudKit.Str("UI_Card_Level_Format", NextLevel(row));
        SetTags(row);
        SetColours(row.isGolden);
        if (next_Unlock_Mutation_UI)
        {
            next_Unlock_Mutation_UI.Clear();
            if (row.unlock_Mutation_List.Count == 0) next_Unlock_Mutation_UI.gameObject.SetActive(false);
            else next_Unlock_Mutation_UI.ShowUnlockMutation(row.unlock_Mutation_List);
        }
        PlayShow();
    }

    /// <summary>The level the fish would have after taking the row: one above what it owns.</summary>
    static int NextLevel(GameData.Mutation_Info row)
    {
        // With no player or mutation manager nothing can be owned, so the level shown is 1.
        var g = Global.instance;
        var manager = g && g.Player ? g.Player.mutationManager : null;
        if (!manager) return 1;
        int best = 0;
        if (row.MutationType == GameData.Mutation_Info.MutationTypes.Organ)
        {
            // The list can hold several organs with the same sole index, so the highest level
            // counts. Copies at levels 1 and 2 give 3, and an organ already at 3 still shows 3
            // because of the cap.
            for (int i = 0; i < manager.assignedOrganList.Count; i++)
            {
                var o = manager.assignedOrganList[i];
                if (o && o.soleIndex == row.soleIndex && o.level > best) best = o.level;
            }
            return Math.Min(3, best + 1);
        }
        // Features are keyed by sole index, so one lookup is enough. There is no cap here: an
        // owned level 3 gives 4.
        if (manager.assignedFeaturesDic.TryGetValue(row.soleIndex, out var f) && f) best = f.level;
        return best + 1;
    }

    void SetTags(GameData.Mutation_Info row)
    {
        // Old tags go before the container check, so a refilled card does not keep the previous
        // row's tags even when it has no container.
        for (int i = 0; i < tagList.Count; i++) if (tagList[i]) Destroy(tagList[i]);
        tagList.Clear();
        if (!tagContainer) return;
        var data = GameData.instance;
        for (int i = 0; i < row.mutationTag.Count; i++)
        {
            string name = row.mutationTag[i];
            // A tag missing from the tag table uses its own name as the text key.
            string key = data && data.allMutationTagData.TryGetValue(name, out var info) ? info.Name_Local : name;
            var tag = tagImage != null ? Instantiate(tagImage, tagContainer.transform) : DefaultTag(tagContainer.transform);
            var rt = tag.GetComponent<RectTransform>();
            // Tags run left to right in steps of 128, which leaves a gap of 8 between default tags
            // 120 wide; the third one sits at x = 256.
            if (rt) rt.anchoredPosition = new Vector2(i * 128f, 0f);
            var textObject = tag.transform.Find("TagText");
            var text = textObject ? textObject.GetComponent<Text>() : null;
            if (text) text.text = HudKit.Str(key);
            tag.SetActive(true);
            tagList.Add(tag);
        }
    }

    static GameObject DefaultTag(Transform parent)
    {
        var rt = HudKit.Rect(parent, "Tag", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(120f, 40f));
        HudKit.Panel(rt, HudKit.Border.WithAlpha(0.6f), HudKit.Focus.WithAlpha(0.7f), 10f, 1.5f);
        // SetTags finds this label by the name "TagText", so the two must match.
        HudKit.Label(rt, "TagText", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 40f), 24f, TextAnchor.MiddleCenter);
        return rt.gameObject;
    }

    /// <summary>Shows the entry now and, through the label's binding, again whenever the language changes.</summary>
    protected static void Bind(LocalizedText local, Text label, string table, string key)
    {
        if (local)
        {
            // SetFixedText may have switched the binding off, so it is switched on again before it
            // gets its new entry.
            local.enabled = true;
            local.SetEntry(table, key);
        }
        // The label is also written directly, so a card without a LocalizedText still shows its
        // text. An empty key gives a blank label instead of a table lookup.
        if (label) label.text = string.IsNullOrEmpty(key) ? "" : LocalizationSettings.StringDatabase.GetLocalizedString(table, key);
    }

    /// <summary>A made-up text (a growth gain) that no table entry follows.</summary>
    protected static void SetFixedText(LocalizedText local, Text label, string text)
    {
        // An enabled binding would replace the made-up text at the next language change.
        if (local) local.enabled = false;
        if (label) label.text = text;
    }

    void SetColours(bool golden)
    {
        if (face)
        {
            var sprite = golden ? gold_Sprite : normal_Sprite;
            // With no sprite set the face keeps its present texture, and only the colours and
            // outline tell golden rows apart.
            if (sprite != null) face.texture = sprite;
            face.color = golden ? Color.Hex("#2A1E0C").WithAlpha(0.95f) : FaceNormal;
            face.outlineColor = golden ? FaceGold : HudKit.Border;
            face.outlineThickness = golden ? 4f : 2f;
        }
        if (mutationNameText) mutationNameText.color = golden ? FaceGold : NameNormal;
        if (icon_BG) icon_BG.color = golden ? BackGold : BackNormal;
        if (ins_BG) ins_BG.color = (golden ? BackGold : BackNormal).WithAlpha(0.7f);
        if (question_Image)
        {
            var img = question_Image.GetComponent<Image>();
            if (img) img.color = golden ? BackGold : BackNormal;
        }
        if (question_Text) question_Text.color = golden ? new Color(254 / 255f, 192 / 255f, 65 / 255f, 1f) : new Color(50 / 255f, 78 / 255f, 84 / 255f, 1f);
    }

    /// <summary>Growth and joint cards: the plain face with the given name colour.</summary>
    protected void SetPlainColours(Color name)
    {
        SetColours(false);
        // Set after SetColours, which writes its own name colour.
        if (mutationNameText) mutationNameText.color = name;
    }

    /// <summary>Shows a row as a face-down reward card.</summary>
    public void SetQuestionButton(int soleIndex)
    {
        if (Icon_Container) Icon_Container.SetActive(false);
        if (tagContainer) tagContainer.SetActive(false);
        if (question_Image) question_Image.SetActive(true);
        // SetButton fills the card as a face-up mutation: it shows the description, writes the
        // real name and sets the type to Mutation. The lines below undo those parts, so they have
        // to follow it.
        SetButton(soleIndex);
        if (mutationDescriptionText_Container) mutationDescriptionText_Container.SetActive(false);
        Bind(mutationNameText_Local, mutationNameText, HudKit.UiTable, "K_Mutation");
        UpgradeType = UpgradeTypes.Unlock;
        // SetButton judged the ban button as for a mutation card; with the type now Unlock this
        // second call hides it.
        SetBanButton();
        isFirstPress = true;
        isSelected = false;
    }

    public void RevealReward()
    {
        // Further presses on a revealed card stop here, so listeners are not told twice about one
        // reward.
        if (already_Revealed) return;
        already_Revealed = true;
        PlayShow();
        if (Icon_Container) Icon_Container.SetActive(true);
        if (mutationDescriptionText_Container) mutationDescriptionText_Container.SetActive(true);
        if (tagContainer) tagContainer.SetActive(true);
        if (question_Image) question_Image.SetActive(false);
        // Replaces the placeholder name from SetQuestionButton with the row's own name.
        if (mutation_Info != null) Bind(mutationNameText_Local, mutationNameText, HudKit.MutationTable, mutation_Info.mutationName_Local);
        OnPressed?.Invoke(mutationIndex);
        HudKit.PlayClick(unlock_clip);
    }

    // ---- ban ----

    public void SetBanButton()
    {
        // The ban state and lock are reset even on cards that have no ban button.
        isBaned = false;
        if (Lock_UI) Lock_UI.SetActive(false);
        if (!Ban_Button) return;
        var data = GameData.instance;
        var g = Global.instance;
        // The button needs a plain mutation card, a player with a ban to use, no ban made yet in
        // this choice screen, and a body growth upgrade. The current table must also hold at least
        // 5 rows: with 4 the button stays hidden.
        bool show = upgrade_UI && UpgradeType == UpgradeTypes.Mutation && mutationIndex != JointCardIndex
            && data && data.allMutationData_Current.Count >= 5
            && g && g.Player && HudRun.HasBan() && !upgrade_UI.has_Baned_Mutation && upgrade_UI.is_BodyGrow_Upgrade;
        Ban_Button.SetActive(show);
    }

    public void SetBanButton_Disabled()
    {
        if (Ban_Button) Ban_Button.SetActive(false);
    }

    /// <summary>The card's ban button.</summary>
    public void Ban_Mutation()
    {
        if (isBaned) return;
        if (upgrade_UI) upgrade_UI.Ban_Mutation(mutationIndex);
        if (Lock_UI) Lock_UI.SetActive(true);
        isBaned = true;
        // Moves the focus from the ban button to the card's own button, so keyboard and pad
        // navigation carries on from the card.
        if (button && EventSystem.current != null) EventSystem.current.SetSelectedGameObject(button.gameObject);
    }

    // ---- presses ----

    public void OnButtonClick()
    {
        if (isFirstPress)
        {
            // A press from keyboard or pad may come without a pointer over the card, so the hover
            // look is applied here too.
            PointerEnter();
            isFirstPress = false;
            isSelected = true;
            if (upgrade_UI) upgrade_UI.OnButtonSelected(this);
            return;
        }
        // Cleared so that a later PointerExit can lower the card. isFirstPress stays false, so
        // further presses go straight to Pressed until a refill, ResetPressState or OnDisable sets
        // it again.
        isSelected = false;
        Pressed();
    }

    public void Pressed()
    {
        if (isBaned) return;
        // Handled before the upgrade_UI check, because this mode makes no choice and works without
        // that screen.
        if (in_Ban_Mode)
        {
            if (Lock_UI) Lock_UI.SetActive(true);
            HudKit.PlayClick(clip);
            Log.Info("开局禁用");
            return;
        }
        if (!upgrade_UI) return;
        switch (UpgradeType)
        {
            case UpgradeTypes.Mutation: upgrade_UI.ChooseMutation(mutationIndex); HudKit.PlayClick(clip); break;
            case UpgradeTypes.Joint: upgrade_UI.ChooseMutationJoint(mutationIndex); HudKit.PlayClick(clip); break;
            case UpgradeTypes.Grow: upgrade_UI.ChooseGrowOption(mutationIndex); HudKit.PlayClick(clip); break;
            // No click sound here, since RevealReward plays unlock_clip itself.
            case UpgradeTypes.Unlock: RevealReward(); break;
        }
    }

    public void ResetPressState()
    {
        isFirstPress = true;
        isSelected = false;
        // Has to follow the clearing of isSelected, or PointerExit would return without lowering
        // the card.
        PointerExit();
    }

    public void PointerEnter()
    {
        if (highlight_Image) highlight_Image.SetActive(true);
        ScaleTo(1.05f);
        // Reward cards have the type Unlock, even once revealed, so the preview does not open for
        // them.
        if (next_Unlock_Mutation_UI && UpgradeType == UpgradeTypes.Mutation && next_Unlock_Mutation_UI.has_Unlock_Mutation)
        {
            UpdateNextUnlockMutationUIPosition();
            next_Unlock_Mutation_UI.gameObject.SetActive(true);
        }
    }

    public void PointerExit()
    {
        if (isSelected) return;
        if (highlight_Image) highlight_Image.SetActive(false);
        ScaleTo(1f);
        if (next_Unlock_Mutation_UI) next_Unlock_Mutation_UI.gameObject.SetActive(false);
    }

    void ScaleTo(float s)
    {
        if (scaleTween != null) scaleTween.Kill();
        // An inactive or disabled card takes its final scale at once instead of starting a tween.
        if (!isActiveAndEnabled) { transform.localScale = new Vector3(s, s, 1f); return; }
        // Real time: the game is frozen while the choice is open.
        scaleTween = transform.DOScale(new Vector3(s, s, 1f), 0.2f).SetUpdate(true);
    }

    /// <summary>The card's show animation: a short rise from slightly small.</summary>
    public void PlayShow()
    {
        if (!isActiveAndEnabled) return;
        if (scaleTween != null) scaleTween.Kill();
        // Starts from 0.92 whatever scale the killed tween had reached, and ends at 1, the resting
        // scale PointerExit also uses.
        transform.localScale = new Vector3(0.92f, 0.92f, 1f);
        scaleTween = transform.DOScale(Vector3.One, 0.18f).SetUpdate(true);
    }

    public void DisableAnim()
    {
        // Stops the animation at the scale it has reached; nothing here returns the card to 1.
        if (scaleTween != null) scaleTween.Kill();
    }

    /// <summary>Puts the unlock preview's top-left corner on the card's top-right corner.</summary>
    public void UpdateNextUnlockMutationUIPosition()
    {
        if (!next_Unlock_Mutation_UI || transform is not RectTransform card || next_Unlock_Mutation_UI.transform is not RectTransform preview) return;
        preview.pivot = new Vector2(0f, 1f);
        // Anchors are relative to the preview's parent, so this meets the card's corner when the
        // preview is a direct child of the card. The offset below then leaves a gap of 12 between
        // them.
        preview.anchorMin = preview.anchorMax = new Vector2(1f, 1f);
        preview.anchoredPosition = new Vector2(12f, 0f);
    }
}
