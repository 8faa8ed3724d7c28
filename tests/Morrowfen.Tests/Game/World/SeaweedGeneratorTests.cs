/*
 * Checks seaweed beds in a started run by placing them, stepping the engine frame by frame and
 * reading the beds' fields and the scene. Tests with hand-made beds call OpenSea first, since it
 * starts the run, sets the world bounds and fills the run field that later lines use. Bed then
 * places a generator, Touch drives a Radiation object in and out of it, and PlantsIn and Beds
 * count what stands in the scene. The last test instead loads the main scene, presses start and
 * reads Global.instance, so its beds come from the level map.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.Run;

namespace Morrowfen.Tests.Game.World;

/// <summary>Seaweed beds: planting up to the cap, radiation, growth of a seeded bed, seeding and its refusals.</summary>
public class SeaweedGeneratorTests : RunTest
{
    const int Fps = 60;
    /// <summary>
    /// Rounds rather than truncates, so a product that lands just under a whole number in float
    /// arithmetic doesn't lose a frame.
    /// </summary>
    static int Frames(float seconds) => (int)MathF.Round(seconds * Fps);

    /// <summary>
    /// Null until OpenSea has run; xUnit makes a new instance per test, so no run carries over
    /// through this field.
    /// </summary>
    Global run;

    Global OpenSea()
    {
        run = StartedRun(GameData.GameModes.Classical);
        run.worldSzie_LeftUp = new Vector2(-100f, 100f);
        run.worldSzie_RightDown = new Vector2(100f, -100f);
        return run;
    }

    /// <summary>A bed whose plants never expire, so a count shows the cap and nothing else.</summary>
    static Seaweed_Generator Bed(Vector2 at, bool seeded = false)
    {
        var bed = SeaweedBedTemplate.Create();
        bed.seaweedPrefab = new Template("Test/Lasting_Seaweed", () =>
        {
            var weed = FoodFactory.CreateSeaweed();
            weed.expires = false;
            return weed.gameObject;
        });
        bed.transform.position = at.Xy0();
        // An unseeded bed counts as grown from the start, while Init makes it a seedling at HP 0
        // that has to grow. The position is set before this call.
        if (seeded) bed.Init();
        return bed;
    }

    /// <summary>
    /// Counts by tag and distance, not by which bed planted what, so a neighbour's plants inside
    /// this circle would be counted too. The extra 0.01 keeps a plant on the rim from being lost to
    /// float rounding.
    /// </summary>
    static int PlantsIn(Seaweed_Generator bed)
    {
        int n = 0;
        foreach (var weed in GameObject.FindGameObjectsWithTag(Seaweed.Tag))
            if (Vector2.Distance(weed.transform.position.Xy(), bed.transform.position.Xy()) <= SeaweedBedTemplate.Radius + 0.01f) n++;
        return n;
    }

    static int Beds() => EngineObject.FindObjectsOfType<Seaweed_Generator>().Length;

    /// <summary>
    /// The cap is 14 times the factor, and planting goes on while the count is below it. With 0.3
    /// that is 4.2, so four plants are still too few and the fifth ends it; with 0 nothing is
    /// planted. maxSeaweedNum itself has to stay 14, as the factor only scales the comparison.
    /// </summary>
    [Theory]
    [InlineData(1f, 14)]
    [InlineData(0.3f, 5)]
    [InlineData(0f, 0)]
    public void A_grown_bed_plants_until_it_holds_its_cap_times_the_catastrophe_factor(float factor, int expected)
    {
        OpenSea().catastrophe_Effect_Manager.maxSeaweedNum_Fix_M = factor;
        // one bed alone: a seeded neighbour would plant into the same water
        run.seaweed_Generator_Manager.MaxSeaweedGeneratorNum = 1;
        var bed = Bed(Vector2.Zero);
        Step(Frames(40f));
        Assert.Equal(expected, PlantsIn(bed));
        Assert.Equal(Seaweed_Generator.GrownHP, bed.HP);
        Assert.Equal(14, bed.maxSeaweedNum);
    }

    GameObject Radiation(Vector2 at)
    {
        var go = new GameObject("Radiation") { tag = Seaweed_Generator.RadiationTag };
        go.transform.position = at.Xy0();
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = 0.5f;
        c.isTrigger = true;
        return go;
    }

    /// <summary>
    /// Each round rests on the bed for two frames and 50 units to its right for two more, so the
    /// next round is a new contact and not a continued one. The radiation ends up off the bed.
    /// </summary>
    void Touch(GameObject radiation, Vector2 bed, int times)
    {
        for (int i = 0; i < times; i++)
        {
            radiation.transform.position = bed.Xy0();
            Step(2);
            radiation.transform.position = new Vector3(bed.X + 50f, bed.Y, 0f);
            Step(2);
        }
    }

    [Fact]
    public void Radiation_lowers_the_cap_for_good_and_fourteen_touches_switch_the_bed_off()
    {
        OpenSea();
        var bed = Bed(new Vector2(0f, 0f));
        var rad = Radiation(new Vector2(50f, 0f));
        Step();
        // One touch costs one plant of the cap: 14 - 3 = 11, and eleven more bring it to 0. The
        // last two touches meet a disabled collider, so the cap must not go below 0 here.
        Touch(rad, Vector2.Zero, 3);
        Assert.Equal(11, bed.maxSeaweedNum);
        Assert.True(bed.selfCollider.enabled);
        Touch(rad, Vector2.Zero, 11);
        Assert.Equal(0, bed.maxSeaweedNum);
        Assert.False(bed.selfCollider.enabled);
        Assert.True(bed.IsBarren);
        Touch(rad, Vector2.Zero, 2);
        Assert.Equal(0, bed.maxSeaweedNum);
    }

    [Fact]
    public void A_seeded_bed_emptied_by_radiation_before_it_grows_stays_barren()
    {
        OpenSea();
        var rad = Radiation(new Vector2(50f, 0f));
        // the radiation waits on the bed's spot, so the bed meets it on its very first step
        rad.transform.position = Vector3.Zero;
        var bed = Bed(Vector2.Zero, seeded: true);
        Step(2);
        rad.transform.position = new Vector3(50f, 0f, 0f);
        Step(2);
        Touch(rad, Vector2.Zero, 1);
        Assert.True(bed.IsBarren, "cap " + bed.maxSeaweedNum);

        // Two minutes exceed the 90 s a seedling needs to grow up, so any growth step that
        // restored the cap would show by now. The check allows a cap below 0 as well as 0.
        Step(Frames(120f));
        Assert.Equal(0, PlantsIn(bed));
        Assert.True(bed.maxSeaweedNum <= 0, "a barren bed grew its cap back to " + bed.maxSeaweedNum);
    }

    [Fact]
    public void A_seeded_bed_grows_a_stage_every_30_s_and_seeds_only_once_grown_up_to_the_bed_limit()
    {
        OpenSea();
        run.seaweed_Generator_Manager.MaxSeaweedGeneratorNum = 2;
        var bed = Bed(Vector2.Zero, seeded: true);
        Step();
        Assert.Equal(0, bed.HP);
        Assert.All(bed.Seaweed_Generator_Tex_List, t => Assert.False(t.activeSelf));
        // The first stage comes within 0.2 s, not after a full 30 s. The later ones follow at
        // about 30, 60 and 90 s, which is why HP is still 3 at 89.2 s and reaches GrownHP by 90.2
        // s.
        Step(Frames(0.2f));
        Assert.Equal(1, bed.HP);
        Assert.Equal(5, bed.maxSeaweedNum);
        Assert.Single(bed.Seaweed_Generator_Tex_List, t => t.activeSelf);

        Step(Frames(89f));
        Assert.Equal(3, bed.HP);
        // Still alone just before the last stage, which shows that a half-grown bed doesn't seed
        // although the limit of 2 leaves room.
        Assert.Equal(1, Beds());
        Step(Frames(1f));
        Assert.Equal(Seaweed_Generator.GrownHP, bed.HP);
        Assert.Equal(14, bed.maxSeaweedNum);
        Assert.All(bed.Seaweed_Generator_Tex_List, t => Assert.True(t.activeSelf));

        StepUntil(() => Beds() == 2, Frames(8f), "the grown bed to seed a new one");
        Step();
        Assert.Contains(Logs.Entries, e => e.Message == "生成新的海藻区");
        Seaweed_Generator child = null;
        foreach (var b in EngineObject.FindObjectsOfType<Seaweed_Generator>()) if (b != bed) child = b;
        // The parent stands at the origin, so the child's distance from there is the seeding
        // distance itself, whatever direction was taken.
        Assert.Equal(SeaweedBedTemplate.Radius + Seaweed_Generator.SeedingGap, Vector2.Distance(child.transform.position.Xy(), Vector2.Zero), 3);
        Assert.Equal(0, child.HP);
        Assert.Equal(2, run.seaweed_Generator_Manager.currentSeaweedGeneratorNum);

        // The parent is grown and had its first child within 8 s, so 30 s without a third bed
        // shows the limit at work.
        Step(Frames(30f));
        Assert.Equal(2, Beds());
    }

    public enum Blocker { OutsideWorld, Island, SceneObject, None }

    [Theory]
    [InlineData(Blocker.OutsideWorld, false)]
    [InlineData(Blocker.Island, false)]
    [InlineData(Blocker.SceneObject, false)]
    [InlineData(Blocker.None, true)]
    public void Seeding_is_refused_outside_the_world_and_near_islands_or_scene_objects(Blocker blocker, bool seeds)
    {
        OpenSea();
        var at = blocker == Blocker.OutsideWorld ? new Vector2(200f, 0f) : Vector2.Zero;
        if (blocker is Blocker.Island or Blocker.SceneObject)
        {
            // a ring about the bed, so every seeding point lies within reach of it whatever the angle
            var ring = new GameObject("Blocker") { layer = blocker == Blocker.Island ? GameLayers.EnvironmentIndex : GameLayers.SceneObjectIndex };
            ring.transform.position = at.Xy0();
            ring.AddComponent<CircleCollider2D>().radius = SeaweedBedTemplate.Radius + Seaweed_Generator.SeedingGap + 1f;
        }
        var bed = Bed(at);
        bed.Seaweed_Generator_Prefab = new Template("Test/Bed", () => SeaweedBedTemplate.Create().gameObject);
        Step();
        // Calls Expansion directly, so no growth or seeding timer plays a part. Eight calls must
        // all give the same answer, so one lucky or unlucky seeding point can't decide the case.
        for (int i = 0; i < 8; i++) Assert.Equal(seeds, bed.Expansion());
    }

    [Fact]
    public void The_run_s_map_plants_its_beds_and_after_five_minutes_the_minute_step_grows_big_seaweed_in_one()
    {
        Morrowfen.Scenes.GameScenes.RegisterAll();
        Host.LoadScene(Morrowfen.Scenes.GameScenes.MainScene);
        Step(3);
        var live = Global.instance;
        Morrowfen.UI.instance.start_Button.onClick.Invoke();
        Step(3);
        var manager = live.seaweed_Generator_Manager;
        // Expected count taken from the level map: slots whose only candidate is the seaweed bed.
        // Slots with several candidates are left out, and the check that follows keeps an empty
        // map from passing as 0 == 0.
        int slots = 0;
        foreach (var slot in LevelMap.current.info.sceneObjectSlots)
            if (slot.sceneObjects.Count == 1 && slot.sceneObjects[0] == SeaweedBedTemplate.Name) slots++;
        Assert.True(slots > 0);
        Assert.Equal(slots, manager.seaweed_Generators.Count);
        Assert.All(manager.seaweed_Generators, b => Assert.Equal(Seaweed_Generator.GrownHP, b.HP));

        // the clock past its first five minutes, the next minute step due
        live.currentCountDown = live.maxCountdown - 301f;
        live.currentTimeM = 0.01f;
        StepUntil(() => GameObject.Find("Big_Seaweed"), 10, "a big seaweed to grow");
        var big = GameObject.Find("Big_Seaweed").transform.position.Xy();
        Assert.Contains(manager.seaweed_Generators, b => Vector2.Distance(b.transform.position.Xy(), big) <= SeaweedBedTemplate.Radius + 0.01f);
        Assert.Equal(1, live.big_Seaweed_Num);
        Assert.True(Logs.Contains("生成大海藻"));
    }
}
