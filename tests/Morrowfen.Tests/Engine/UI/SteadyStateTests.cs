/*
 * Checks that a UI which has settled allocates no managed memory while it keeps running. Both
 * tests build their UI, run warm-up frames so that first-time work is already paid for, then
 * compare the thread's allocation counter before and after 30 more frames. Code inside the
 * measured loops must not allocate either, or the test would blame the UI for it.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.UI;

public class SteadyStateTests : UITest
{
    [Fact]
    public void A_settled_ui_allocates_nothing_per_frame_while_drawing_and_taking_the_pointer()
    {
        var canvas = MakeCanvas();
        var panel = Panel(canvas, "panel", 100, 100, 800, 800, new Color(0.04f, 0.11f, 0.17f, 0.88f));
        panel.cornerRadius = 12;
        panel.outlineColor = Color.Hex("#2E6F8E");
        panel.outlineThickness = 2;
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        var list = Rect(panel, "list", 20, 20, 300, 700);
        list.gameObject.AddComponent<VerticalLayoutGroup>().spacing = 8;
        list.gameObject.AddComponent<RectMask2D>();
        for (int i = 0; i < 12; i++)
        {
            var b = MakeButton(list, "b" + i, 0, 0);
            var t = Rect(b, "t", 0, 0, 100, 50).gameObject.AddComponent<Text>();
            t.text = "按钮 <b>" + i + "</b> with words";
        }
        var bar = Panel(panel, "bar", 400, 20, 300, 30);
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Radial360;
        bar.fillAmount = 0.6f;
        var sliderRt = Rect(panel, "slider", 400, 100, 300, 30);
        var fill = Rect(Rect(sliderRt, "area", 0, 0, 300, 30), "fill", 0, 0, 0, 0);
        fill.gameObject.AddComponent<Image>();
        sliderRt.gameObject.AddComponent<Slider>().fillRect = fill;

        Input.MoveTo(At(150, 500));
        // DrawFrame is no use here or below: it copies the commands into a new list on each call,
        // which would count as an allocation.
        for (int i = 0; i < 20; i++) { Graphics.Frame.Clear(); Step(); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            Graphics.Frame.Clear();
            // Alternates between x 150 and 151, so the pointer really moves on each measured
            // frame.
            Input.MoveTo(At(150 + (i % 2), 500));
            Step();
        }
        // Taken before the assertions, so whatever they allocate stays out of the sum.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Guards against an empty pass: a UI that drew nothing would also allocate nothing.
        Assert.True(Graphics.Frame.Screen.Count > 20);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_label_cycling_through_texts_it_has_shown_before_lays_out_without_allocating()
    {
        var canvas = MakeCanvas();
        var label = Rect(canvas, "clock", 100, 100, 400, 60).gameObject.AddComponent<Text>();
        string[] texts = { "19:59", "19:58 倒计时", "19:57 <b>left</b>" };
        // Twelve frames show each of the three texts four times, so the measured loop meets no new
        // text.
        for (int i = 0; i < 12; i++) { label.text = texts[i % 3]; Graphics.Frame.Clear(); Step(); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) { label.text = texts[i % 3]; Graphics.Frame.Clear(); Step(); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Contains(Graphics.Frame.Screen.Commands, c => c.Kind == DrawKind.Text);
        Assert.Equal(0, allocated);
    }
}
