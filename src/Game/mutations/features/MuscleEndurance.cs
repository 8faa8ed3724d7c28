namespace Morrowfen;

/// <summary>More stamina and its recovery, less speed.</summary>
public class MuscleEndurance : Mutation_Basic
{
    public override void Init()
    {
        if (!owner) return;
        owner.maxStrength += 60f;
        owner.normalSpeed = Math.Max(0f, owner.normalSpeed - 12f);
        owner.strengthRecover += 0.2f;
    }

    /// <summary>Each repeated pick applies the whole set-up once more and counts the level.</summary>
    public override void LevelUp()
    {
        Init();
        level += 1;
    }
}
