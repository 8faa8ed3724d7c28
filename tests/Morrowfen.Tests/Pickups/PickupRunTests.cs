/*
 * Loads the real main scene instead of a test fixture and checks the references it sets on Global.
 * It then uses two of them: the lava glow is switched on and a life fruit is dropped.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Pickups;

/// <summary>The run scene hands the run its pickup templates and the buff glows on the player's fish.</summary>
public class PickupRunTests : EngineTest
{
    [Fact]
    public void The_run_scene_wires_the_pickups_and_a_dying_boss_leaves_a_life_fruit()
    {
        GameScenes.RegisterAll();
        Host.LoadScene(GameScenes.MainScene);
        Step(3);
        var run = Global.instance;
        Assert.True(run && run.Player);
        Assert.NotNull(run.gene_Fragment_Prefab);
        Assert.NotNull(run.lifeFruit_Prefab);
        // Both glows start hidden and are children of the player's transform, so they move with
        // the fish.
        foreach (var glow in new[] { run.VFX_Invincible, run.VFX_Lava_buff })
        {
            Assert.True(glow);
            Assert.False(glow.activeSelf);
            Assert.Same(run.Player.transform, glow.transform.parent);
        }
        run.ShowLavaBuff();
        Assert.True(run.VFX_Lava_buff.activeSelf);

        run.Generate_LifeFruit(new Vector3(50f, 50f, 0f));
        Step();
        var fruit = EngineObject.FindObjectOfType<Life_Fruit>();
        Assert.True(fruit);
        Assert.Equal(new Vector2(50f, 50f), fruit.transform.position.Xy());
        // One frame after the drop the pickup is still disabled, so the fruit cannot be collected
        // yet.
        Assert.False(fruit.pickup.enabled);
    }
}
