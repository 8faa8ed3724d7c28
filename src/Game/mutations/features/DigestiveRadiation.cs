using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Digests one carried radiation pollutant into radiation level, only at the moment of a pick.</summary>
public class DigestiveRadiation : Mutation_Basic
{
    public override void Init()
    {
        if (!owner || owner.radPollutantNum <= 0) return;
        owner.ReduceRadiationPollutant();
        owner.radLevel += 12;
        Log.Info("消化放射物");
    }

    /// <summary>Each repeated pick applies the whole set-up once more and counts the level.</summary>
    public override void LevelUp()
    {
        Init();
        level += 1;
    }
}
