using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.UI;

public class HudBarTests : HudTest
{
    [Fact]
    public void The_bars_follow_the_fishs_events()
    {
        MakeRun(0, 1);
        Player.Health = 20;
        Player.Eat(5);
        Assert.Equal(Player.Health + "/" + Player.GetMaxHP(), Hud.HPText.text);
        Assert.Equal((float)Player.Health / Player.GetMaxHP(), Hud.HPImage.fillAmount, 4);
        Assert.Equal((float)Player.currentRadiationValue / Player.requiredRadiationValue, Hud.RadiationPointImage.fillAmount, 4);
        Assert.True(Hud.RadiationPointImage.fillAmount > 0f);

        Player.LevelUp();
        Assert.Contains(Player.level.ToString(), Hud.levelText.text);
    }

    [Fact]
    public void Stamina_shows_whole_numbers_and_the_exact_ratio()
    {
        MakeRun(0, 1);
        Hud.SPupdate(59.7f, 120f);
        Assert.Equal("59/120", Hud.SPText.text);
        Assert.Equal(59.7f / 120f, Hud.SPImage.fillAmount, 5);
    }

    [Theory]
    [InlineData(3725f, "02:05")]
    [InlineData(59.9f, "00:59")]
    [InlineData(600f, "10:00")]
    public void The_countdown_shows_minutes_and_seconds_and_wraps_at_the_hour(float seconds, string shown)
    {
        MakeRun(0, 1);
        Hud.UpdateCountDown(seconds);
        Assert.Equal(shown, Hud.countdownText.text);
    }

    [Fact]
    public void Extra_lives_show_as_many_hearts_however_often_health_changes()
    {
        MakeRun(0, 1);
        HudSeams.ExtraLifeNum = _ => 2;
        for (int i = 0; i < 3; i++) Hud.HPupdate(10, 50);
        Step();
        Assert.Equal(2, Hud.life_Contanier.transform.childCount);
    }

    [Fact]
    public void The_start_button_hides_the_objectives_and_starts_the_run()
    {
        MakeRun(0, 1);
        int started = 0;
        HudSeams.StartGame = () => started++;
        Assert.True(Hud.gameDesUI.activeSelf);
        Press(Hud.start_Button);
        Assert.False(Hud.gameDesUI.activeSelf);
        Assert.Equal(1, started);
    }

    [Fact]
    public void A_game_over_after_a_success_opens_nothing_new()
    {
        MakeRun(0, 1);
        Hud.Success();
        Assert.Equal(Morrowfen.UI.UI_State.inGameOver, Hud.current_UI_State);
        Assert.Equal(Global.GameState.Finished, Run.currentGameState);
        string shown = Hud.gameOverText.text;
        Hud.GameOver();
        Assert.Equal(shown, Hud.gameOverText.text);
    }

    [Fact]
    public void The_growth_pips_light_up_to_the_count_and_hide_at_the_end()
    {
        MakeRun(0, 1);
        Hud.ShowFishGrowUI(2);
        Assert.Equal(new[] { 1f, 1f, 0.2f }, Hud.fishGrowImages.Select(i => MathF.Round(i.color.a, 2)).ToArray());
        Hud.HideFishGrowUI();
        Assert.False(Hud.fishGrowUI.activeSelf);
    }
}
