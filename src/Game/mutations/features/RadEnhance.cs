namespace Morrowfen;

/// <summary>More radiation level; organs cool down 4 % slower per pick.</summary>
public class RadEnhance : Mutation_Basic
{
    /// <summary>Radiation level added per pick.</summary>
    public int radLevel = 6;
    /// <summary>Share by which the organ cooling factor grows per pick.</summary>
    public float coolingRate = 0.04f;

    public override void Init()
    {
        if (!owner) return;
        owner.radLevel += radLevel;
        owner.organCoolingRatio *= 1f + coolingRate;
    }

    /// <summary>Each repeated pick applies the whole set-up once more and counts the level.</summary>
    public override void LevelUp()
    {
        Init();
        level += 1;
    }
}
