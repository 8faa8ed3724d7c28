namespace Morrowfen;

/// <summary>Maximum health and armour, less speed.</summary>
public class RoughSkin : Mutation_Basic
{
    public int hpValue = 30;
    public int armor = 4;
    /// <summary>Speed taken per pick, units per second.</summary>
    public int speedValue = 12;

    public override void Init()
    {
        if (!owner) return;
        owner.maxHealth += hpValue;
        owner.armor += armor;
        owner.normalSpeed = Math.Max(0f, owner.normalSpeed - speedValue);
    }

    /// <summary>Each repeated pick applies the whole set-up once more and counts the level.</summary>
    public override void LevelUp()
    {
        Init();
        level += 1;
    }
}
