/*
 * Follows life fruits and gene fragments from spawning to being collected, ignored or timed out.
 * Rewards are read from the player, the run's data and the recorders that MakeRun installs, so
 * each test calls it first and notes the old counts before collecting. The last test replaces the
 * camera, because a fragment's lifetime depends on what the camera sees.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;

namespace Morrowfen.Tests.Pickups;

/// <summary>The life fruit, the gene fragment, and who may collect a pickup.</summary>
public class PropTests : PickupTest
{
    [Theory]
    [InlineData(PickupTemplates.LifeFruitTemplate)]
    [InlineData(PickupTemplates.GeneFragmentTemplate)]
    public void A_dropped_fruit_or_fragment_cannot_be_taken_in_its_first_moment(string template)
    {
        MakeRun();
        var go = EngineObject.Instantiate(Templates.Get(template), Player.transform.position, Quaternion.Identity);
        // The pickup lies on the player from the start yet must survive 12 frames; it then has 18
        // more to disappear, so the delay has to end between 0.2 and 0.5 seconds.
        Step(Frames(0.2f));
        Assert.True(go);
        StepUntil(() => !go, Frames(0.3f), template + " collected once its delay ran out");
    }

    [Fact]
    public void The_life_fruit_gives_one_extra_life_and_its_sound()
    {
        MakeRun();
        int lives = Player.extra_Life_Num;
        Collect(PickupTemplates.LifeFruitTemplate);
        // Two further frames give a repeated reward the chance to show up in the counts.
        Step(2);
        Assert.Equal(lives + 1, Player.extra_Life_Num);
        Assert.Single(Sounds.UI);
        Assert.Equal(1, Vfx.eats);
    }

    [Fact]
    public void A_gene_fragment_adds_one_to_the_runs_wallet_with_its_tip_and_log_line()
    {
        MakeRun();
        int before = Run.Data.current_Gene_Num;
        Collect(PickupTemplates.GeneFragmentTemplate);
        Step(2);
        Assert.Equal(before + 1, Run.Data.current_Gene_Num);
        var tip = Assert.Single(Tips.Shown);
        Assert.Equal(HudKit.Str("UI_Get_Gene_Fragment"), tip.text);
        Assert.Same(WorldArt.GeneFragment(), tip.icon);
        Assert.Single(Sounds.UI);
        Assert.Contains(Logs.Entries, e => e.Message == "基因碎片 +1");
        // the fragment's own removal shows no eat effect
        Assert.Equal(0, Vfx.eats);
    }

    [Theory]
    [InlineData(PickupTemplates.BigSeaweedTemplate)]
    [InlineData(PickupTemplates.LavaFruitTemplate)]
    [InlineData(PickupTemplates.LifeFruitTemplate)]
    [InlineData(PickupTemplates.GeneFragmentTemplate)]
    public void A_fish_other_than_the_player_collects_nothing(string template)
    {
        MakeRun();
        var fish = FishFixture.MakeFish(camp: Global.Camps.SeaFish);
        fish.tag = "Fish";
        // Far enough from the player at the origin that only this fish touches the pickup.
        fish.transform.position = new Vector3(30f, 0f, 0f);
        int genes = Run.Data.current_Gene_Num, lives = Player.extra_Life_Num;
        var go = EngineObject.Instantiate(Templates.Get(template), fish.transform.position, Quaternion.Identity);
        // A full second outlasts the delay in which fruits and fragments cannot be taken, so a
        // pickup still there was refused because of who touched it.
        Step(Frames(1f));
        Assert.True(go);
        Assert.Empty(Tips.Shown);
        Assert.Equal(genes, Run.Data.current_Gene_Num);
        Assert.Equal(lives, Player.extra_Life_Num);
        Assert.False(Player.is_Invincible);
    }

    /// <summary>
    /// The two rows lie on either side of the five-second limit: 5.2 seconds away removes the
    /// fragment, 4 seconds does not.
    /// </summary>
    [Theory]
    [InlineData(5.2f, false)]
    [InlineData(4f, true)]
    public void A_gene_fragment_out_of_range_for_five_seconds_in_a_row_is_removed(float secondsAway, bool survives)
    {
        MakeRun();
        // the player's camera rig would drive the main camera: this test moves the camera by hand
        EngineObject.Destroy(Run.Camera.gameObject);
        // The old camera has to be gone before the new one takes over the MainCamera tag.
        Step();
        Camera cam;
        using (SceneRuntime.Build())
        {
            cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            cam.orthographicSize = 10f;
            cam.transform.position = new Vector3(100f, 0f, -10f);
        }
        // 1.2 x the orthographic size from the camera, far from the fish
        var gene = Spawn<Gene_Fragment>(PickupTemplates.GeneFragmentTemplate, new Vector2(112f, 0f));
        Step(Frames(secondsAway));
        Assert.Equal(survives, (bool)gene);
        if (!survives) return;
        Assert.True(gene.isOutsideScreen);
        // Centring the camera on the fragment for a single frame must set its time outside back to
        // zero.
        cam.transform.position = new Vector3(112f, 0f, -10f);
        Step();
        Assert.False(gene.isOutsideScreen);
        Assert.Equal(0f, gene.outsideScreenTime);
        cam.transform.position = new Vector3(100f, 0f, -10f);
        // Without that reset the total would be 4 + 4.5 = 8.5 seconds and the fragment would be
        // gone. Counted afresh, 4.5 is under the limit, and the next 0.7 brings it to 5.2 and
        // removes it.
        Step(Frames(4.5f));
        Assert.True(gene);
        Step(Frames(0.7f));
        Assert.False(gene);
    }
}
