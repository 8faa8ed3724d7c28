namespace Morrowfen;

/// <summary>A little of everything, paid with a point of life recovery.</summary>
public class Strong_and_Powerful : Mutation_Basic
{
    public override void Init()
    {
        if (!owner) return;
        owner.maxHealth += 10;
        owner.normalSpeed += 10f;
        owner.power += 5;
        owner.maxStrength += 20f;
        owner.lifeRecovery -= 1;
    }

    /// <summary>Each repeated pick applies the whole set-up once more and counts the level.</summary>
    public override void LevelUp()
    {
        Init();
        level += 1;
    }
}
