/*
 * Gives menu screen tests a canvas, an event system, loaded game data and helpers for clicking,
 * submitting and focusing. The constructor installs the scripted pointer before it builds the
 * canvas, then steps once so the new objects are running.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;

namespace Morrowfen.Tests.Game.EndRun;

/// <summary>The menu's canvas with the shipped tables and a scripted pointer; screens open on it as the menu opens them.</summary>
public abstract class MenuScreenTest : EngineTest
{
    protected readonly ScriptedUIInput Pointer = new();
    protected GameData Data { get; private set; }
    protected Transform Canvas { get; private set; }

    protected MenuScreenTest()
    {
        UIInput.Source = Pointer;
        Data = FishFixture.MakeShippedData();
        using (SceneRuntime.Build())
        {
            var go = new GameObject("Menu_Canvas", typeof(RectTransform));
            go.AddComponent<Canvas>();
            go.AddComponent<CanvasScaler>();
            new GameObject("EventSystem").AddComponent<EventSystem>();
            Canvas = go.transform;
        }
        Step();
    }

    public override void Dispose()
    {
        // The source is static, so the pointer would otherwise stay in place for the next test.
        UIInput.Source = null;
        base.Dispose();
    }

    protected void Click(Component control) => ClickWith(Pointer, control);

    protected void Submit()
    {
        Pointer.Submit();
        Step();
    }

    /// <summary>
    /// Sets the selection directly, without key presses or a step; callers step themselves when the
    /// screen has to react.
    /// </summary>
    protected static void Focus(Component control) => EventSystem.current.SetSelectedGameObject(control.gameObject);

    protected static GameObject Selected => EventSystem.current.currentSelectedGameObject;
}
