/*
 * Runs the scripted player against the main scene and checks its choices through its counters, its
 * gamepad and the state of the run. Start sets the launch flags, loads the scene and waits for the
 * pilot to press the start, so tests that need a running game begin there. The level-up tests
 * bring food to the fish's mouth to force the screen open, then let the pilot act while they step
 * frames. Launch flags and the UI input source are static, so Dispose puts them back for the tests
 * that follow.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;
using Morrowfen.Tests.Game.Run;

namespace Morrowfen.Tests.Game.Control;

/// <summary>
/// The scripted player on the real run scene, through the devices and the event system only: it
/// presses the objectives' start, steers, and takes the first card and the first free organ
/// position of a level-up; one seed plays one run.
/// </summary>
public class AutoPilotTests : RunTest
{
    /// <summary>
    /// Sends UI input through the devices, so presses on a gamepad reach the menus as they would in
    /// play.
    /// </summary>
    public AutoPilotTests() => UIInput.Source = new DeviceUIInput();

    public override void Dispose()
    {
        // Static state is cleared before the base class tears down, since it would otherwise
        // outlive this test.
        UIInput.Source = null;
        GameLaunch.Reset();
        base.Dispose();
    }

    (Global run, Morrowfen.UI ui, Player player, AutoPilot pilot) Start(bool play)
    {
        // The flags must be set before the scene loads, which is when the run is set up from them.
        GameLaunch.AutoStart = true;
        GameLaunch.AutoPlay = play;
        Host.LoadScene(GameScenes.MainScene);
        var run = Global.instance;
        StepUntil(() => run.hasStarted, 120, "the pilot pressed the objectives' start");
        var pilot = EngineObject.FindObjectOfType<AutoPilot>();
        Assert.True(pilot);
        // Exactly one press is expected; a pilot that kept pressing start would go past it.
        Assert.Equal(1, pilot.startsPressed);
        Assert.Equal(Global.GameState.inGame, run.currentGameState);
        return (run, Morrowfen.UI.instance, Assert.IsType<Player>(run.Player), pilot);
    }

    [Fact]
    public void Without_the_flag_the_run_waits_on_its_objectives()
    {
        Host.LoadScene(GameScenes.MainScene);
        Step(60);
        Assert.False(EngineObject.FindObjectOfType<AutoPilot>());
        Assert.False(Global.instance.hasStarted);
    }

    [Fact]
    public void Autostart_only_presses_the_start_and_leaves_the_stick_to_the_player()
    {
        var (_, _, _, pilot) = Start(play: false);
        Step(120);
        // Summing the two counters checks in one go that neither a card nor an organ position was
        // pressed.
        Assert.Equal(0, pilot.cardsPressed + pilot.positionsPressed);
        // Only the pilot's own pad is looked at, found by its name; a run in which it added no pad
        // passes as well.
        foreach (var pad in Gamepad.all)
            if (pad.name == AutoPilot.ObjectName) Assert.Equal(Vector2.Zero, pad.leftStick.ReadValue());
    }

    [Fact]
    public void The_pilot_takes_the_first_card_and_places_an_organ_on_the_first_free_position()
    {
        var (run, ui, player, pilot) = Start(play: true);
        var mouth = player.GetComponentInChildren<Mouth_Area>();
        bool placedOrgan = false;
        // Cards differ from one level-up to the next, so the loop goes on until an organ came
        // first, for at most eight level-ups.
        for (int levelUp = 0; levelUp < 8 && !placedOrgan; levelUp++)
        {
            int level = player.level;
            // One piece of seaweed is moved onto the mouth per frame until the level changes. The
            // cap of 600 frames stops a fish that cannot eat from hanging the test.
            for (int f = 0; f < 600 && player.level == level; f++)
            {
                var food = GameObject.FindGameObjectWithTag(Seaweed.Tag);
                Assert.True(food, "the sea ran out of food");
                food.transform.position = mouth.transform.position;
                Step();
            }
            var screen = ui.upgradeUI;
            StepUntil(() => screen.gameObject.activeInHierarchy, 180, "the level-up screen to open");
            Step();
            // A growth level-up has no mutation to look for afterwards, so its card is recorded as
            // -1 and the slot checks are skipped. Card and layout are read here, before the
            // pilot's press changes the screen.
            bool growth = screen.upgrade_Button_Grow_Container.activeInHierarchy;
            int card = growth ? -1 : screen.buttons[0].mutationIndex;
            int expectedPlace = -1;
            // Two outcomes end this wait: an organ card leads on to choosing a position, while
            // other cards simply close the screen.
            StepUntil(() => ui.current_UI_State == Morrowfen.UI.UI_State.inChoosing || !screen.gameObject.activeInHierarchy, 300, "the card was taken");
            if (ui.current_UI_State == Morrowfen.UI.UI_State.inChoosing)
            {
                // The expected position has to be noted now, while it is still empty; once the
                // pilot has pressed, the first free position is a different one.
                var free = ui.mutation_Organ_UI.mutationButtons.First(b => b.gameObject.activeInHierarchy && b.Usable && b.isEmpty);
                expectedPlace = free.OrganPlace;
            }
            // Three conditions together mean play has resumed: the state is back in game, time
            // runs again and the screen is gone.
            StepUntil(() => run.currentGameState == Global.GameState.inGame && Time.timeScale > 0f && !screen.gameObject.activeInHierarchy, 600, "play to go on after the level-up");
            if (growth) continue;

            var slots = player.mutationManager;
            // A recorded position means the card was an organ, which must now sit there under the
            // card's own index. If nothing was recorded, the card has to turn up among the
            // features or the assigned organs, except for the joint card, which is not checked.
            if (expectedPlace >= 0)
            {
                var pos = slots.mutation_Organ_Pos_List.First(p => p.organ_Pos_Index == expectedPlace);
                Assert.True(pos.mutation, "nothing was placed on the first free position " + expectedPlace);
                Assert.Equal(card, pos.mutation.soleIndex);
                placedOrgan = true;
            }
            else if (card != Upgrade_Button.JointCardIndex)
                Assert.True(slots.assignedFeaturesDic.ContainsKey(card) || slots.assignedOrganList.Any(m => m.soleIndex == card),
                    "the first card (" + card + ") was not taken");
        }
        Assert.True(placedOrgan, "no organ card came first in eight level-ups");
        // At least two cards in total are required, besides one placed organ.
        Assert.True(pilot.cardsPressed >= 2 && pilot.positionsPressed >= 1);
    }

    static Gamepad PilotPad() => Gamepad.all.First(p => p.name == AutoPilot.ObjectName);

    /// <summary>Food laid at the fish's mouth until its level changes; the run then freezes for the level-up.</summary>
    void FeedToLevelUp(Player player)
    {
        var mouth = player.GetComponentInChildren<Mouth_Area>();
        int level = player.level;
        // Ends on a level change or after 600 frames; the assertion after the loop tells the two
        // apart.
        for (int f = 0; f < 600 && player.level == level; f++)
        {
            var food = GameObject.FindGameObjectWithTag(Seaweed.Tag);
            Assert.True(food, "the sea ran out of food");
            food.transform.position = mouth.transform.position;
            Step();
        }
        Assert.NotEqual(level, player.level);
    }

    [Fact]
    public void A_frozen_level_up_gets_the_stick_let_go_and_the_info_panel_opened_from_it_is_backed_out_of()
    {
        var (run, ui, player, pilot) = Start(play: true);
        var pad = PilotPad();
        // The stick has to be in use first, otherwise finding it at zero later would not show that
        // the pilot let go.
        StepUntil(() => pad.leftStick.ReadValue() != Vector2.Zero, 120, "the pilot to steer");
        FeedToLevelUp(player);
        Step(2);
        // Time scale zero is the freeze itself; the stick and trigger are checked while it holds.
        Assert.Equal(0f, Time.timeScale);
        // a stick still held when the screen opens would walk the selection off the cards
        Assert.Equal(Vector2.Zero, pad.leftStick.ReadValue());
        Assert.Equal(0f, pad.rightTrigger.ReadValue());

        var screen = ui.upgradeUI;
        StepUntil(() => screen.gameObject.activeInHierarchy, 180, "the level-up screen to open");
        // another pad opens the organ view from the level-up screen before the pilot's first press
        var other = ScriptedInput.AddGamepad("Other");
        // Selecting the info button first makes the south press on the second pad submit that
        // button and not a card.
        EventSystem.current.SetSelectedGameObject(screen.playerInfo_Button.gameObject);
        ScriptedInput.Press(other.buttonSouth);
        Step();
        ScriptedInput.Release(other.buttonSouth);
        Step();
        Assert.True(ui.playerInfoUI.gameObject.activeInHierarchy, "the info panel did not open");
        // The info panel replaces the level-up screen, so the pilot now faces a view that offers
        // it no card.
        Assert.False(screen.gameObject.activeInHierarchy);

        StepUntil(() => run.currentGameState == Global.GameState.inGame && Time.timeScale > 0f, 900, "play to go on after the level-up");
        // Getting back into play must have taken the pilot exactly one press of back.
        Assert.Equal(1, pilot.backsPressed);
        Assert.False(ui.playerInfoUI.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Food_the_fish_comes_no_nearer_to_is_given_up_after_a_while()
    {
        var (run, _, player, pilot) = Start(play: true);
        // The generators are switched off before food is collected, so no new piece can appear and
        // draw the pilot away from the bait.
        foreach (var bed in EngineObject.FindObjectsOfType<Seaweed_Generator>()) bed.enabled = false;
        run.seaweed_Generator_Manager.enabled = false;
        var all = GameObject.FindGameObjectsWithTag(Seaweed.Tag).Concat(GameObject.FindGameObjectsWithTag(Meat.Tag)).ToList();
        var bait = all[0];
        // Immediate destruction takes the other food out before the pilot's next frame, which
        // leaves the bait as its only target.
        foreach (var food in all.Skip(1)) EngineObject.DestroyImmediate(food);
        // the bait keeps its distance, as food behind a rock or circled round would
        var offset = new Vector2(5f, 0f);
        float start = Time.time;
        // The loop stops when the pilot gives up or two seconds past the limit, so a pilot that
        // never gives up fails the count below instead of hanging.
        while (pilot.foodGivenUp == 0 && Time.time - start < AutoPilot.GiveUpSeconds + 2f)
        {
            // Placing the bait anew before each step keeps it five units to the right of wherever
            // the fish has swum.
            bait.transform.position = (player.transform.position.Xy() + offset).Xy0();
            Step();
        }
        Assert.Equal(1, pilot.foodGivenUp);
        // Giving up too early is wrong as well: the full waiting time must have passed since the
        // bait was left alone.
        Assert.True(Time.time - start >= AutoPilot.GiveUpSeconds, "given up after " + (Time.time - start) + " s");
    }
}
