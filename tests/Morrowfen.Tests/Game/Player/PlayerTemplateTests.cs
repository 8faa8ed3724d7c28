/*
 * Tests the player as PlayerTemplate builds it, where PlayerRun.MakePlayer would assemble a
 * smaller one by hand. Each test therefore sets Global.Player itself before the first step. From
 * there it feeds, kills or steers the fish and reads the HUD, the organ positions or the physics.
 */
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
        // Sixty steps outlast the 0.8 s wait before the choice opens. The lens stays at 18 because
        // a first level-up does not change the body size.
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

    [Fact]
    public void Islands_block_the_fish_and_only_scenery_counts_as_land()
    {
        var run = PlayerRun.Make();
        Morrowfen.Player p;
        using (SceneRuntime.Build())
        {
            p = PlayerTemplate.Build().GetComponent<Morrowfen.Player>();
            // The island's near edge lies at 6 - 3 = 3 on the x axis, which is where the fish
            // should be stopped.
            var island = Island.Create(new Island_Info { name = "Test", radius = 3f });
            island.transform.position = new Vector3(6f, 0f, 0f);
            // A wide sensing trigger of some other creature, over the fish.
            var sense = new GameObject("Sense");
            sense.AddComponent<CircleCollider2D>().isTrigger = true;
            sense.GetComponent<CircleCollider2D>().radius = 4f;
        }
        run.Global.Player = p;
        var land = p.GetComponentInChildren<Land_Test>();
        Step(5);
        Assert.False(land.on_Land, "a trigger that is not scenery put the fish on land");

        for (int i = 0; i < 180; i++)
        {
            // The target lies beyond the island, so only a collision can keep the fish short of
            // it. The upper limit of 3.2 leaves a little slack past the edge at 3.
            p.SetTargetPos(new Vector2(20f, 0f));
            Step();
        }
        Assert.True(p.transform.position.X > 1f, "the fish did not swim toward the island: " + p.transform.position);
        Assert.True(p.transform.position.X < 3.2f, "the fish swam into the island: " + p.transform.position);
        Assert.Equal(GameLayers.EnvironmentIndex, Island.Create(new Island_Info { name = "Other", radius = 1f }).gameObject.layer);
    }
}
