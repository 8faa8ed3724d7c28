/*
 * Plays the shipped run scene and checks what its HUD and level-up screens show. Upgrades are
 * written to the game data first, because the player is read for them once the run has loaded;
 * then the tests level the fish up or change its health and look at the resulting controls. The
 * gamepad tests share a loader that brings the run to the same state for both kinds of player, so
 * that the selected object is the difference being measured.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.Run;

/// <summary>What the shipped HUD reads of the player: the bought Brain and ban upgrades, extra lives and the gamepad.</summary>
public class ShippedRunHudTests : ShippedRunTest
{
    /// <summary>The gene upgrades as bought on the menu, before the run scene opens.</summary>
    static void Buy(params string[] upgrades)
    {
        // Writes to the shared game data, so it has to come before LoadRun for the new fish to
        // carry the upgrades.
        var data = GameData.FindOrCreate(out _);
        foreach (var name in upgrades) data.gene_Upgrade_Data.GetUpgrade(name).currentLevel = 1;
    }

    /// <summary>
    /// The refresh count is one, plus one for Brain: (1) becomes (2). The ban upgrade leaves it
    /// alone, as the third case shows.
    /// </summary>
    [Theory]
    [InlineData(false, false, "(1)")]
    [InlineData(true, false, "(2)")]
    [InlineData(false, true, "(1)")]
    [InlineData(true, true, "(2)")]
    public void A_body_growth_screen_gives_Brain_an_extra_refresh_and_the_ban_upgrade_a_ban(bool brain, bool ban, string refreshes)
    {
        var bought = new List<string>();
        if (brain) bought.Add("Brain");
        if (ban) bought.Add("Ban_Mutation");
        Buy(bought.ToArray());
        LoadRun();
        Assert.Equal(brain, Fish.Brain_Upgrade);
        Assert.Equal(ban, Fish.Ban_Mutation_Upgrade);

        Fish.BodyGrowCount = 2; // this level-up grows the body
        var screen = LevelUp();
        Assert.Equal(refreshes, screen.mutation_Num_Text.text);

        // the growth panel first, then the three cards of the same body growth
        var grow = screen.upgrade_Button_Grow_List[0].button;
        Click(grow);
        Click(grow);
        Assert.True(screen.upgrade_Button_Container.activeInHierarchy, "the cards did not follow the growth");
        var cards = new List<Upgrade_Button>();
        for (int k = 0; k < 3; k++) if (screen.buttons[k].gameObject.activeInHierarchy) cards.Add(screen.buttons[k]);
        // Assert.All passes on an empty list, so the ban check below would prove nothing without
        // this.
        Assert.NotEmpty(cards);
        Assert.All(cards, c => Assert.Equal(ban, c.Ban_Button.activeSelf));
        // The count is the same as before the growth choice, so choosing a growth uses up no
        // refresh.
        Assert.Equal(refreshes, screen.mutation_Num_Text.text);
    }

    [Fact]
    public void Extra_lives_show_as_hearts_and_a_spent_life_takes_one_away()
    {
        LoadRun();
        var hearts = Ui.life_Contanier.transform;
        Assert.Equal(0, hearts.childCount);
        Fish.AddExtraLife();
        Fish.AddExtraLife();
        Step();
        Assert.Equal(2, hearts.childCount);

        // The damage is far beyond the fish's health, yet it costs one life of the two: the hearts
        // go from 2 to 1 and the fish lives on.
        Fish.UpdateHP(-100000);
        Step();
        Assert.False(Fish.isDead);
        Assert.Equal(1, hearts.childCount);
    }

    /// <summary>The shipped run; with <paramref name="gamepad"/> the stick is pushed once, as a gamepad player starts to swim.</summary>
    void LoadRunPlayedWith(bool gamepad)
    {
        // The pad is connected in both cases, so a test tells apart a pad that is used from one
        // that is merely plugged in.
        var pad = ScriptedInput.AddGamepad();
        LoadRun();
        if (gamepad)
        {
            ScriptedInput.Move(pad.leftStick, new Vector2(1f, 0f));
            Step(2);
            ScriptedInput.Move(pad.leftStick, Vector2.Zero);
            Step();
        }
        // Clears whatever the start button or the stick left selected, so a later selection must
        // come from the screen under test.
        EventSystem.current.SetSelectedGameObject(null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_up_screen_selects_its_first_card_for_a_gamepad_player(bool gamepad)
    {
        LoadRunPlayedWith(gamepad);
        var screen = LevelUp();
        var first = screen.buttons[0].button.gameObject;
        Assert.True(first.activeInHierarchy);
        Assert.Equal(gamepad, EventSystem.current.currentSelectedGameObject == first);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_organ_placement_selects_a_free_position_for_a_gamepad_player(bool gamepad)
    {
        LoadRunPlayedWith(gamepad);
        var screen = LevelUp();
        Upgrade_Button organ = null;
        for (int k = 0; k < 3 && !organ; k++)
            if (screen.buttons[k].gameObject.activeInHierarchy && screen.buttons[k].mutation_Info.MutationType == GameData.Mutation_Info.MutationTypes.Organ)
                organ = screen.buttons[k];
        Assert.True(organ, "no organ card on the first level-up");
        Click(organ.button);
        Click(organ.button);

        var placement = Ui.mutation_Organ_UI;
        Assert.True(placement.gameObject.activeInHierarchy, "the organ placement did not open");
        var selected = EventSystem.current.currentSelectedGameObject;
        // Find gives null when no position holds the selection, which is the expected result for
        // the pointer player. Entries without a main button are passed over.
        var position = placement.mutationButtons.Find(b => b.main_Button && b.main_Button.gameObject == selected);
        Assert.Equal(gamepad, position != null);
        if (gamepad) Assert.True(position.Usable);
    }
}
