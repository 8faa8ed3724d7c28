using Morrowfen.Engine;

namespace Morrowfen;

public partial class Fish_Basic
{
    /// <summary>max(10, (int)(HPFix_M × _maxHealth)).</summary>
    public int GetMaxHP() => Math.Max(10, (int)(HPFix_M * _maxHealth));

    /// <summary>max(10, (int)(maxStrength × strength_Fix)).</summary>
    public int GetMaxStrength() => Math.Max(10, (int)(maxStrength * strength_Fix));

    /// <summary>
    /// Attack power, at least 1, times the run's power modifier; against a fish with a smaller body the
    /// run's eating-the-weak share of it is added on top.
    /// </summary>
    public int GetPower(Fish_Basic target_fish = null)
    {
        var modifiers = CatastropheModifiers();
        float characterFix = modifiers ? modifiers.character_Power_Fix_M : 1f;
        int r = (int)Mathf.Max(1f, powerFix_M * power * characterFix);
        if (target_fish && target_fish.bodySize < bodySize)
        {
            float weakFix = modifiers ? modifiers.eating_the_Weak_Fix_M : 0f;
            r += (int)(weakFix * r);
        }
        return r;
    }

    /// <summary>max(0, (int)(max(0, armorFix_M) × armor)).</summary>
    public int GetArmor() => Math.Max(0, (int)(Mathf.Max(0f, armorFix_M) * armor));

    /// <summary>(int)(radLevelFix_M × radLevel).</summary>
    public int GetRadLevel() => (int)(radLevelFix_M * radLevel);

    /// <summary>Speed now: land factor × sprint factor × raw speed × max(0, speedFix_M).</summary>
    public float GetNormalSpeed() => current_speedOnLand_Fix * current_sprintSpeedRate * _normalSpeed * Mathf.Max(0f, speedFix_M);

    /// <summary>Turning rate now, slower while sprinting.</summary>
    public float GetRotateSpeed() => rotateSpeed * (inSprint ? sprintRotateSpeedRate : 1f) * rotateSpeed_Fix;

    /// <summary>The factor on organ cooldowns, never below its floor.</summary>
    public float GetOrganCoolingRatio() => Mathf.Max(min_organCoolingRatio, organCoolingRatio);

    /// <summary>Extra shock-wave power from the shock-wave features.</summary>
    public int Get_ShockWave_Power_Add() =>
        (int)(shock_wave_Power_Fix_power * GetPower(null) + shock_wave_Power_Fix_rad * GetRadLevel());

    public bool IfCanAttack() => !inStun && attack_Available;

    /// <summary>The other fish exists and belongs to another camp.</summary>
    public bool IfIsEnemy(Fish_Basic fish) => fish && fish.camp != camp;

    static Catastrophe_Effect_Manager CatastropheModifiers()
    {
        var g = Global.instance;
        if (!g) return null;
        return g.catastrophe_Effect_Manager ? g.catastrophe_Effect_Manager : null;
    }

    static VFX_Manager Vfx()
    {
        var g = Global.instance;
        if (!g) return null;
        return g.VFX_Manager ? g.VFX_Manager : null;
    }
}
