namespace Morrowfen;

/// <summary>More radiation absorption, less maximum health.</summary>
public class Empty_Heart : Mutation_Basic
{
    public override void Init()
    {
        if (!owner) return;
        owner.radAbsorptivity += 0.2f;
        owner.HPFix_M = Math.Max(0.001f, owner.HPFix_M - 0.1f);
    }

    /// <summary>Each repeated pick applies the whole set-up once more and counts the level.</summary>
    public override void LevelUp()
    {
        Init();
        level += 1;
    }
}
