using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The templates of the mutations built so far, at their rows' <c>prefabObj</c> paths
/// ("Prefab/Mutation/" + class name). A feature's template is a bare object named for the class with
/// the mutation component on it; heads and strike organs build their pictures and areas too.
/// </summary>
public static class MutationTemplates
{
    public const string PathPrefix = "Prefab/Mutation/";

    /// <summary>Class name to factory of every mutation class that exists.</summary>
    static readonly Dictionary<string, Func<GameObject>> factories = new(StringComparer.Ordinal)
    {
        [nameof(Calmly)] = Make<Calmly>,
        [nameof(Empty_Heart)] = Make<Empty_Heart>,
        [nameof(Enhance_Metabolism)] = Make<Enhance_Metabolism>,
        [nameof(Enhanced_Shock_Wave)] = Make<Enhanced_Shock_Wave>,
        [nameof(Fast_Tail_Flick)] = Make<Fast_Tail_Flick>,
        [nameof(FishScale)] = Make<FishScale>,
        [nameof(MuscleEndurance)] = Make<MuscleEndurance>,
        [nameof(Photosynthesis)] = Make<Photosynthesis>,
        [nameof(RadEnhance)] = Make<RadEnhance>,
        [nameof(RapidHeartbeat)] = Make<RapidHeartbeat>,
        [nameof(RoughSkin)] = Make<RoughSkin>,
        [nameof(SavageGrowth)] = Make<SavageGrowth>,
        [nameof(SharpTeeth)] = Make<SharpTeeth>,
        [nameof(Strong_and_Powerful)] = Make<Strong_and_Powerful>,
        [nameof(DigestiveRadiation)] = Make<DigestiveRadiation>,
        [nameof(Drainage)] = Make<Drainage>,
        [nameof(PiranhaHead)] = HeadTemplates.PiranhaHead,
        [nameof(SharkHead)] = HeadTemplates.SharkHead,
        [nameof(Huge_Mouth)] = HeadTemplates.Huge_Mouth,
        [nameof(CuttlefishHead)] = HeadTemplates.CuttlefishHead,
        [nameof(ToadHead)] = HeadTemplates.ToadHead,
        [nameof(SkullHead)] = HeadTemplates.SkullHead,
        [nameof(LizardHead)] = HeadTemplates.LizardHead,
        [nameof(SeaTurtle_Head)] = HeadTemplates.SeaTurtle_Head,
        [nameof(BarbMouth)] = HeadTemplates.BarbMouth,
        [nameof(CrabClaw)] = MeleeTemplates.CrabClaw,
        [nameof(Spikes)] = MeleeTemplates.Spikes,
        [nameof(Tentacle)] = MeleeTemplates.Tentacle,
        [nameof(Organ_Mantis_Knife)] = MeleeTemplates.Organ_Mantis_Knife,
    };

    public static bool HasClass(string className) => factories.ContainsKey(className);

    /// <summary>Registers a template for every known mutation class.</summary>
    public static void RegisterAll()
    {
        foreach (var (name, factory) in factories) Templates.Register(PathPrefix + name, factory);
    }

    static GameObject Make<T>() where T : Mutation_Basic, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.AddComponent<T>();
        return go;
    }
}
