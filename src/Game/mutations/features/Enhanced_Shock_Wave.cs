namespace Morrowfen;

/// <summary>Stronger shock waves from both power and radiation level.</summary>
public class Enhanced_Shock_Wave : Mutation_Basic
{
    /// <summary>Added to both shock-wave factors per pick.</summary>
    public float power_Fix = 0.15f;

    public override void Init()
    {
        if (!owner) return;
        owner.shock_wave_Power_Fix_rad += power_Fix;
        owner.shock_wave_Power_Fix_power += power_Fix;
    }

    /// <summary>Each repeated pick applies the whole set-up once more and counts the level.</summary>
    public override void LevelUp()
    {
        Init();
        level += 1;
    }
}
