using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.UI;

/// <summary>
/// A headless world with a screen of a chosen size, a scripted pointer and helpers that build UI
/// in code and read back what a frame drew.
/// </summary>
public abstract class UITest : EngineTest
{
    readonly IGraphicsBackend previousBackend;
    protected readonly NullGraphicsBackend Backend = new() { ScreenSize = new Vector2(1920, 1080) };
    protected readonly ScriptedUIInput Input = new();

    protected UITest()
    {
        previousBackend = Graphics.Backend;
        Graphics.Backend = Backend;
        UIInput.Source = Input;
        Graphics.Frame.Clear();
    }

    public override void Dispose()
    {
        UIInput.Source = null;
        UIWorldToScreen.Hook = null;
        Graphics.Backend = previousBackend;
        Graphics.Frame.Clear();
        base.Dispose();
    }

    protected void ScreenSize(float w, float h) => Backend.ScreenSize = new Vector2(w, h);

    /// <summary>A screen-space canvas at the 1920x1080 reference, with an event system.</summary>
    protected Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0, bool scaler = true)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        if (scaler) go.AddComponent<CanvasScaler>();
        if (EventSystem.current == null) new GameObject("EventSystem").AddComponent<EventSystem>();
        return canvas;
    }

    /// <summary>A child rect anchored at the parent's bottom-left: pixel-like placement in the parent's space.</summary>
    protected static RectTransform Rect(Component parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform, false);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    protected static Image Panel(Component parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        var img = Rect(parent, name, x, y, w, h).gameObject.AddComponent<Image>();
        if (color.HasValue) img.color = color.Value;
        return img;
    }

    protected static Button MakeButton(Component parent, string name, float x, float y, float w = 100, float h = 50)
    {
        var img = Panel(parent, name, x, y, w, h);
        return img.gameObject.AddComponent<Button>();
    }

    /// <summary>Screen pixels (y down) of a point given in reference units from the canvas's bottom-left, at scale 1 on a 1920x1080 screen.</summary>
    protected static Vector2 At(float x, float y) => new(x, 1080 - y);

    /// <summary>Run one frame and return what the UI drew to the screen list.</summary>
    protected List<DrawCommand> DrawFrame()
    {
        Graphics.Frame.Clear();
        Step();
        return new List<DrawCommand>(Graphics.Frame.Screen.Commands);
    }

    protected void Click(Vector2 screen)
    {
        Input.MoveTo(screen);
        Step();
        Input.Press();
        Step();
        Input.Release();
        Step();
    }
}

/// <summary>Records the UI events an object receives, in order.</summary>
public sealed class EventProbe : MonoBehaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ISubmitHandler, ICancelHandler, ISelectHandler, IDeselectHandler
{
    public readonly List<string> Events = new();

    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
    public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begindrag");
    public void OnDrag(PointerEventData e) => Events.Add("drag");
    public void OnEndDrag(PointerEventData e) => Events.Add("enddrag");
    public void OnScroll(PointerEventData e) => Events.Add("scroll");
    public void OnSubmit(BaseEventData e) => Events.Add("submit");
    public void OnCancel(BaseEventData e) => Events.Add("cancel");
    public void OnSelect(BaseEventData e) => Events.Add("select");
    public void OnDeselect(BaseEventData e) => Events.Add("deselect");
}
