/*
 * Checks that the run hands out used food again instead of making new objects, and that nothing of
 * the former life remains. Plants are eaten in a live seaweed bed and awaited with StepUntil; meat
 * is requested through run.GetMeat, which reuses a dead chunk, makes a new one while the pool has
 * room, and otherwise takes back the oldest. Tests spoil a field first, such as toxicity or
 * lifeTime, so that a missing reset would show.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.Run;

namespace Morrowfen.Tests.Game.World;

/// <summary>Food that comes back: dropped meat from the run's pools and the plants of seaweed beds, each handed out again as fresh.</summary>
public class FoodReuseTests : RunTest
{
    const int Fps = 60;
    static int Frames(float seconds) => (int)MathF.Round(seconds * Fps);

    /// <summary>
    /// The true argument includes inactive objects, so a put-away plant is still counted and the
    /// total changes only if an object is made or destroyed.
    /// </summary>
    static int SeaweedObjects() => EngineObject.FindObjectsOfType<Seaweed>(true).Length;

    [Fact]
    public void An_eaten_plant_of_a_bed_grows_again_fresh_in_a_bed_without_a_new_object()
    {
        var run = StartedRun(GameData.GameModes.Classical);
        run.seaweed_Generator_Manager.MaxSeaweedGeneratorNum = 1;
        var bed = SeaweedBedTemplate.Create();
        // Plants made here never expire; otherwise some could run out of life during the long wait
        // below and spoil the object count.
        bed.seaweedPrefab = new Template("Test/Lasting_Seaweed", () =>
        {
            var made = FoodFactory.CreateSeaweed();
            made.expires = false;
            return made.gameObject;
        });
        bed.transform.position = new Vector3(40f, 40f, 0f);
        Step(Frames(40f));
        var plants = GameObject.FindGameObjectsWithTag(Seaweed.Tag);
        Assert.NotEmpty(plants);
        var weed = plants[0].GetComponent<Seaweed>();
        Assert.True(weed.available);
        // Marks the plant so that the later is_Toxic check proves a reset.
        FoodFactory.MakeToxic(weed);
        int objects = SeaweedObjects();

        ((IFood)weed).Be_Eaten(null);
        Assert.True(weed, "an eaten plant of a bed is put away, not destroyed");
        Assert.False(weed.gameObject.activeSelf);

        // the bed is full but for the eaten plant: a bed's next planting is that plant
        StepUntil(() => weed.gameObject.activeSelf, Frames(3f), "the put-away plant to grow again");
        Assert.Equal(objects, SeaweedObjects());
        // The plant may return in any bed, so its distance to the nearest one is tested, with 0.01
        // allowed for float error.
        float nearest = float.MaxValue;
        foreach (var b in EngineObject.FindObjectsOfType<Seaweed_Generator>())
            nearest = MathF.Min(nearest, Vector2.Distance(weed.transform.position.Xy(), b.transform.position.Xy()));
        Assert.True(nearest <= SeaweedBedTemplate.Radius + 0.01f, "regrown outside every bed");
        Assert.False(weed.is_Toxic);
        Assert.False(weed.expires, "a regrown plant keeps what its bed's plants are made with");
        Assert.Equal(Seaweed.LifeTimeOutOfView, weed.lifeTime);
        Assert.False(weed.available);
        Assert.False(weed.pickup.enabled);
        StepUntil(() => weed.available, Frames(1f), "the regrown plant to become edible after its delay");
        Assert.True(weed.pickup.enabled);
    }

    [Fact]
    public void Dropped_meat_comes_back_from_its_pool_and_a_full_pool_hands_out_its_oldest_chunk_again()
    {
        var run = StartedRun(GameData.GameModes.Classical);
        run.meatPrefab = new Template("Test/Meat", () => FoodFactory.CreateMeat(MeatKind.Small).gameObject);
        // Starts from an empty pool with room for two, so that the third live request meets a full
        // one.
        run.small_MeatPool.Clear();
        run.small_MeatPool_Max = 2;

        var first = run.GetMeat(0).GetComponent<Meat>();
        Assert.False(first.destroy_WhenDead);
        Step(Frames(0.5f));
        Assert.True(first.available);
        // Even zero damage counts as eating: the next request gets this same chunk back although
        // the pool still has room.
        first.Damage(0);
        Step();
        Assert.True(first, "an eaten pooled chunk stays for the next drop");
        Assert.Same(first.gameObject, run.GetMeat(0));
        Assert.False(first.isDead);
        Assert.False(first.available);

        // The first chunk is alive again, so the pool has to make another.
        var second = run.GetMeat(0);
        Assert.NotSame(first.gameObject, second);
        // both lie in the sea: the pool is full, so its oldest chunk leaves where it lay and drops again
        Step(Frames(0.5f));
        // Shortened so that the reset to the full life time can be seen.
        first.lifeTime = 1f;
        Assert.Same(first.gameObject, run.GetMeat(0));
        Assert.Equal(2, run.small_MeatPool.Count);
        // The list runs from oldest to newest: the reused chunk moved to the end, which leaves the
        // second one next in line.
        Assert.Same(second, run.small_MeatPool[0]);
        Assert.False(first.available);
        Assert.False(first.pickup.enabled);
        Assert.Equal(Meat.LifeTimeOutOfView, first.lifeTime);
    }
}
