/*
 * Builds the end screen in code and returns its GameOverUI with the references that ShowUI and the
 * buttons work on. BuildGameOver makes the panel, the figures, the button rows and the reward
 * area, using StatRow, Badge, ButtonRow and EndButton for the repeated parts. The screen comes
 * back inactive, and GameOverUI decides at each opening which badges and buttons are visible.
 * RewardCardTemplate builds and registers the reward card on first use, and BuildGameOver hands it
 * to Reward_UI.
 */
using Morrowfen.Engine;

namespace Morrowfen;

public static partial class HudBuilder
{
    /// <summary>
    /// Also sets the container's height and the offset of the badges, so all three move together;
    /// five rows give 5 * 58 + 20 = 310.
    /// </summary>
    const float StatRowH = 58f;

    /// <summary>The end screen: title, the run's figures with their badges, the rows of end buttons and the reward cards.</summary>
    static GameOverUI BuildGameOver(Transform root)
    {
        var screen = HudKit.Fill(root, "GameOverUI");
        var dim = screen.gameObject.AddComponent<Image>();
        dim.color = Color.Hex("#050E18").WithAlpha(0.55f);
        var over = screen.gameObject.AddComponent<GameOverUI>();
        screen.gameObject.AddComponent<ModalScreen>();
        // ShowUI and FadeIn drive this group's alpha, which fades the dim and the panel as one.
        over.canvasGroup = screen.gameObject.AddComponent<CanvasGroup>();
        over.Success_Sound = SoundBank.Current.Get(SoundNames.LevelUp);
        over.tips_UI_2 = Tips2Template;

        var panel = HudKit.Rect(screen, "Panel", Centre, Vector2.Zero, new Vector2(1280f, 900f));
        HudKit.Panel(panel);
        var strip = HudKit.Rect(panel, "Title_Image", TopCentre, new Vector2(0f, -132f), new Vector2(520f, 6f));
        over.title_Image = HudKit.Panel(strip, HudKit.Gold, Color.clear, 3f, 0f);
        over.titleText = HudKit.Label(panel, "Title", TopCentre, new Vector2(0f, -34f), new Vector2(1000f, 92f), HudKit.Title, TextAnchor.MiddleCenter);
        over.titleText_Local = over.titleText.gameObject.AddComponent<LocalizedText>();
        // Only the starting entry; SetTitle puts in the success or loss title when the screen
        // opens.
        over.titleText_Local.SetEntry(HudKit.UiTable, "UI_GameOver");
        var cat = HudKit.Label(panel, "Catastrophe_Title", TopCentre, new Vector2(0f, -146f), new Vector2(800f, 44f), HudKit.Body, TextAnchor.MiddleCenter, HudKit.Str("K_Mode_Catastrophe"));
        cat.color = HudKit.Danger;
        over.Catastrophe_Title = cat.gameObject;

        // The label comes back through the out parameter, so SetFoldLabel has no need to search
        // for it.
        over.CloseUI_Button = HudKit.Button(panel, "CloseUI_Button", TopRight, new Vector2(-24f, -24f), new Vector2(220f, 64f), HudKit.Str("UI_Fold_Info"), out over.closeUIButtonText);
        over.CloseUI_Button.onClick.AddListener(over.CloseUIButtonPressed);

        // the run's figures, one row each, with the badges beside the fragment row
        var stats = HudKit.Rect(panel, "Statistic_Container", TopCentre, new Vector2(0f, -200f), new Vector2(1100f, 5 * StatRowH + 20f));
        HudKit.Panel(stats, Color.Hex("#06121C").WithAlpha(0.6f), HudKit.Border.WithAlpha(0.5f), 12f, 1.5f);
        over.statistic_Container = stats.gameObject;
        // The row number sets the height of each line. The fragments must stay in row 1, because
        // their colour and the position of the badges depend on it.
        over.persist_Time_Text = StatRow(stats, 0, "UI_Survival_Time");
        over.gene_Num_Text = StatRow(stats, 1, "UI_Gene_Fragments_Got");
        over.level_Text = StatRow(stats, 2, "UI_Final_Level");
        over.damage_Caused_Text = StatRow(stats, 3, "UI_Damage_Caused");
        over.injury_Received_Text = StatRow(stats, 4, "UI_Injury_Received");
        // The offset -10 - 58 = -68 is the same as that of row 1 in StatRow, which puts the badges
        // level with the fragments.
        var badges = HudKit.Rect(stats, "Badges", TopRight, new Vector2(-20f, -10f - StatRowH), new Vector2(520f, StatRowH));
        var h = badges.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.childAlignment = TextAnchor.MiddleRight;
        h.spacing = 12f;
        // The layout only places the badges; each keeps the size Badge gives it, and inactive ones
        // take up no room.
        h.childControlWidth = h.childControlHeight = false;
        h.childForceExpandWidth = h.childForceExpandHeight = false;
        // This text is fixed, so its label is discarded; the other two badges keep theirs because
        // GameOverUI writes the amounts.
        over.survival_Reward = Badge(badges, "Survival_Reward", HudKit.Str("UI_Survival_Reward"), out _);
        over.first_Complete_Reward = Badge(badges, "First_Complete_Reward", "+0", out over.first_Complete_Reward_Text);
        over.Stake_Reward = Badge(badges, "Stake_Reward", "0", out over.Stake_Label);
        // the figure itself, kept for whoever reads the stake; the badge shows it with its name
        over.Stake_Reward_Text = HudKit.Label(over.Stake_Reward.transform, "Amount", Centre, Vector2.Zero, Vector2.Zero, 1f);
        over.Stake_Reward_Text.gameObject.SetActive(false);

        // two rows of end buttons; hidden ones drop out of their row
        var buttons = HudKit.Rect(panel, "Button_Contanier", BottomCentre, new Vector2(0f, 40f), new Vector2(1200f, 200f));
        over.button_Contanier = buttons.gameObject;
        // The rows are 88 high, so an offset of 108 leaves a gap of 20 above the bottom row and
        // ends at 196, inside the container's 200.
        var top = ButtonRow(buttons, "Top_Row", new Vector2(0f, 108f));
        var bottom = ButtonRow(buttons, "Bottom_Row", Vector2.Zero);
        over.info_Button = EndButton(top, "Info_Button", "UI_View_Organs", over.ShowPlayerInfo);
        over.Watch_AD_Button = EndButton(top, "Watch_AD_Button", "UI_Revive_AD", over.WatchAdRebirth);
        over.reward_Button_2 = EndButton(top, "Reward_Button_2", "UI_More_Fragments_AD", over.WatchAdForMoreGeneFragment);
        // This button shares the row with continue, retry and menu; ShowSuccess and ShowLoss
        // choose among them at each opening.
        over.reward_Button = EndButton(bottom, "Reward_Button", "K_Unlock_Mutation", over.ShowReward);
        over.reward_Button.image.color = HudKit.Gold.WithAlpha(0.9f);
        // dark text: the gold face brightens under the focus
        over.reward_Button.GetComponentInChildren<Text>().color = Color.Hex("#2A1E0C");
        over.Continue_Button = EndButton(bottom, "Continue_Button", "UI_Endless_Continue", over.ContinueGame);
        over.retry_Button = EndButton(bottom, "Retry_Button", "UI_Retry", over.Retry);
        over.mainMenu_Button = EndButton(bottom, "MainMenu_Button", "UI_Main_Menu", over.BackMainMenu);

        // Made after the panel and before the cards: later siblings are drawn on top, so it dims
        // the panel but not the cards.
        var bg = HudKit.Fill(screen, "BG_Image");
        bg.gameObject.AddComponent<Image>().color = Color.Hex("#050E18").WithAlpha(0.6f);
        bg.gameObject.SetActive(false);
        over.BG_Image = bg.gameObject;
        // the reward cards stand above the panel, on their own dim
        var rewards = HudKit.Rect(screen, "Reward_UI", Centre, new Vector2(0f, -40f), new Vector2(1700f, 560f));
        var reward = rewards.gameObject.AddComponent<Reward_UI>();
        reward.gameOverUI = over;
        reward.button_Contanier = HudKit.Rect(rewards, "Cards", Centre, Vector2.Zero, new Vector2(1700f, 540f)).gameObject;
        reward.upgrade_Button_Prefab = RewardCardTemplate;
        // Stays hidden until GameOverUI.ShowReward activates it together with BG_Image.
        rewards.gameObject.SetActive(false);
        over.reward_UI = reward;
        // the fold, the rewards and the buttons float over the panel's own picture
        buttons.SetAsLastSibling();

        // Deactivated once everything is wired; ShowUI activates it.
        screen.gameObject.SetActive(false);
        return over;
    }

    /// <summary>
    /// Makes one line of caption and value and returns the value label for GameOverUI to fill. Row
    /// 3, for example, sits at -10 - 3 * 58 = -184. The key serves as object name and as text key.
    /// </summary>
    static Text StatRow(RectTransform stats, int row, string key)
    {
        float y = -10f - row * StatRowH;
        HudKit.Label(stats, key, TopLeft, new Vector2(40f, y), new Vector2(360f, StatRowH), HudKit.Body, TextAnchor.MiddleLeft, HudKit.Str(key));
        var value = HudKit.Label(stats, key + "_Value", TopLeft, new Vector2(420f, y), new Vector2(200f, StatRowH), HudKit.Heading, TextAnchor.MiddleLeft, "0");
        // Row 1, the fragments, stands out in the focus colour.
        value.color = row == 1 ? HudKit.Focus : HudKit.TextColor;
        return value;
    }

    /// <summary>
    /// Returns the badge hidden, so it appears only when GameOverUI activates it; the label is
    /// handed out for badges whose text changes.
    /// </summary>
    static GameObject Badge(RectTransform parent, string name, string text, out Text label)
    {
        var rt = HudKit.Rect(parent, name, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200f, 46f));
        HudKit.Panel(rt, HudKit.Gold.WithAlpha(0.22f), HudKit.Gold, 12f, 2f);
        label = HudKit.Label(rt, "Text", Centre, Vector2.Zero, new Vector2(196f, 46f), 24f, TextAnchor.MiddleCenter, text);
        label.color = HudKit.Gold;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>
    /// Four buttons of 270 with gaps of 24 take 4 * 270 + 3 * 24 = 1152 of the 1200 width; a fifth
    /// would need 1446 and run over.
    /// </summary>
    static RectTransform ButtonRow(RectTransform parent, string name, Vector2 pos)
    {
        var row = HudKit.Rect(parent, name, BottomCentre, pos, new Vector2(1200f, 88f));
        var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.childAlignment = TextAnchor.MiddleCenter;
        h.spacing = 24f;
        // Keeps the buttons at the size EndButton gives them instead of stretching them across the
        // row.
        h.childControlWidth = h.childControlHeight = false;
        h.childForceExpandWidth = h.childForceExpandHeight = false;
        return row;
    }

    static Button EndButton(RectTransform row, string name, string key, Action onClick)
    {
        var b = HudKit.Button(row, name, Centre, Vector2.Zero, new Vector2(270f, 84f), HudKit.Str(key), out var label);
        // Gives the label its key as well as its text, as ShowUI does not set these captions
        // again.
        label.gameObject.AddComponent<LocalizedText>().SetEntry(HudKit.UiTable, key);
        b.onClick.AddListener(() => onClick());
        return b;
    }

    /// <summary>
    /// Used both to look the template up and to register it, so the card is built only when the
    /// path is not registered yet.
    /// </summary>
    public const string RewardCardPath = "Prefab/UI/Reward_Card";

    /// <summary>The face-down reward card: a mutation card with a "?" over its picture until it is revealed.</summary>
    public static Template RewardCardTemplate => Templates.TryGet(RewardCardPath, out var t) ? t : Templates.Register(RewardCardPath, BuildRewardCard);

    static GameObject BuildRewardCard()
    {
        // Card is given a RectTransform as parent, so a temporary holder provides one.
        var holder = new GameObject("Reward_Card_Holder", typeof(RectTransform));
        var card = Card<Upgrade_Button>((RectTransform)holder.transform, "Reward_Card", Vector2.Zero, new Vector2(360f, 520f), null, CardKind.Mutation);
        // Detached before the holder is destroyed, or the card would go with it; false keeps its
        // local placement.
        card.transform.SetParent(null, false);
        EngineObject.DestroyImmediate(holder);
        var q = HudKit.Rect((RectTransform)card.transform, "Question", TopCentre, new Vector2(0f, -24f), new Vector2(168f, 168f));
        HudKit.Panel(q, Color.Hex("#12304A"), HudKit.Gold, 14f, 2f);
        card.question_Text = HudKit.Label(q, "Text", Centre, Vector2.Zero, new Vector2(168f, 168f), 110f, TextAnchor.MiddleCenter, "?");
        card.question_Text.color = HudKit.Gold;
        card.question_Image = q.gameObject;
        // Off in the template, so a card shows its question mark only after question_Image is
        // activated.
        q.gameObject.SetActive(false);
        return card.gameObject;
    }
}
