namespace Morrowfen;

/// <summary>The sea turtle: walks on land, is immune to jellyfish and gains armour while it sprints.</summary>
public class FishBody_SeaTurtle : FishBody_Basic
{
    /// <summary>Armour multiplier added for the length of a sprint.</summary>
    public const float SprintArmorFix = 0.12f;

    /// <summary>The sprint bonus is on.</summary>
    public bool is_Sprint;

    Fish_Basic listened;

    public override void Init()
    {
        base.Init();
        if (!owner) return;
        owner.can_Walk_OnLand = true;
        FishBody_Crab.IgnoreEnvironment(owner);
        owner.speedOnLand_Fix = 0.9f;
        if (listened != owner)
        {
            Unlisten();
            listened = owner;
            owner.OnSprintStart += SprintStart;
            owner.OnSprintStop += SprintStop;
        }
        owner.immune_jellyfish_Attack = true;
    }

    void SprintStart()
    {
        // A start while already sprinting raises the start event again; the bonus is held once.
        if (!owner || is_Sprint) return;
        owner.armorFix_M += SprintArmorFix;
        is_Sprint = true;
    }

    void SprintStop()
    {
        if (!owner || !is_Sprint) return;
        owner.armorFix_M -= SprintArmorFix;
        is_Sprint = false;
    }

    void Unlisten()
    {
        if (listened is null) return;
        listened.OnSprintStart -= SprintStart;
        listened.OnSprintStop -= SprintStop;
        listened = null;
    }

    protected override void OnDestroy() => Unlisten();
}
