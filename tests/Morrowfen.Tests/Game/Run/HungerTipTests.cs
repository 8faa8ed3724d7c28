/*
 * Starves the fish in a shipped run until the hunger tip appears, then plays on to see that it is
 * not logged again.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.Run;

public class HungerTipTests : ShippedRunTest
{
    [Fact]
    public void Hunger_that_costs_health_is_pointed_out_once_a_run()
    {
        LoadRun();
        // a hungry fish that never levels up (the choice screen would stop the clock)
        Fish.requiredRadiationValue = int.MaxValue;
        // Negative recovery drains health, and the tip is due once it falls below 60 percent of
        // the maximum.
        Fish.lifeRecovery = -8;
        var tips = Ui.tips_UI;
        StepUntil(() => Fish.Health < 0.6f * Fish.GetMaxHP(), 60 * 120, "hunger to wear the fish down");
        Step(2);
        Assert.True(Fish.hungerTipShown);
        Assert.Equal(HudKit.Str("UI_Hunger_Tip"), tips.tips_Text.text);
        int shown = Logs.Entries.Count(e => e.Message == "显示提示：" + HudKit.Str("UI_Hunger_Tip"));
        Step(60 * 10);
        Assert.Equal(shown, Logs.Entries.Count(e => e.Message == "显示提示：" + HudKit.Str("UI_Hunger_Tip")));
    }
}
