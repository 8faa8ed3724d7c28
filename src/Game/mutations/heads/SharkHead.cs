using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A head whose bites take a share of the victim's health. With Charging Strike a sprint charges
/// the bite toward three times its power; after 3 s of charge the next bite also ends the sprint in
/// a shock wave.
/// </summary>
public class SharkHead : HeadBasic
{
    /// <summary>The eye that glows while charging, and the glow of a full charge (template data).</summary>
    public GameObject shark_Eye, glow;
    public bool in_Charging;
    /// <summary>Factor on the bite; eases toward <see cref="power_Fix_in_Charging"/> while charging.</summary>
    public float power_Fix = 1f;
    public float power_Fix_in_Charging = 3f;
    /// <summary>Seconds of charge before the bite makes a shock wave.</summary>
    public float charging_Time = 3f;
    public float current_charging_Time;
    /// <summary>Bite power per point of the victim's current health.</summary>
    public float powerRate = 0.05f;
    /// <summary>The charge is full: the next bite makes a shock wave.</summary>
    public bool Generate_Shock;
    public AudioClip hit_Sound;


    public override void Init()
    {
        base.Init();
        if (owner) owner.lifeRecovery -= 1;
        BindOwnerEvents();
    }

    public override void LevelUp()
    {
        if (level >= 3) return;
        level++;
        powerRate = level == 2 ? 0.1f : 0.15f;
    }

    /// <summary>(int)(power_Fix x (powerRate x the victim's current health + the organ's power without a target)).</summary>
    public override int GetFishPower(Fish_Basic target)
    {
        int hp = target ? target.Health : 0;
        return (int)(power_Fix * (powerRate * hp + GetPower(null)));
    }

    public void OnSprintStart()
    {
        if (!owner || !owner.Charging_Strike_Available) return;
        ResetCharge(true);
    }

    public void OnSprintStop()
    {
        if (!owner || !owner.Charging_Strike_Available) return;
        ResetCharge(false);
    }

    void ResetCharge(bool charging)
    {
        if (shark_Eye) shark_Eye.SetActive(charging);
        in_Charging = charging;
        Generate_Shock = false;
        current_charging_Time = 0f;
        power_Fix = 1f;
        if (glow) glow.SetActive(false);
    }

    protected override void Update()
    {
        if (!in_Charging) return;
        float dt = Time.deltaTime;
        current_charging_Time += dt;
        if (current_charging_Time <= charging_Time)
            power_Fix += (power_Fix_in_Charging - power_Fix) * dt / charging_Time;
        else if (!Generate_Shock)
        {
            Generate_Shock = true;
            if (glow) glow.SetActive(true);
        }
    }

    protected override void BiteCompleted(int value) => OnAttack(value);

    /// <summary>After a bite with a full charge: the sprint ends, then a shock wave, a water burst and a shake.</summary>
    public void OnAttack(int value)
    {
        if (!Generate_Shock || !owner) return;
        // The stop resets the charge at once, so the wave below uses the factor after it.
        owner.Sprint(false);
        OrganKit.PlayOrganAudio(owner, hit_Sound);
        GenerateShockWave();
        Vector2 at = OrganKit.Pos(this);
        var vfx = OrganKit.Vfx();
        if (vfx)
        {
            if (owner.isPlayer) vfx.GenerateWaterBoomVFXForPlayer(at, owner.bodyScale);
            else vfx.GenerateWaterBoomVFX(at, owner.bodyScale);
        }
        var g = Global.instance;
        if (g && g.Camera_Shake) g.Camera_Shake.GenerateImpulse();
    }

    public void GenerateShockWave()
    {
        var vfx = OrganKit.Vfx();
        if (!vfx || !owner) return;
        int power = (int)(power_Fix * owner.GetPower(null));
        vfx.GenerateShockWave(OrganKit.Pos(this), owner.camp, owner.bodySize, owner.bodyScale + 5f, power, true, owner.Stun_Time_Add + 1f);
    }

    protected override void OnBindOwner(Fish_Basic fish)
    {
        ListenToSprint(fish, OnSprintStart, OnSprintStop);
    }

    protected override void OnUnbindOwner(Fish_Basic fish)
    {
        StopListeningToSprint(fish);
    }
}
