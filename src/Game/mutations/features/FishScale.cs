namespace Morrowfen;

/// <summary>Armour and speed, a little less maximum health.</summary>
public class FishScale : Mutation_Basic
{
    public override void Init()
    {
        if (!owner) return;
        owner.armor += 5;
        owner.normalSpeed += 20f;
        owner.HPFix_M = Math.Max(0.001f, owner.HPFix_M - 0.05f);
    }

    /// <summary>Each repeated pick applies the whole set-up once more and counts the level.</summary>
    public override void LevelUp()
    {
        Init();
        level += 1;
    }
}
