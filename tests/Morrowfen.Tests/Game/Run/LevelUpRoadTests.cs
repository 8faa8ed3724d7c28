using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Game.Run;

/// <summary>
/// The level-up road on the real run: food in the mouth, a full radiation bar, the frozen choice
/// screen, two presses on a card, and play again; every third level-up grows the body and the lens.
/// </summary>
public class LevelUpRoadTests : RunTest
{
    public override void Dispose()
    {
        GameLaunch.Mode = null;
        GameLaunch.Level = null;
        base.Dispose();
    }

    (Global run, Morrowfen.UI ui, Player player) StartRun(string mode, int? level)
    {
        GameLaunch.Mode = mode;
        GameLaunch.Level = level;
        GameScenes.RegisterAll();
        Host.LoadScene(GameScenes.MainScene);
        Step(10);
        var run = Global.instance;
        var ui = Morrowfen.UI.instance;
        Assert.True(run && ui);
        ui.start_Button.onClick.Invoke();
        Step();
        Assert.Equal(Global.GameState.inGame, run.currentGameState);
        return (run, ui, Assert.IsType<Player>(run.Player));
    }

    /// <summary>Moves one piece of the sea's food onto the mouth each frame until the bar fills.</summary>
    void FeedUntilLevelUp(Player player)
    {
        var mouth = player.GetComponentInChildren<Mouth_Area>();
        Assert.True(mouth, "the player has no mouth");
        int level = player.level;
        for (int f = 0; f < 600 && player.level == level; f++)
        {
            var food = GameObject.FindGameObjectWithTag(f % 2 == 0 ? Seaweed.Tag : Meat.Tag);
            if (!food) food = GameObject.FindGameObjectWithTag(Seaweed.Tag);
            Assert.True(food, "the sea ran out of food");
            food.transform.position = mouth.transform.position;
            Step();
        }
        Assert.True(player.level == level + 1, "the fish did not level up from food: radiation " + player.currentRadiationValue + "/" + player.requiredRadiationValue);
    }

    static void PressTwice(Upgrade_Button card)
    {
        card.button.onClick.Invoke();
        card.button.onClick.Invoke();
    }

    /// <summary>One whole level-up: fed, frozen on the screen, a stat growth if offered and a feature card chosen, back in play.</summary>
    void LevelUpOnce(Global run, Morrowfen.UI ui, Player player, bool growPanel)
    {
        FeedUntilLevelUp(player);
        Assert.Equal(0f, Time.timeScale);
        var screen = ui.upgradeUI;
        // the jingle plays for 0.8 s of real time before the choice
        Step(20);
        Assert.False(screen.gameObject.activeInHierarchy, "the choice screen opened before the jingle ended");
        StepUntil(() => screen.gameObject.activeInHierarchy, 120, "the choice screen to open");
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(Global.GameState.inUpgrade, run.currentGameState);

        Assert.Equal(growPanel, screen.upgrade_Button_Grow_Container.activeInHierarchy);
        if (growPanel)
        {
            int hp = player.maxHealth;
            int gain = Upgrade_UI.GrowGain(player, 1);
            PressTwice(screen.upgrade_Button_Grow_List[0]);
            Assert.Equal(hp + gain, player.maxHealth);
            Step();
            Assert.Equal(0f, Time.timeScale);
        }

        var data = GameData.instance;
        Upgrade_Button feature = null;
        for (int tries = 0; tries < 6 && !feature; tries++)
        {
            for (int k = 0; k < 3 && !feature; k++)
            {
                var b = screen.buttons[k];
                if (b.gameObject.activeInHierarchy &&
                    data.Get_MutationData_with_Soleindex(b.mutationIndex).MutationType == GameData.Mutation_Info.MutationTypes.Feature)
                    feature = b;
            }
            if (!feature) { run.current_Mutation_RefreshTimes = 1; screen.Reflesh(); }
        }
        Assert.True(feature, "no feature card was offered");
        int chosen = feature.mutationIndex;
        PressTwice(feature);
        StepUntil(() => !screen.gameObject.activeInHierarchy && Time.timeScale > 0.99f, 120, "play to resume");
        Assert.True(player.mutationManager.assignedFeaturesDic.ContainsKey(chosen), "the chosen feature is not on the fish");
        Assert.Equal(Global.GameState.inGame, run.currentGameState);
        Assert.Equal(Morrowfen.UI.UI_State.None, ui.current_UI_State);
        Assert.False(run.isPause);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("exploration", 0)]
    public void Food_levels_the_fish_up_through_the_choice_screen_and_every_third_grows_body_and_lens(string mode, int? level)
    {
        var (run, ui, player) = StartRun(mode, level);
        var controller = player.GetComponent<Player_Controller>();
        var lens = Camera.main.GetComponent<CameraFollow>();
        float lensBefore = lens.orthographicSize;
        int bodyBefore = player.bodySize;

        LevelUpOnce(run, ui, player, growPanel: false);
        Assert.Equal(bodyBefore, player.bodySize);
        LevelUpOnce(run, ui, player, growPanel: false);
        Assert.Equal(lensBefore, lens.orthographicSize);
        // the third grows the body, and its screen offers a stat growth before the mutation
        LevelUpOnce(run, ui, player, growPanel: true);

        Assert.Equal(bodyBefore + 1, player.bodySize);
        Assert.True(lens.orthographicSize > lensBefore, "the lens did not widen: " + lens.orthographicSize);
        Step(30);
        Assert.True(Time.timeScale > 0.99f);
    }
}
