/*
 * Checks the Dropdown control through its caption, its list of options and its change event. Build
 * makes a control with three options, one of them without a picture, and records each reported
 * value in a list. The tests then set the value from code, use the mouse or use the keys, and
 * compare the caption, the focus and the recorded values. The input tests run a frame after Build
 * before they send anything.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.UI;

public class DropdownTests : UITest
{
    readonly Texture2D shark = new(8, 8) { name = "shark" };
    readonly Texture2D crab = new(16, 8) { name = "crab" };
    Dropdown dropdown;
    Text caption;
    Image captionImage;
    /// <summary>
    /// Indices reported by onValueChanged, in order. xUnit makes a new instance for each test, so
    /// the list starts empty.
    /// </summary>
    readonly List<int> changes = new();

    void Build()
    {
        var canvas = MakeCanvas();
        var bg = Panel(canvas, "dropdown", 100, 600, 300, 60);
        dropdown = bg.gameObject.AddComponent<Dropdown>();
        caption = Rect(bg, "label", 70, 0, 230, 60).gameObject.AddComponent<Text>();
        captionImage = Panel(bg, "icon", 5, 5, 50, 50);
        dropdown.captionText = caption;
        dropdown.captionImage = captionImage;
        dropdown.AddOptions(new List<Dropdown.OptionData>
        {
            new("鲨鱼", shark),
            new("Crab", crab) { imageUv = new Rect(0f, 0f, 0.5f, 1f) },
            new("No picture"),
        });
        // Added after the options, so the list holds only what happens once the control is filled.
        dropdown.onValueChanged.AddListener(changes.Add);
    }

    [Fact]
    public void The_caption_shows_the_chosen_options_text_and_image()
    {
        Build();
        Assert.Equal("鲨鱼", caption.text);
        Assert.Same(shark, captionImage.texture);
        dropdown.value = 1;
        Assert.Equal("Crab", caption.text);
        Assert.Same(crab, captionImage.texture);
        Assert.Equal(new Rect(0f, 0f, 0.5f, 1f), captionImage.uvRect);
        // An option without a picture switches the caption image off instead of leaving the crab
        // there.
        dropdown.value = 2;
        Assert.False(captionImage.enabled);
        dropdown.value = 99;                            // clamped to the last option: no change
        Assert.Equal(new[] { 1, 2 }, changes);
    }

    [Fact]
    public void Opening_lists_every_option_with_its_image_and_clicking_one_chooses_it()
    {
        Build();
        Step();
        // Inside the control, which covers 100 to 400 across and 600 to 660 up from the bottom.
        Click(At(200, 630));
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(3, dropdown.listItems.Count);
        var images = dropdown.listItems.Select(i => i.transform.Find("Item Image")).ToList();
        Assert.Same(shark, images[0].GetComponent<Image>().texture);
        Assert.Same(crab, images[1].GetComponent<Image>().texture);
        // The option without a picture has no image object in its row, so Find comes back with
        // null.
        Assert.Null(images[2]);
        Assert.Equal("Crab", dropdown.listItems[1].transform.Find("Item Label").GetComponent<Text>().text);

        // the list opens below the control and the chosen item has the focus
        var drawn = DrawFrame();
        Assert.Contains(drawn, c => c.Kind == DrawKind.Quad && c.Texture == crab.id);
        Assert.Same(dropdown.listItems[0].gameObject, EventSystem.current.currentSelectedGameObject);

        var second = RectTransformUtility.ScreenRect((RectTransform)dropdown.listItems[1].transform);
        // Screen y runs down, so the control's lower edge, 600 units up, is at 1080 - 600 = 480. A
        // row below it starts there or further down.
        Assert.True(second.yMin >= 1080 - 600);
        Click(second.center);
        Assert.Equal(new[] { 1 }, changes);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal("Crab", caption.text);
        Assert.Same(dropdown.gameObject, EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void With_keys_submit_opens_down_moves_submit_picks_and_cancel_closes()
    {
        Build();
        Step();
        EventSystem.current.SetSelectedGameObject(dropdown.gameObject);
        Input.Submit(); Step();
        Assert.True(dropdown.IsExpanded);
        // The list opens with the focus on the chosen row 0, so two moves down reach row 2.
        Input.Navigate(new Vector2(0, -1)); Step();
        Input.Navigate(new Vector2(0, -1)); Step();
        Input.Submit(); Step();
        Assert.Equal(new[] { 2 }, changes);
        Assert.False(dropdown.IsExpanded);

        // The pick gave the focus back to the control, so this submit opens the list again and the
        // cancel has something to close.
        Input.Submit(); Step();
        Input.Cancel(); Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, changes);
    }

    [Fact]
    public void A_click_outside_the_open_list_closes_it_without_choosing()
    {
        Build();
        Step();
        Click(At(200, 630));
        Assert.True(dropdown.IsExpanded);
        Click(At(1500, 100));
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(changes);
        // IsExpanded is already false here, but the list object is looked up only after one more
        // frame.
        Step();
        Assert.Null(GameObject.Find("Dropdown List"));
    }
}
