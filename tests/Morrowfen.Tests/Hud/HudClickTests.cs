using Morrowfen.Engine;
using Morrowfen.Tests.Game.UI;

namespace Morrowfen.Tests.Hud;

/// <summary>The HUD's presses sound through the scene's sound hub.</summary>
public class HudClickTests : HudTest
{
    [Fact]
    public void Plain_buttons_cards_and_organ_positions_all_click_through_the_hub()
    {
        MakeRun(2, 0);
        var audio = AudioManager.Build(AudioManager.SceneKind.Menu);
        Step();
        var click = SoundBank.Current.Get(SoundNames.UI_Click);
        var ui = audio.UI_AudioSource;

        Press(Hud.pause_Button);
        Assert.Same(click, ui.clip);
        Assert.True(ui.isPlaying);
        Press(Hud.playerInfoUI.back_Button);

        ui.Stop();
        OpenLevelUp();
        var card = ShownCards()[0];
        Choose(card);
        Assert.Same(click, ui.clip);
        Assert.True(ui.isPlaying);

        // the organ positions are made with the body, after the HUD, and still click
        ui.Stop();
        Step();
        Press(Organs.mutationButtons[2].main_Button);
        Press(Organs.mutationButtons[2].main_Button);
        Assert.Same(click, ui.clip);
        Assert.True(ui.isPlaying);
    }
}
