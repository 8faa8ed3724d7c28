namespace Morrowfen;

/// <summary>More power, less speed.</summary>
public class SharpTeeth : Mutation_Basic
{
    public override void Init()
    {
        if (!owner) return;
        owner.power += 10;
        owner.normalSpeed = Math.Max(0f, owner.normalSpeed - 15f);
    }

    /// <summary>Each repeated pick applies the whole set-up once more and counts the level.</summary>
    public override void LevelUp()
    {
        Init();
        level += 1;
    }
}
