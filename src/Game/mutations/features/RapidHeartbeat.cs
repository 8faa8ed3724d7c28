namespace Morrowfen;

/// <summary>Faster organs, paid with a point of life recovery.</summary>
public class RapidHeartbeat : Mutation_Basic
{
    /// <summary>Taken from the organ cooling factor per pick.</summary>
    public float coolValue = 0.18f;

    public override void Init()
    {
        if (!owner) return;
        owner.organCoolingRatio -= coolValue;
        owner.lifeRecovery -= 1;
    }

    /// <summary>Each repeated pick applies the whole set-up once more and counts the level.</summary>
    public override void LevelUp()
    {
        Init();
        level += 1;
    }
}
