using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A beaked head whose bites add a share of the fish's armour; it juts out while the fish sprints.</summary>
public class SeaTurtle_Head : HeadBasic
{
    public const string ExtendFlag = "Extend";

    /// <summary>Bite power per point of the owner's armour.</summary>
    public float power_Fix_from_Armor = 0.2f;
    /// <summary>The head's animation: the flag "Extend" pushes the beak forward (template data).</summary>
    public Animator anim;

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
        power_Fix_from_Armor = level == 2 ? 0.4f : 0.6f;
    }

    /// <summary>The organ's power on the target + (int)(power_Fix_from_Armor x the owner's armour).</summary>
    public override int GetFishPower(Fish_Basic target)
    {
        if (!owner) return 0;
        return GetPower(target) + (int)(power_Fix_from_Armor * owner.GetArmor());
    }

    public void Extend()
    {
        if (anim) anim.SetBool(ExtendFlag, true);
    }

    public void Retract()
    {
        if (anim) anim.SetBool(ExtendFlag, false);
    }

    protected override void OnBindOwner(Fish_Basic fish)
    {
        ListenToSprint(fish, Extend, Retract);
    }

    protected override void OnUnbindOwner(Fish_Basic fish)
    {
        StopListeningToSprint(fish);
    }
}
