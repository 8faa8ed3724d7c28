namespace Morrowfen;

/// <summary>Faster organs, speed and stamina, paid with a point of life recovery.</summary>
public class Enhance_Metabolism : Mutation_Basic
{
    public override void Init()
    {
        if (!owner) return;
        owner.organCoolingRatio -= 0.08f;
        owner.normalSpeed += 15f;
        owner.maxStrength += 30f;
        owner.lifeRecovery -= 1;
    }

    /// <summary>Each repeated pick applies the whole set-up once more and counts the level.</summary>
    public override void LevelUp()
    {
        Init();
        level += 1;
    }
}
