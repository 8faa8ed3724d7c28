namespace Morrowfen;

/// <summary>More life recovery, a little less speed.</summary>
public class Calmly : Mutation_Basic
{
    /// <summary>Life recovery added per pick (health per hunger cycle).</summary>
    public int lifeRecovery = 4;
    /// <summary>Speed multiplier taken per pick.</summary>
    public float speedValue = 0.06f;

    public override void Init()
    {
        if (!owner) return;
        owner.lifeRecovery += lifeRecovery;
        owner.speedFix_M = Math.Max(0f, owner.speedFix_M - speedValue);
    }

    /// <summary>Each repeated pick applies the whole set-up once more and counts the level.</summary>
    public override void LevelUp()
    {
        Init();
        level += 1;
    }
}
