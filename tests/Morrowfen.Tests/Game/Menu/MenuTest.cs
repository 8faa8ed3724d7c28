using Morrowfen.Engine;
using Morrowfen.Scenes;
using Morrowfen.Tests.Engine.UI;

namespace Morrowfen.Tests.Game.Menu;

/// <summary>
/// The shipped "MainMenu" scene on a 1920x1080 screen with a scripted pointer and keys: presses go
/// through the event system at the control's place on screen.
/// </summary>
public abstract class MenuTest : UITest
{
    protected MainMenuUI Menu { get; private set; }
    protected GameData Data => GameData.instance;
    protected GameMode_Choose_UI Choose => Menu.gameMode_Choose_UI;
    protected Body_Choose_UI Body => Menu.body_Choose_UI;

    /// <summary>Opens the menu; <paramref name="setup"/> changes the progress before the menu's first frame.</summary>
    protected void OpenMenu(Action<GameData> setup = null, bool consentGiven = true)
    {
        GameScenes.RegisterAll();
        if (consentGiven) PlayerPrefs.SetInt(PrivacyPolicyManager.AcceptedPref, 1);
        Host.LoadScene(GameScenes.MainMenu);
        Menu = GameObject.Find(MainMenuBuilder.CanvasName).GetComponent<MainMenuUI>();
        setup?.Invoke(GameData.instance);
        StepUntil(() => !Menu.loading_UI.activeSelf, 30, "the loading panel closes");
    }

    protected static RectTransform Rt(Component c) => (RectTransform)c.transform;

    protected void Press(Component c)
    {
        Assert.True(c.gameObject.activeInHierarchy, c.gameObject.name + " is not shown");
        Click(RectTransformUtility.ScreenRect(Rt(c)).center);
    }

    protected void Submit()
    {
        Input.Submit();
        Step();
    }

    protected void CancelKey()
    {
        Input.Cancel();
        Step();
    }

    protected void Move(float x, float y)
    {
        Input.Navigate(new Vector2(x, y));
        Step();
    }

    protected GameObject Focus => EventSystem.current.currentSelectedGameObject;

    protected Button ModeButton(int i) => Choose.gameMode_Buttons[i].GetComponent<Button>();

    /// <summary>Start, a mode and its first item, as a player clicks them.</summary>
    protected void ClickToList(int mode)
    {
        Press(Menu.StartButton);
        Press(ModeButton(mode));
        Step();
    }

    /// <summary>Walks the list with the keys to item <paramref name="index"/> (the list scrolls along) and chooses it.</summary>
    protected void ChooseWithKeys(int index)
    {
        MenuKit.Select(Choose.gameLevel_Buttons_List[0].button);
        for (int i = 0; i < index; i++) Move(1f, 0f);
        Step();
        var item = Choose.gameLevel_Buttons_List[index];
        Assert.Same(item.gameObject, Focus);
        var view = RectTransformUtility.ScreenRect(Rt(Choose.level_Scroll));
        var shown = RectTransformUtility.ScreenRect(Rt(item));
        Assert.True(shown.xMin >= view.xMin && shown.xMax <= view.xMax, "the focused item is outside the list's view");
        Submit();
    }

    protected Text Label(Component under, string path) => under.transform.Find(path).GetComponent<Text>();
}
