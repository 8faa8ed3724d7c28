/*
 * Keeps a list of options and an index into it, and mirrors the chosen one in an optional caption.
 * Show builds the open list under the root canvas: first a transparent blocker that closes it,
 * then a panel holding a clipped viewport, scrolling content and one button per option. Clicking
 * an item goes through OnItemChosen to Set, which updates the caption and raises the event, and
 * then to Hide. The list object, blocker and items exist only while it is open, and Hide and
 * UIDisable clear them together. Changes made directly to options need a call to
 * RefreshShownValue.
 */
namespace Morrowfen.Engine;

/// <summary>
/// A choice among options, each with a text and an optional image. The caption shows the chosen
/// option (<see cref="captionText"/>, <see cref="captionImage"/>). Clicking or submitting opens a
/// list on the dropdown's canvas, below the control (above when there is no room), scrolling when
/// it is taller than <see cref="listMaxHeight"/>; picking an item sets <see cref="value"/>; a click
/// outside or a cancel closes it. The list's items navigate up and down, and the chosen one takes
/// the focus when it opens.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    public sealed class DropdownEvent : UnityEvent<int> { }

    public sealed class OptionData
    {
        public string text { get; set; }
        public Texture2D image { get; set; }
        /// <summary>The part of <see cref="image"/> shown, in UV units.</summary>
        public Rect imageUv { get; set; } = new(0f, 0f, 1f, 1f);

        public OptionData() { }
        public OptionData(string text) => this.text = text;
        public OptionData(Texture2D image) => this.image = image;
        public OptionData(string text, Texture2D image) { this.text = text; this.image = image; }
    }

    /// <summary>
    /// Scratch space shared by all dropdowns; its contents matter only within one call of Show.
    /// </summary>
    static readonly Vector3[] corners = new Vector3[4];

    int valueField;
    GameObject listObject, blockerObject;
    /// <summary>
    /// In the same order as options were when the list opened, so an index means the same in both.
    /// </summary>
    readonly List<Button> items = new();

    public List<OptionData> options { get; set; } = new();
    public DropdownEvent onValueChanged { get; set; } = new();
    public Text captionText { get; set; }
    public Image captionImage { get; set; }

    /// <summary>Height of one list item, in reference units.</summary>
    public float itemHeight { get; set; } = 56f;
    public float itemFontSize { get; set; } = 28f;
    /// <summary>The open list grows to this height, then scrolls.</summary>
    public float listMaxHeight { get; set; } = 480f;
    public Color listColor { get; set; } = new(0x0B / 255f, 0x1C / 255f, 0x2C / 255f, 0.88f);
    public Color listOutlineColor { get; set; } = Color.Hex("#2E6F8E");
    public Color itemTextColor { get; set; } = Text.DefaultColor;
    /// <summary>The item under the pointer or focus is filled with this.</summary>
    public Color itemHighlightColor { get; set; } = Color.Hex("#2E6F8E");
    public float listCornerRadius { get; set; } = 12f;

    public bool IsExpanded => listObject != null;

    /// <summary>The open list's items (empty while closed).</summary>
    public IReadOnlyList<Button> listItems => items;

    public int value
    {
        get => valueField;
        set => Set(value, true);
    }

    /// <summary>
    /// Updates the caption as the value setter does, but raises no event.
    /// </summary>
    public void SetValueWithoutNotify(int input) => Set(input, false);

    void Set(int v, bool notify)
    {
        // An empty list is handled apart because Math.Clamp throws when its maximum is below its
        // minimum. With 3 options, 7 becomes 2 and -1 becomes 0.
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        // Choosing the current option again raises no event and leaves the caption untouched.
        if (v == valueField) return;
        valueField = v;
        // The field and caption change before the event, so listeners already see the new choice.
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(valueField);
    }

    /// <summary>Show the chosen option in the caption (after changing <see cref="options"/>).</summary>
    public void RefreshShownValue()
    {
        // Clamped again because options may have been shortened since the value was set: a value
        // of 4 with 2 options shows option 1, while valueField stays 4.
        OptionData data = options.Count > 0 ? options[Math.Clamp(valueField, 0, options.Count - 1)] : null;
        if (captionText != null) captionText.text = data?.text ?? "";
        if (captionImage != null)
        {
            captionImage.texture = data?.image;
            if (data?.image != null) captionImage.uvRect = data.imageUv;
            // Turned off when the option has no image, so no empty rectangle is drawn beside the
            // text.
            captionImage.enabled = data?.image != null;
        }
    }

    /// <summary>
    /// Refreshes the caption because the first options added to an empty list change what it should
    /// show.
    /// </summary>
    public void AddOptions(List<OptionData> list) { options.AddRange(list); RefreshShownValue(); }

    public void AddOptions(List<string> list)
    {
        for (int i = 0; i < list.Count; i++) options.Add(new OptionData(list[i]));
        RefreshShownValue();
    }

    public void AddOptions(List<Texture2D> list)
    {
        for (int i = 0; i < list.Count; i++) options.Add(new OptionData(list[i]));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        // Written directly rather than through Set, so clearing raises no event.
        valueField = 0;
        RefreshShownValue();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left) Show();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    /// <summary>
    /// Does nothing while the list is closed, as Hide returns at once.
    /// </summary>
    public virtual void OnCancel(BaseEventData eventData) => Hide();

    // ---- the open list ----

    public void Show()
    {
        // An open list stays as it is, so a second click or submit neither rebuilds nor closes it.
        if (!IsActive() || !IsInteractable() || listObject != null || options.Count == 0) return;
        var canvas = UISystem.RootCanvasOf(transform);
        // Leaves before anything is created, so there is nothing to undo.
        if (canvas == null) return;
        var canvasRt = canvas.rectTransform;

        // Created before the list, so the list, a later sibling, lies over it and gets its own
        // clicks, while clicks elsewhere reach the blocker.
        blockerObject = new GameObject("Blocker", typeof(RectTransform));
        var brt = (RectTransform)blockerObject.transform;
        brt.SetParent(canvasRt, false);
        brt.anchorMin = Vector2.Zero;
        brt.anchorMax = Vector2.One;
        // With the anchors at opposite corners, a zero size delta means exactly the canvas's size.
        brt.sizeDelta = Vector2.Zero;
        blockerObject.AddComponent<Image>().color = Color.clear;
        var blockerButton = blockerObject.AddComponent<Button>();
        blockerButton.transition = Transition.None;
        // Keeps directional navigation from moving the focus onto the invisible blocker.
        blockerButton.navigation = new Navigation { mode = Navigation.Mode.None };
        blockerButton.onClick.AddListener(Hide);

        // where the control sits in the canvas's space
        rectTransform.GetWorldCorners(corners);
        // Takes the extremes of all four corners, because a rotated or flipped control can have
        // any of them at the left or the bottom.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = canvasRt.InverseTransformPoint(corners[i]);
            minX = Math.Min(minX, p.X); maxX = Math.Max(maxX, p.X);
            minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y);
        }
        const float Pad = 6f;
        float contentHeight = options.Count * itemHeight;
        // Three items of 56 give 168 + 12 = 180; twenty would give 1132 and are held to the
        // default 480. A maximum below one padded item is raised to that height, so at least one
        // item fits.
        float height = Math.Min(contentHeight + Pad * 2f, Math.Max(itemHeight + Pad * 2f, listMaxHeight));
        var area = canvasRt.rect;
        // Opens upwards only when the list would cross the bottom edge and fits under the top one;
        // when it fits neither way it opens below.
        bool above = minY - height < area.yMin && maxY + height <= area.yMax;

        listObject = new GameObject("Dropdown List", typeof(RectTransform));
        var lrt = (RectTransform)listObject.transform;
        lrt.SetParent(canvasRt, false);
        lrt.pivot = new Vector2(0f, 1f);
        lrt.anchorMin = lrt.anchorMax = new Vector2(0.5f, 0.5f);
        lrt.sizeDelta = new Vector2(maxX - minX, height);
        // The pivot is the top left corner, so y is the list's top edge: minY hangs it from the
        // control's bottom, and maxY + height rests it on the control's top.
        lrt.anchoredPosition = new Vector2(minX, above ? maxY + height : minY);
        var panel = listObject.AddComponent<Image>();
        panel.color = listColor;
        panel.cornerRadius = listCornerRadius;
        panel.outlineColor = listOutlineColor;
        panel.outlineThickness = 2f;

        var viewport = NewChild("Viewport", lrt);
        viewport.anchorMin = Vector2.Zero;
        viewport.anchorMax = Vector2.One;
        viewport.offsetMin = new Vector2(Pad, Pad);
        viewport.offsetMax = new Vector2(-Pad, -Pad);
        viewport.gameObject.AddComponent<RectMask2D>();

        var content = NewChild("Content", viewport);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        // The width follows the viewport through the anchors; only the height is fixed, and it may
        // exceed the viewport, which is what scrolls.
        content.sizeDelta = new Vector2(0f, contentHeight);
        content.anchoredPosition = Vector2.Zero;

        var scroll = listObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;

        items.Clear();
        for (int i = 0; i < options.Count; i++) items.Add(BuildItem(content, i));
        // Needs a second pass, since each item links to the one after it, which must exist first.
        // The ends link to null, so the focus does not wrap round.
        for (int i = 0; i < items.Count; i++)
        {
            items[i].navigation = new Navigation
            {
                mode = Navigation.Mode.Explicit,
                selectOnUp = i > 0 ? items[i - 1] : null,
                selectOnDown = i + 1 < items.Count ? items[i + 1] : null,
            };
        }

        // bring the chosen item into view, then give it the focus
        float viewHeight = height - Pad * 2f;
        // Centres the chosen item as far as the scroll range allows. With 20 items of 56 in a 468
        // view, item 10 gives 560 - 206 = 354, inside the range 0 to 652; item 0 would be negative
        // and becomes 0.
        float offset = Mathf.Clamp(valueField * itemHeight - (viewHeight - itemHeight) * 0.5f, 0f, Math.Max(0f, contentHeight - viewHeight));
        content.anchoredPosition = new Vector2(0f, offset);
        var es = EventSystem.current;
        // The bound check covers a value left beyond the end after options was shortened directly.
        if (es != null && valueField < items.Count) es.SetSelectedGameObject(items[valueField].gameObject);
    }

    static RectTransform NewChild(string name, RectTransform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        // Passing false keeps the child's local values instead of preserving its world placement,
        // so it takes on the canvas's scale.
        rt.SetParent(parent, false);
        return rt;
    }

    Button BuildItem(RectTransform content, int index)
    {
        var data = options[index];
        var rt = NewChild("Item " + index + ": " + data.text, content);
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(1f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(0f, itemHeight);
        // Items stack downwards from the content's top: with the default height, item 3 starts at
        // -168.
        rt.anchoredPosition = new Vector2(0f, -index * itemHeight);

        var bg = rt.gameObject.AddComponent<Image>();
        // White, so the button's state tints show as their own colours.
        bg.color = Color.white;
        bg.cornerRadius = 8f;
        var item = rt.gameObject.AddComponent<DropdownItem>();
        item.owner = this;
        item.index = index;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        var h = itemHighlightColor;
        var colorsBlock = ColorBlock.defaultColorBlock;
        // The chosen item keeps a faint fill when idle; the others are invisible until
        // highlighted, focused or pressed.
        colorsBlock.normalColor = new Color(h.r, h.g, h.b, index == valueField ? 0.25f : 0f);
        colorsBlock.highlightedColor = new Color(h.r, h.g, h.b, 0.6f);
        colorsBlock.selectedColor = new Color(h.r, h.g, h.b, 0.8f);
        colorsBlock.pressedColor = new Color(h.r * 0.8f, h.g * 0.8f, h.b * 0.8f, 1f);
        colorsBlock.disabledColor = Color.clear;
        button.colors = colorsBlock;
        // Captures this call's own index parameter, so each button reports its own item; capturing
        // a shared loop variable would make them all report the last value.
        button.onClick.AddListener(() => OnItemChosen(index));

        float textLeft = 12f;
        if (data.image != null)
        {
            float side = itemHeight - 8f;
            var irt = NewChild("Item Image", rt);
            irt.anchorMin = new Vector2(0f, 0.5f);
            irt.anchorMax = new Vector2(0f, 0.5f);
            irt.pivot = new Vector2(0f, 0.5f);
            irt.sizeDelta = new Vector2(side, side);
            irt.anchoredPosition = new Vector2(8f, 0f);
            var img = irt.gameObject.AddComponent<Image>();
            img.texture = data.image;
            img.uvRect = data.imageUv;
            img.preserveAspect = true;
            // Lets the pointer through to the item's background, which the button uses; the label
            // does the same.
            img.raycastTarget = false;
            // Moves the label past the image: with the default height the side is 48, so text
            // starts at 8 + 48 + 10 = 66 instead of 12.
            textLeft = 8f + side + 10f;
        }

        var trt = NewChild("Item Label", rt);
        trt.anchorMin = Vector2.Zero;
        trt.anchorMax = Vector2.One;
        trt.offsetMin = new Vector2(textLeft, 0f);
        trt.offsetMax = new Vector2(-8f, 0f);
        var label = trt.gameObject.AddComponent<Text>();
        label.text = data.text ?? "";
        label.fontSize = itemFontSize;
        label.color = itemTextColor;
        label.alignment = TextAnchor.MiddleLeft;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
        return button;
    }

    void OnItemChosen(int index)
    {
        // Listeners run before the list closes, so IsExpanded is still true for them.
        Set(index, true);
        Hide();
    }

    /// <summary>Close the list and give the focus back to the dropdown.</summary>
    public void Hide()
    {
        // Keeps a cancel on a closed dropdown from moving the focus.
        if (listObject == null && blockerObject == null) return;
        // Deactivated first so that it leaves the screen and input at once, whenever the
        // destruction itself takes effect.
        if (listObject != null) { listObject.SetActive(false); Destroy(listObject); }
        if (blockerObject != null) { blockerObject.SetActive(false); Destroy(blockerObject); }
        // Cleared before the focus moves, so handlers of the selection change find the dropdown
        // closed.
        listObject = null;
        blockerObject = null;
        items.Clear();
        var es = EventSystem.current;
        // Skipped during a selection change already in progress, so as not to start another inside
        // it, and when the dropdown is inactive and should not take the focus.
        if (es != null && isActiveAndEnabled && !es.alreadySelecting) es.SetSelectedGameObject(gameObject);
    }

    /// <summary>
    /// The list hangs from the canvas, not from this object, so disabling the dropdown would leave
    /// it open without this. Unlike Hide, it does not touch the focus.
    /// </summary>
    internal override void UIDisable()
    {
        if (listObject != null || blockerObject != null)
        {
            if (listObject != null) Destroy(listObject);
            if (blockerObject != null) Destroy(blockerObject);
            listObject = null;
            blockerObject = null;
            items.Clear();
        }
        base.UIDisable();
    }
}
