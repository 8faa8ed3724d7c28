/*
 * Loads the content from its default folder and checks it against what the code relies on: text
 * keys that resolve, rows at fixed keys, and names in a fixed order. Shipped does the loading for
 * each test, and the last test goes on to build a GameData object from the result and its first
 * offer pool. A deliberate change to the content can therefore require a change to the expected
 * lists here.
 */
using Morrowfen.Engine;
using MutationTypes = Morrowfen.GameData.Mutation_Info.MutationTypes;

namespace Morrowfen.Tests.Game.Core;

/// <summary>The content the game ships: it loads, every reference in it resolves, and it holds what the game needs.</summary>
public class ShippedContentTests : EngineTest
{
    /// <summary>
    /// The content path is shared static state that other tests point at a copy, so it is set back
    /// before loading.
    /// </summary>
    static RulesContent Shipped()
    {
        Application.contentPath = Application.DefaultContentPath();
        return RulesContent.Load();
    }

    [Fact]
    public void Shipped_content_loads_and_every_reference_and_text_key_resolves()
    {
        var content = Shipped();
        var problems = new ContentProblems();
        content.CheckTextKeys(problems);
        // On failure the message lists each problem, not just their number.
        Assert.True(problems.Count == 0, string.Join("\n", problems.All));

        Assert.Equal(110, content.Mutations.Count);
        Assert.Equal(RulesContent.JointNames.Length, content.Joints.Count);
        // Colours and levels have a lower bound, so more can be added: the colour upgrades address
        // rows up to 4, and the last map opens at 20 completed levels.
        Assert.True(content.Colors.Count >= 5);
        Assert.True(content.Levels.Count >= 20);
        Assert.Equal(6, content.ClassicalMaps.Count);
        Assert.Equal(new[] { "SeaFish", "Crab", "CuttleFish", "MantaRay", "SeaTurtle", "Zombie" }, content.Bodies.Select(b => b.Name));
        Assert.Equal(Catastrophe_Effect_Data.EffectClassNames, content.CatastropheEffects.Select(e => e.name));
    }

    [Theory]
    [InlineData(27, "BarbMouth", MutationTypes.Organ)]
    [InlineData(32, "Gull_Lair", MutationTypes.Organ)]
    [InlineData(56, "Roar", MutationTypes.Feature)]
    [InlineData(60, "Wings", MutationTypes.Feature)]
    [InlineData(69, "Joint", MutationTypes.Joint)]
    [InlineData(72, "Ovary", MutationTypes.Organ)]
    [InlineData(109, "Flying_Fish", MutationTypes.Feature)]
    public void Rows_that_code_names_stand_at_their_keys(int index, string name, MutationTypes type)
    {
        // The row is fetched by position and its soleIndex compared, so position and key must
        // agree.
        var row = Shipped().Mutations[index];
        Assert.Equal((index, name, type), (row.soleIndex, row.mutationName, row.MutationType));
    }

    [Fact]
    public void Only_the_stat_features_are_live_and_a_fresh_profile_has_some_of_them_unlocked()
    {
        var content = Shipped();
        var live = content.Mutations.Where(m => m.isAvailable).Select(m => m.mutationName).ToArray();
        // The names are compared in table order, so making a row live or moving it means editing
        // this list.
        Assert.Equal(new[]
        {
            "PiranhaHead", "SharkHead", "CrabClaw", "Spikes", "Tentacle", "Organ_Mantis_Knife", "Huge_Mouth",
            "CuttlefishHead", "ToadHead", "SkullHead", "LizardHead", "SeaTurtle_Head",
            "Calmly", "Empty_Heart", "Enhance_Metabolism", "Enhanced_Shock_Wave", "Fast_Tail_Flick", "FishScale",
            "BarbMouth", "MuscleEndurance", "Photosynthesis", "RadEnhance", "RapidHeartbeat", "RoughSkin", "SavageGrowth",
            "SharpTeeth", "Strong_and_Powerful", "DigestiveRadiation", "Drainage",
        }, live);
        Assert.NotEmpty(content.StarterUnlocks);
        // Starter unlocks are positions in the mutation table, and each must point at a live row.
        Assert.All(content.StarterUnlocks, i => Assert.True(content.Mutations[i].isAvailable));
    }

    [Fact]
    public void Game_data_built_from_the_shipped_content_offers_the_first_exploration_run_something()
    {
        var go = GameData.BuildObject(Shipped());
        var data = go.GetComponent<GameData>();
        // The organ list and the screenshot folder are checked below after this first frame, which
        // fills the list.
        Step();
        data.Get_Muatation_Ready();
        Assert.Contains(data.allMutationData_Current, m => m.isAvailable && m.MutationType == MutationTypes.Feature);
        Assert.Equal(data.allMutationData.Count(m => m.MutationType == MutationTypes.Organ), data.allMutationOrgan.Count);
        Assert.True(Directory.Exists(data.screenShotsPath));
    }
}
