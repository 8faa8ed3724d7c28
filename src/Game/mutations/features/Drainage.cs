namespace Morrowfen;

/// <summary>A wider suction area. It has no set-up of its own: its first widening comes on its first frame.</summary>
public class Drainage : Mutation_Basic
{
    /// <summary>Suction radius added per pick, world units.</summary>
    public const float RadiusAdd = 0.6f;

    protected override void Start() => Widen();

    public override void LevelUp()
    {
        Widen();
        level += 1;
    }

    void Widen()
    {
        if (!owner) return;
        owner.suckRadius += RadiusAdd;
        owner.UpdateSuckArea();
    }
}
