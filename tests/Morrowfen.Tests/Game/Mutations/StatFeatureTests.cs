/*
 * Gives a player fish stat mutations from the shipped table and reads the fish's stats afterwards.
 * The constructor sets up data, templates, a paused Global and the player, in that order, and
 * keeps the player's mutation manager in slots. Pick looks a feature up by name and adds it there;
 * adding the same one again raises its level. xUnit builds a new instance for each case, so picks
 * do not carry over.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.Creatures;
using static Morrowfen.Tests.Game.Creatures.FishFixture;

namespace Morrowfen.Tests.Game.Mutations;

public class StatFeatureTests : EngineTest
{
    readonly Fish_Basic player;
    readonly Mutation_Manager slots;

    public StatFeatureTests()
    {
        MakeShippedData();
        MutationTemplates.RegisterAll();
        MakeGlobal(paused: true);
        player = MakeFish(player: true);
        slots = (Mutation_Manager)player.mutationManager;
    }

    /// <summary>
    /// Turns a name into the index that the manager uses as its key. First throws on a name the
    /// table lacks, so a misspelt feature fails at once.
    /// </summary>
    int Key(string name) => GameData.instance.allMutationData.First(r => r.mutationName == name).soleIndex;

    void Pick(string name, int times = 1)
    {
        for (int i = 0; i < times; i++) slots.AddMutation(Key(name), 0);
    }

    [Fact]
    public void Every_stat_row_of_the_shipped_table_has_its_class_and_template()
    {
        var rows = GameData.instance.allMutationData.Where(r => r.family == "Stat").ToList();
        // Without this check an empty selection would let the loop below pass without testing
        // anything.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            Assert.True(MutationTemplates.HasClass(row.mutationName), row.mutationName + " has no class");
            Assert.Equal(MutationTemplates.PathPrefix + row.mutationName, row.prefabObj);
            Assert.True(Templates.Exists(row.prefabObj), row.prefabObj + " is not registered");
        }
    }

    /// <summary>
    /// Most effects add a fixed step: Calmly takes recovery from -1 to 3 and then 7. RadEnhance
    /// multiplies its cooling ratio instead, 1.04 * 1.04 = 1.0816, while RapidHeartbeat subtracts
    /// 0.18 from the same stat each time. A feature that changes two stats has a row for each.
    /// </summary>
    public static TheoryData<string, Func<Fish_Basic, float>, float, float> OnePick => new()
    {
        // feature, stat read, after one pick, after two picks (fish defaults: 50 HP, recovery -1, speed 100, power 20)
        { "Calmly", f => f.lifeRecovery, 3f, 7f },
        { "Calmly", f => f.speedFix_M, 0.94f, 0.88f },
        { "Empty_Heart", f => f.radAbsorptivity, 1.2f, 1.4f },
        { "Enhance_Metabolism", f => f.normalSpeed, 115f, 130f },
        { "Enhance_Metabolism", f => f.lifeRecovery, -2f, -3f },
        { "Enhanced_Shock_Wave", f => f.shock_wave_Power_Fix_power, 0.15f, 0.3f },
        { "Fast_Tail_Flick", f => f.maxStrength, 96f, 72f },
        { "FishScale", f => f.armor, 5f, 10f },
        { "FishScale", f => f.HPFix_M, 0.95f, 0.9f },
        { "MuscleEndurance", f => f.normalSpeed, 88f, 76f },
        { "MuscleEndurance", f => f.strengthRecover, 0.7f, 0.9f },
        { "Photosynthesis", f => f.powerFix_M, 0.88f, 0.76f },
        { "RadEnhance", f => f.radLevel, 7f, 13f },
        { "RadEnhance", f => f.organCoolingRatio, 1.04f, 1.0816f },
        { "RapidHeartbeat", f => f.organCoolingRatio, 0.82f, 0.64f },
        { "RoughSkin", f => f._maxHealth, 80f, 110f },
        { "SavageGrowth", f => f.radLevelGrowValue_Fix, 1.5f, 2f },
        { "SharpTeeth", f => f.power, 30f, 40f },
        { "Strong_and_Powerful", f => f.maxStrength, 140f, 160f },
    };

    [Theory]
    [MemberData(nameof(OnePick))]
    public void Each_pick_applies_the_whole_set_up_once_more(string feature, Func<Fish_Basic, float> stat, float once, float twice)
    {
        Pick(feature);
        Assert.Equal(once, stat(player), 4);
        Pick(feature);
        Assert.Equal(twice, stat(player), 4);
        // The second pick must raise the existing feature to level 2, under the same key.
        Assert.Equal(2, slots.assignedFeaturesDic[Key(feature)].level);
    }

    [Fact]
    public void Floors_hold_where_the_table_gives_them_and_not_elsewhere()
    {
        Pick("Empty_Heart", 12);
        Assert.Equal(0.001f, player.HPFix_M, 6);
        // 50 HP times the floored factor 0.001 is far below 1, so the result of 10 comes from a
        // second floor inside GetMaxHP.
        Assert.Equal(10, player.GetMaxHP());

        // MuscleEndurance takes 12 off the speed, so a start of 10 would give -2; the speed stops
        // at 0.
        var slow = MakeFish(player: true, setup: f => f._normalSpeed = 10f);
        ((Mutation_Manager)slow.mutationManager).AddMutation(Key("MuscleEndurance"), 0);
        Assert.Equal(0f, slow.normalSpeed);

        Pick("Fast_Tail_Flick", 6);
        // Six picks take 6 * 24 from 120 and leave -24. The field itself has no floor; only
        // GetMaxStrength holds the value at 10.
        Assert.Equal(-24f, player.maxStrength);
        Assert.Equal(10, player.GetMaxStrength());
    }

    [Fact]
    public void Calmly_on_a_locked_recovery_still_slows()
    {
        player.lifeRecovery_Lock = true;
        player._lifeRecovery = 0;
        // The lock blocks the gain of 4 in recovery, but the slowing half of the feature must
        // still apply.
        Pick("Calmly");
        Assert.Equal(0, player.lifeRecovery);
        Assert.Equal(0.94f, player.speedFix_M, 5);
    }

    [Fact]
    public void DigestiveRadiation_digests_only_a_carried_pollutant_but_always_counts()
    {
        Pick("DigestiveRadiation");
        // No pollutant is carried at the first pick, so the level stays 1. The second pick uses up
        // one of two pollutants and adds 12, giving 13.
        Assert.Equal(1, player.radLevel);
        player.radPollutantNum = 2;
        Pick("DigestiveRadiation");
        Assert.Equal(13, player.radLevel);
        Assert.Equal(1, player.radPollutantNum);
        Assert.Equal(2, slots.assignedFeaturesDic[Key("DigestiveRadiation")].level);
    }

    [Fact]
    public void Drainage_widens_on_its_first_frame_and_on_each_later_pick()
    {
        Pick("Drainage");
        // The pick alone changes nothing yet. The radius grows by 0.6 during the next frame, so
        // each check of a new value needs a Step.
        Assert.Equal(0.8f, player.suckRadius, 5);
        Step();
        Assert.Equal(1.4f, player.suckRadius, 5);
        Pick("Drainage");
        Step();
        Assert.Equal(2.0f, player.suckRadius, 5);
    }
}
