using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.PlayerFish;

public sealed class PlayerTemplateTests : EngineTest
{
    [Fact]
    public void Eating_to_the_requirement_opens_the_choice_and_widens_nothing_before_the_body_grows()
    {
        var run = PlayerRun.Make();
        Morrowfen.Player p;
        using (SceneRuntime.Build()) p = PlayerTemplate.Build().GetComponent<Morrowfen.Player>();
        run.Global.Player = p;
        Step();
        Assert.True(p.currentFishBody);
        Assert.Equal(36f, p.FOV.pointLightOuterRadius);
        p.Eat(p.requiredRadiationValue);
        Assert.Equal(0f, Time.timeScale);
        Step(60);
        Assert.Equal(new[] { "ShowUpgrade False" }, run.Hud.Calls.Where(c => c.StartsWith("ShowUpgrade")));
        Assert.Equal(18f, run.Camera.orthographicSize);
        p.LevelUpDone();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Death_hides_the_organ_positions()
    {
        var run = PlayerRun.Make();
        Morrowfen.Player p;
        using (SceneRuntime.Build()) p = PlayerTemplate.Build().GetComponent<Morrowfen.Player>();
        run.Global.Player = p;
        Step();
        var positions = p.mutationManager.mutation_Organ_Pos_List;
        Assert.NotEmpty(positions);
        p.UpdateHP(-100000);
        Assert.True(p.isDead);
        Assert.All(positions, pos => Assert.False(pos.gameObject.activeSelf));
    }
}
