namespace Morrowfen;

/// <summary>Every body growth adds more: each growth factor rises by half.</summary>
public class SavageGrowth : Mutation_Basic
{
    public float maxHealthGrowValue_Fix = 0.5f, powerGrowValue_Fix = 0.5f, lifeRecoveryGrow_Fix = 0.5f,
        speedGrowValue_Fix = 0.5f, strengthGrowValue_Fix = 0.5f, radLevelGrowValue_Fix = 0.5f;

    public override void Init()
    {
        if (!owner) return;
        owner.maxHealthGrowValue_Fix += maxHealthGrowValue_Fix;
        owner.powerGrowValue_Fix += powerGrowValue_Fix;
        owner.lifeRecoveryGrow_Fix += lifeRecoveryGrow_Fix;
        owner.speedGrowValue_Fix += speedGrowValue_Fix;
        owner.strengthGrowValue_Fix += strengthGrowValue_Fix;
        owner.radLevelGrowValue_Fix += radLevelGrowValue_Fix;
    }

    /// <summary>Each repeated pick applies the whole set-up once more and counts the level.</summary>
    public override void LevelUp()
    {
        Init();
        level += 1;
    }
}
