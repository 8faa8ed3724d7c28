namespace Morrowfen;

/// <summary>Much faster, less stamina (no floor: the stamina getter keeps its own).</summary>
public class Fast_Tail_Flick : Mutation_Basic
{
    public override void Init()
    {
        if (!owner) return;
        owner.normalSpeed += 36f;
        owner.maxStrength -= 24f;
    }

    /// <summary>Each repeated pick applies the whole set-up once more and counts the level.</summary>
    public override void LevelUp()
    {
        Init();
        level += 1;
    }
}
