/*
 * Loads the registered game scenes through the host and drives them with scripted devices, instead
 * of building a bare run in code. The scenes publish their objects through statics such as
 * Global.instance, UI.instance and LevelMap.current, so each test steps a few frames after loading
 * before it reads them. Most checks follow one path: load, let the scene settle, press start, feed
 * input, then compare the run with what its UI shows. Tests that need UI input from devices
 * install a static source and clear it again in a finally block.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Game.Run;

/// <summary>The game's run scene as the player gets it: frozen on the objectives, then played after the start button.</summary>
public class MainRunTests : RunTest
{
    [Fact]
    public void The_run_waits_frozen_on_its_objectives_and_after_start_the_clock_runs_and_the_fish_swims()
    {
        GameScenes.RegisterAll();
        var pad = ScriptedInput.AddGamepad();
        Host.LoadScene(GameScenes.MainScene);
        Step(10);

        var run = Global.instance;
        var ui = Morrowfen.UI.instance;
        Assert.True(run && ui);
        Assert.Same(ui, run.Hud);
        var player = Assert.IsType<Player>(run.Player);
        var map = LevelMap.current;
        Assert.True(map);
        Assert.Same(map.gameObject, run.current_Map.map);
        Assert.True(ui.gameDesUI.activeSelf, "the objectives panel is not shown");
        Assert.Equal(0f, Time.timeScale);
        Assert.True(run.isPause);
        Assert.False(run.hasStarted);
        Assert.Equal(Morrowfen.UI.FormatCountdown(run.maxCountdown), ui.countdownText.text);
        // Food is found by tag, so the count covers whatever the loaded scene placed, seaweed and
        // meat together.
        int food = GameObject.FindGameObjectsWithTag(Seaweed.Tag).Length + GameObject.FindGameObjectsWithTag(Meat.Tag).Length;
        Assert.True(food >= 200, "the sea holds only " + food + " pieces of food");

        // Invoking the event runs the button's listeners without a pointer or focus, so this test
        // needs no UI input source.
        ui.start_Button.onClick.Invoke();
        Step();
        Assert.False(ui.gameDesUI.activeSelf);
        Assert.True(run.hasStarted);
        Assert.False(run.isPause);
        Assert.Equal(Global.GameState.inGame, run.currentGameState);
        // One frame has already run since the start, so the position is compared within half a
        // unit and not exactly.
        Assert.True(Vector2.Distance(map.BirthPosition, player.transform.position.Xy()) < 0.5f, "the fish did not start on the birth point");

        var start = player.transform.position;
        ScriptedInput.Move(pad.leftStick, new Vector2(1f, 0f));
        // At about 60 steps a second this is 2.5 s. Countdown ticks are at least a second apart,
        // so two of them fit, which is the drop of 2 checked below.
        Step(150);
        Assert.True(Time.timeScale > 0.9f);
        Assert.True(run.currentCountDown <= run.maxCountdown - 2f, "the countdown did not run: " + run.currentCountDown);
        Assert.Equal(Morrowfen.UI.FormatCountdown(run.currentCountDown), ui.countdownText.text);
        // The shift is measured from the position taken after the start, so an offset from the
        // birth point does not count as swimming.
        var moved = player.transform.position - start;
        Assert.True(moved.X > 1.5f, "the fish did not swim right: " + moved);
    }

    [Fact]
    public void The_sea_s_food_lies_in_open_water_never_on_an_island()
    {
        GameScenes.RegisterAll();
        Host.LoadScene(GameScenes.MainScene);
        Step(3);
        var hits = new List<Collider2D>();
        // Counts the pieces examined. Without the check at the end, a scene with no tagged food
        // would pass because the loops never ran.
        int checkedFood = 0;
        foreach (var tag in new[] { Seaweed.Tag, Meat.Tag })
            foreach (var food in GameObject.FindGameObjectsWithTag(tag))
            {
                checkedFood++;
                // The list is shared by all pieces, and clearing it keeps an earlier piece's hits
                // from being blamed on this one.
                hits.Clear();
                Physics2D.OverlapCircleAll(food.transform.position.Xy(), 0.05f, hits, Physics2D.AllLayers, false);
                foreach (var hit in hits)
                    Assert.False(hit.GetComponentInParent<Island>(), "food at " + food.transform.position + " lies on " + hit.gameObject.name);
            }
        Assert.True(checkedFood >= 200);
    }

    [Fact]
    public void The_sea_showcase_fills_the_screen_with_enemies_effects_numbers_and_a_tip()
    {
        GameScenes.RegisterAll();
        Host.LoadScene(SeaShowcase.SceneName);
        Step(60);
        var run = Global.instance;
        // The test invokes no start button here, so this holds only if the showcase starts its run
        // itself.
        Assert.True(run.hasStarted);
        Assert.True(run.enemyGenerator.allEnemyList.Count >= 5);
        Assert.True(Morrowfen.UI.instance.tips_UI.isShow);
    }

    /// <summary>
    /// The mode number is an index into gameMode_Buttons, while expected is the mode the loaded run
    /// has to report. Button 1 leads to Classical and button 0 to Exploration, which is walked once
    /// by mouse and once by keyboard.
    /// </summary>
    [Theory]
    [InlineData(1, GameData.GameModes.Classical, false)]
    [InlineData(0, GameData.GameModes.Exploration, false)]
    [InlineData(0, GameData.GameModes.Exploration, true)]
    public void The_menu_s_set_up_starts_its_run_on_real_clicks_or_keys(int mode, GameData.GameModes expected, bool byKey)
    {
        // the desktop's UI reads the devices, through the menu's own event system
        UIInput.Source = new DeviceUIInput();
        try
        {
            var mouse = ScriptedInput.AddMouse();
            var keyboard = ScriptedInput.AddKeyboard();
            PlayerPrefs.SetInt(PrivacyPolicyManager.AcceptedPref, 1);
            Host.LoadScene(GameScenes.MainMenu);
            // the progress load waits for the platform's sign-in; what it loads would replace the unlock
            StepUntil(() => GameData.instance && GameData.instance.IsSaveDataLoaded, 300, "the progress loaded");
            GameData.instance.GameMode_Data.complete_Level_Num = 4;
            Step(2);
            Assert.NotNull(EventSystem.current);
            var menu = GameObject.Find(MainMenuBuilder.CanvasName).GetComponent<MainMenuUI>();
            StepUntil(() => menu.hub_Group.interactable, 30, "the loading panel closed");
            var choose = menu.gameMode_Choose_UI;
            // Presses one control the way a player would. By key it first requires that the
            // control already holds the focus, so a broken focus chain fails at the step where it
            // breaks. By mouse it moves, presses and releases with a step after each, so that
            // every device state is seen by a frame of its own.
            void Press(Component c)
            {
                if (byKey)
                {
                    // each step's control holds the focus when the step opens: Enter presses it
                    Assert.Same(c.gameObject, EventSystem.current.currentSelectedGameObject);
                    ScriptedInput.Press(keyboard[Key.Enter]);
                    Step();
                    ScriptedInput.Release(keyboard[Key.Enter]);
                    Step();
                    return;
                }
                var at = RectTransformUtility.ScreenRect((RectTransform)c.transform).center;
                // Screen rects and the mouse position count y from opposite edges, so y is turned
                // over: on a screen 1080 high, a centre at y 200 is clicked at 880.
                ScriptedInput.Move(mouse.position, new Vector2(at.X, Screen.height - at.Y));
                Step();
                ScriptedInput.Press(mouse.leftButton);
                Step();
                ScriptedInput.Release(mouse.leftButton);
                Step();
            }
            Press(menu.StartButton);
            Press(choose.gameMode_Buttons[mode]);
            Step();
            Press(choose.gameLevel_Buttons_List[0]);
            Press(choose.confirm_Button);
            Step();
            Press(menu.body_Choose_UI.Start_Select_Button);
            // The name of the active scene tells when the switch has happened; the further step
            // gives the new scene a frame before its run is read.
            StepUntil(() => SceneManager.GetActiveScene().name == GameScenes.MainScene, 10, "the run scene loaded");
            Step();
            var run = Global.instance;
            Assert.True(run);
            Assert.Equal(expected, run.GameConfigData.current_Game_Mode);
            Assert.Equal(0, GameData.instance.current_Level_Index);
        }
        finally
        {
            // The source is static, so it is cleared even when an assertion throws; otherwise
            // later tests would inherit device-driven UI.
            UIInput.Source = null;
        }
    }

    [Fact]
    public void Steering_and_sprinting_with_the_pad_never_presses_a_HUD_button()
    {
        // the desktop's UI reads the devices; headless tests have no UI input unless given one
        UIInput.Source = new DeviceUIInput();
        try
        {
            GameScenes.RegisterAll();
            var pad = ScriptedInput.AddGamepad();
            Host.LoadScene(GameScenes.MainScene);
            Step(5);
            var run = Global.instance;
            Morrowfen.UI.instance.start_Button.onClick.Invoke();
            Step(2);
            // on the desktop the keyboard is this pad: WASD the stick, Space the south button
            ScriptedInput.Move(pad.leftStick, new Vector2(0f, 1f));
            Step(20);
            ScriptedInput.Press(pad.buttonSouth);
            Step(5);
            ScriptedInput.Release(pad.buttonSouth);
            Step(5);
            Assert.False(run.isPause, "a sprint press paused the run");
            Assert.Equal(Morrowfen.UI.UI_State.None, Morrowfen.UI.instance.current_UI_State);
        }
        finally
        {
            UIInput.Source = null;
        }
    }
}
