/*
 * Builds the upgrade screen, where the player picks a card. Three areas lie over one another: a
 * row of mutation cards, a joint card beside six growth cards, and a list of six joints, with a
 * button bar shared below them. BuildUpgrade makes the areas, stores them and their cards in
 * Upgrade_UI and connects the bar to that component's methods; Card builds each card from one
 * frame, with a layout chosen by CardKind. The screen is returned hidden with the mutation row as
 * the active area, and switching areas is left to Upgrade_UI.
 */
using Morrowfen.Engine;

namespace Morrowfen;

public static partial class HudBuilder
{
    static Upgrade_UI BuildUpgrade(Transform root)
    {
        var screen = HudKit.Fill(root, "Upgrade_UI");
        var dim = screen.gameObject.AddComponent<Image>();
        dim.color = Color.Hex("#050E18").WithAlpha(0.72f);
        var up = screen.gameObject.AddComponent<Upgrade_UI>();
        // One group over the whole screen, so its opacity and input can be changed in one place
        // instead of card by card.
        up.group = screen.gameObject.AddComponent<CanvasGroup>();
        up.titleText = HudKit.Label(screen, "Title", TopCentre, new Vector2(0f, -56f), new Vector2(1200f, 84f), HudKit.Title, TextAnchor.MiddleCenter);
        up.titleText.color = HudKit.Gold;

        // This area, the growth panel and the joint list have the same centre, so they would
        // overlap if shown together. This is the one left active.
        var options = HudKit.Rect(screen, "Options", Centre, new Vector2(0f, 20f), new Vector2(1600f, 640f));
        up.upgrade_Button_Container = options.gameObject;
        for (int k = 0; k < 4; k++)
        {
            // The first three cards stand at x = -520, 0 and 520; at 480 wide they leave gaps of
            // 40. The fourth gets x = 0, the same spot as the second.
            var card = Card<Upgrade_Button>(options, "Card" + k, new Vector2(k < 3 ? (k - 1) * 520f : 0f, 0f), new Vector2(480f, 620f), up, CardKind.Mutation);
            up.buttons.Add(card);
        }
        // Hidden because it would cover the middle card of the row. It can be shown alone, in the
        // centre.
        up.buttons[3].gameObject.SetActive(false);
        up.empty_Pool_Text = HudKit.Label(screen, "Empty_Pool", Centre, new Vector2(0f, 40f), new Vector2(1200f, 120f), HudKit.Heading, TextAnchor.MiddleCenter, HudKit.Str("UI_Empty_Pool")).gameObject;
        up.empty_Pool_Text.SetActive(false);

        var grow = HudKit.Rect(screen, "Grow_Panel", Centre, new Vector2(0f, 20f), new Vector2(1800f, 640f));
        up.upgrade_Button_Grow_Container = grow.gameObject;
        // Uses the mutation layout, so it also carries tags, a ban button and the next-unlock
        // preview. It spans x = -840 to -400, clear of the growth cards, which start at -270.
        up.upgrade_Button_Joint = Card<Upgrade_Button>(grow, "Joint_Card", new Vector2(-620f, 0f), new Vector2(440f, 600f), up, CardKind.Mutation);
        for (int i = 0; i < 6; i++)
        {
            // Three columns at -110, 240 and 590 in two rows. Index 4 gives column 1 of the lower
            // row, (240, -150). Object names count from 1 while the list counts from 0.
            var pos = new Vector2(-110f + (i % 3) * 350f, i < 3 ? 150f : -150f);
            up.upgrade_Button_Grow_List.Add(Card<Upgrade_Button_Grow>(grow, "Grow" + (i + 1), pos, new Vector2(320f, 270f), up, CardKind.Grow));
        }
        grow.gameObject.SetActive(false);

        var joints = HudKit.Rect(screen, "Joint_List", Centre, new Vector2(0f, 20f), new Vector2(1500f, 660f));
        up.Joint_Button_Container = joints.gameObject;
        for (int j = 0; j < 6; j++)
        {
            // The same three by two split, here centred: j = 5 lands at (480, -165). Cards of 450
            // x 310 leave gaps of 30 and 20.
            var pos = new Vector2((j % 3 - 1) * 480f, j < 3 ? 165f : -165f);
            // The component type and the layout are chosen separately: these are
            // Upgrade_Button_Grow components in the joint layout.
            up.Joint_Button_List.Add(Card<Upgrade_Button_Grow>(joints, "Joint" + j, pos, new Vector2(450f, 310f), up, CardKind.Joint));
        }
        joints.gameObject.SetActive(false);

        var bottom = HudKit.Rect(screen, "Bottom_Bar", BottomCentre, new Vector2(0f, 40f), new Vector2(1400f, 96f));
        up.Bottom_Button_Container = bottom.gameObject;
        up.playerInfo_Button = HudKit.Button(bottom, "PlayerInfo_Button", new Vector2(0.5f, 0.5f), new Vector2(-350f, 0f), new Vector2(320f, 84f), HudKit.Str("UI_View_Organs"), out _);
        up.playerInfo_Button.onClick.AddListener(up.ShowPlayerInfo);
        up.refresh_Button = HudKit.Button(bottom, "Refresh_Button", new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(320f, 84f), HudKit.Str("UI_Refresh"), out var refreshLabel);
        // the count sits right after its label, the pair about the button's middle, in either language
        refreshLabel.alignment = TextAnchor.MiddleRight;
        // Half the button's width of 320 is taken off, so the right-aligned text ends at x = 4.
        // The count below is 90 wide with its centre at 57, so it starts at 12, which leaves 8
        // between them whatever the label's length.
        refreshLabel.rectTransform.anchoredPosition = new Vector2(4f - 160f, 0f);
        // A child of the refresh button, so the count moves and hides with it.
        up.mutation_Num_Text = HudKit.Label(up.refresh_Button.transform, "Count", new Vector2(0.5f, 0.5f), new Vector2(12f + 45f, 0f), new Vector2(90f, 84f), HudKit.Body, TextAnchor.MiddleLeft);
        up.mutation_Num_Text.color = HudKit.Gold;
        up.refresh_Button.onClick.AddListener(up.Reflesh);
        up.skip_Button = HudKit.Button(bottom, "Skip_Button", new Vector2(0.5f, 0.5f), new Vector2(350f, 0f), new Vector2(320f, 84f), HudKit.Str("UI_Skip"), out _);
        up.skip_Button.onClick.AddListener(up.Skip);
        // Takes the same slot as the skip button, so only one of the two should be visible; this
        // one starts hidden.
        up.back_Button = HudKit.Button(bottom, "Back_Button", new Vector2(0.5f, 0.5f), new Vector2(350f, 0f), new Vector2(320f, 84f), HudKit.Str("UI_Back"), out _);
        up.back_Button.onClick.AddListener(up.BackToUpgrade);
        up.back_Button.gameObject.SetActive(false);
        // One slot further right at the same pitch of 350. It reaches x = 860, past the bar's own
        // half width of 700, so clipping the bar would cut it off.
        up.watch_AD_Button = HudKit.Button(bottom, "WatchAD_Button", new Vector2(0.5f, 0.5f), new Vector2(700f, 0f), new Vector2(320f, 84f), HudKit.Str("UI_Watch_AD"), out _);
        up.watch_AD_Button.onClick.AddListener(up.WatchAD);
        up.watch_AD_Button.gameObject.SetActive(false);

        // Has the x of the skip button and hangs from the bar's top edge, so the hint appears
        // above that button.
        var tip = HudKit.Rect(bottom, "Skip_Info", new Vector2(0.5f, 1f), new Vector2(350f, 110f), new Vector2(520f, 96f));
        HudKit.Panel(tip);
        up.skip_Info_Text = HudKit.Label(tip, "Text", Centre, Vector2.Zero, new Vector2(480f, 90f), 26f, TextAnchor.MiddleCenter);
        up.skip_Info = tip.gameObject;
        up.skip_Info.SetActive(false);

        screen.gameObject.SetActive(false);
        return up;
    }

    /// <summary>
    /// Mutation is the full card with level, tags, ban button and unlock preview. Grow has no
    /// description label. Joint puts the icon on the left with the text beside it.
    /// </summary>
    enum CardKind { Mutation, Grow, Joint }

    /// <summary>
    /// Builds the frame, then the labels for the kind, then the overlays, in that order because
    /// later children draw on top. levelText, tagContainer, Ban_Button and next_Unlock_Mutation_UI
    /// are assigned for Mutation alone, so code that handles cards of several kinds must check them
    /// before use.
    /// </summary>
    static T Card<T>(RectTransform parent, string name, Vector2 pos, Vector2 size, Upgrade_UI up, CardKind kind) where T : Upgrade_Button, new()
    {
        var rt = HudKit.Rect(parent, name, Centre, pos, size);
        var button = HudKit.FaceButton(rt, out var face, null, null, 16f, 2f);
        var card = rt.gameObject.AddComponent<T>();
        card.button = button;
        card.face = face;
        card.upgrade_UI = up;
        button.onClick.AddListener(card.OnButtonClick);

        // The glow of a selected card sits just outside its face.
        var glow = HudKit.Fill(rt, "Highlight", -8f);
        var glowImg = glow.gameObject.AddComponent<Image>();
        glowImg.color = HudKit.Focus.WithAlpha(0.10f);
        glowImg.cornerRadius = 22f;
        glowImg.outlineColor = HudKit.Focus;
        glowImg.outlineThickness = 5f;
        // The glow reaches 8 units past the card on each side and must not catch clicks there.
        glowImg.raycastTarget = false;
        glow.gameObject.SetActive(false);
        card.highlight_Image = glow.gameObject;

        float w = size.X, h = size.Y;
        // The icon itself is 78 percent of this box: about 131 units for a mutation card and 81
        // for the others.
        float iconBox = kind == CardKind.Mutation ? 168f : 104f;
        var iconAnchor = kind == CardKind.Joint ? TopLeft : TopCentre;
        var iconPos = kind == CardKind.Joint ? new Vector2(22f, -22f) : new Vector2(0f, -24f);
        var iconArea = HudKit.Rect(rt, "Icon_Container", iconAnchor, iconPos, new Vector2(iconBox, iconBox));
        card.icon_BG = HudKit.Panel(iconArea, null, HudKit.Border.WithAlpha(0.7f), 14f, 1.5f);
        card.Icon_Container = iconArea.gameObject;
        card.iconImage = HudKit.Icon(iconArea, "Icon", Centre, Vector2.Zero, iconBox * 0.78f, null);
        // Lies exactly on the normal icon, so one of the two is to be shown at a time; this one
        // starts hidden.
        card.featureIconImage = HudKit.Icon(iconArea, "Feature_Icon", Centre, Vector2.Zero, iconBox * 0.78f, HudIcons.Get("Feature"));
        card.featureIconImage.gameObject.SetActive(false);

        if (kind == CardKind.Mutation)
        {
            // The blocks follow from the top: the icon box ends at 24 + 168 = 192, the name starts
            // at 204, type and level at 264, the tags at 310 and the description at 362. A change
            // in one height shifts those after it.
            card.mutationNameText = HudKit.Label(rt, "Name", TopCentre, new Vector2(0f, -204f), new Vector2(w - 40f, 56f), HudKit.Heading, TextAnchor.MiddleCenter);
            card.mutationTypeText = HudKit.Label(rt, "Type", TopLeft, new Vector2(28f, -264f), new Vector2(w / 2f, 36f), HudKit.Body);
            card.mutationTypeText.color = HudKit.Focus;
            card.levelText = HudKit.Label(rt, "Level", TopRight, new Vector2(-28f, -264f), new Vector2(w / 2f - 40f, 36f), HudKit.Body, TextAnchor.MiddleRight);
            card.levelText.color = HudKit.Gold;
            card.tagContainer = HudKit.Rect(rt, "Tags", TopLeft, new Vector2(28f, -310f), new Vector2(w - 56f, 40f)).gameObject;
            // Takes what is left of the card down to a margin of 22: 620 - 362 - 22 = 236 on a
            // card of the main row, 216 on the joint card, which is 600 high. The text inside
            // keeps 14 above and below.
            var desc = HudKit.Rect(rt, "Description", TopCentre, new Vector2(0f, -362f), new Vector2(w - 40f, h - 362f - 22f));
            card.ins_BG = HudKit.Panel(desc, null, Color.clear, 12f, 0f);
            card.mutationDescriptionText_Container = desc.gameObject;
            card.mutationDescriptionText = HudKit.Label(desc, "Text", TopLeft, new Vector2(18f, -14f), new Vector2(w - 76f, h - 362f - 50f), HudKit.Body, TextAnchor.UpperLeft);
        }
        else if (kind == CardKind.Grow)
        {
            // A growth card's gain is its name: the icon above, the gain and its kind centred below.
            card.mutationNameText = HudKit.Label(rt, "Name", TopCentre, new Vector2(0f, -140f), new Vector2(w - 24f, 52f), 36f, TextAnchor.MiddleCenter);
            card.mutationTypeText = HudKit.Label(rt, "Type", TopCentre, new Vector2(0f, -196f), new Vector2(w - 24f, 36f), 26f, TextAnchor.MiddleCenter);
            card.mutationTypeText.color = HudKit.Focus;
            // An empty, hidden holder, so the container field is set for this kind too. There is
            // no label in it, and mutationDescriptionText stays unset.
            var desc = HudKit.Rect(rt, "Description", TopCentre, new Vector2(0f, -236f), new Vector2(w - 40f, 10f));
            card.mutationDescriptionText_Container = desc.gameObject;
            desc.gameObject.SetActive(false);
        }
        else
        {
            // The icon box ends at 22 + 104 = 126 and the text starts at 148, the same 22 as the
            // outer margin. On a card 450 wide that leaves 450 - 148 - 20 = 282 for name and type.
            float textX = iconBox + 44f;
            card.mutationNameText = HudKit.Label(rt, "Name", TopLeft, new Vector2(textX, -26f), new Vector2(w - textX - 20f, 52f), 36f);
            card.mutationTypeText = HudKit.Label(rt, "Type", TopLeft, new Vector2(textX, -82f), new Vector2(w - textX - 20f, 36f), 26f);
            card.mutationTypeText.color = HudKit.Focus;
            // For a height of 310 the box is 140 high and ends at 288, 22 above the card's edge.
            var desc = HudKit.Rect(rt, "Description", TopCentre, new Vector2(0f, -148f), new Vector2(w - 40f, h - 170f));
            card.ins_BG = HudKit.Panel(desc, null, Color.clear, 12f, 0f);
            card.mutationDescriptionText_Container = desc.gameObject;
            card.mutationDescriptionText = HudKit.Label(desc, "Text", TopLeft, new Vector2(16f, -10f), new Vector2(w - 72f, h - 190f), 26f, TextAnchor.UpperLeft);
        }

        // The labels follow the chosen language by themselves, so a language switch re-words open cards.
        card.mutationNameText_Local = card.mutationNameText.gameObject.AddComponent<LocalizedText>();
        card.TypeText_Local = card.mutationTypeText.gameObject.AddComponent<LocalizedText>();
        // Growth cards have no description label, so the check keeps this from reading a missing
        // component.
        if (card.mutationDescriptionText) card.DesText_Local = card.mutationDescriptionText.gameObject.AddComponent<LocalizedText>();

        // Added after the content so that it covers it when shown. The wording is fixed here by
        // kind: joints read as locked, the other kinds as banned.
        var lockRt = HudKit.Fill(rt, "Lock_UI");
        HudKit.Panel(lockRt, Color.Hex("#050E18").WithAlpha(0.8f), HudKit.Danger.WithAlpha(0.8f), 16f, 2f);
        HudKit.Label(lockRt, "Text", Centre, Vector2.Zero, new Vector2(w - 40f, 60f), HudKit.Heading, TextAnchor.MiddleCenter, HudKit.Str(kind == CardKind.Joint ? "UI_Locked" : "UI_Banned"));
        lockRt.gameObject.SetActive(false);
        card.Lock_UI = lockRt.gameObject;

        if (kind == CardKind.Mutation)
        {
            // Made after the lock cover, so it stays visible and clickable above it. HookClicks
            // looks for a card component on the button's own object, so this button gets the plain
            // click sound while the card around it does not.
            var ban = HudKit.Button(rt, "Ban_Button", TopRight, new Vector2(-14f, -14f), new Vector2(96f, 48f), HudKit.Str("UI_Ban"), out var banText);
            banText.fontSize = 24f;
            ban.image.color = HudKit.Danger.WithAlpha(0.85f);
            ban.onClick.AddListener(card.Ban_Mutation);
            ban.gameObject.SetActive(false);
            card.Ban_Button = ban.gameObject;

            // Drawn over the card's top right corner and 12 units past its edge. It covers the ban
            // button's corner while shown, and starts hidden.
            var preview = HudKit.Rect(rt, "Next_Unlock", TopRight, new Vector2(12f, 0f), new Vector2(340f, 100f));
            HudKit.Panel(preview);
            var next = preview.gameObject.AddComponent<Next_Unlock_Mutation_UI>();
            next.titleText = HudKit.Label(preview, "Title", TopLeft, new Vector2(20f, -10f), new Vector2(300f, 40f), HudKit.Body, TextAnchor.MiddleLeft, HudKit.Str("UI_Next_Unlock"));
            next.titleText.color = HudKit.Gold;
            // Left empty here: just the holder for the lines under the title.
            next.unlock_Mutation_Components_Container = HudKit.Rect(preview, "Lines", TopLeft, new Vector2(24f, -54f), new Vector2(300f, 40f)).gameObject;
            preview.gameObject.SetActive(false);
            card.next_Unlock_Mutation_UI = next;
        }
        return card;
    }
}
