namespace Morrowfen;

/// <summary>Life recovery and radiation absorption, less power and radiation level.</summary>
public class Photosynthesis : Mutation_Basic
{
    public override void Init()
    {
        if (!owner) return;
        owner.lifeRecovery += 6;
        owner.radAbsorptivity += 0.1f;
        owner.powerFix_M = Math.Max(0f, owner.powerFix_M - 0.12f);
        owner.radLevelFix_M = Math.Max(0f, owner.radLevelFix_M - 0.12f);
    }

    /// <summary>Each repeated pick applies the whole set-up once more and counts the level.</summary>
    public override void LevelUp()
    {
        Init();
        level += 1;
    }
}
