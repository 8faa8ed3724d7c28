using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The base of heads: an organ that carries the fish's mouth and suction areas. The mouth asks the
/// head for the power of a bite (<see cref="GetFishPower"/>) and whether a bite pushes the fish back
/// (<see cref="cause_Reaction_Force"/>), and reports every bite, which shows the head's bite flash.
/// Virtual operations: the eleven of <see cref="Mutation_Basic"/>, then GetFishPower.
/// </summary>
public class HeadBasic : Mutation_Basic
{
    bool causeReactionForce = true;

    /// <summary>While set, a bite that does not swallow pushes the fish back (the mouth reads it).</summary>
    public bool cause_Reaction_Force
    {
        get => causeReactionForce;
        set
        {
            causeReactionForce = value;
            if (mouthArea) mouthArea.cause_Reaction_Force = value;
        }
    }

    /// <summary>The head's mouth trigger (template data).</summary>
    public Mouth_Area mouthArea;
    /// <summary>The head's suction trigger (template data); an enemy's removes itself at Init.</summary>
    public Suck_Area suckArea;

    Mouth_Area listenedMouth;
    Action<int> onBite;

    /// <summary>Wires the mouth and the suction to the owner, colours the head and listens to the bites.</summary>
    public override void Init()
    {
        if (mouthArea)
        {
            mouthArea.owner = owner ? owner.gameObject : null;
            mouthArea.head = this;
            mouthArea.Init();
            mouthArea.cause_Reaction_Force = causeReactionForce;
        }
        if (suckArea)
        {
            suckArea.owner = owner;
            suckArea.Init();
        }
        InitMaterial();
        SetColor();
        ListenToMouth();
    }

    public override void Set_Attack_Available_True() { }

    public override void Set_Attack_Available_False() { }

    /// <summary>The power of a bite on the target (none for a bite on something that is not a fish).</summary>
    public virtual int GetFishPower(Fish_Basic target) => GetPower(target);

    /// <summary>The suction radius, world units before the fish's scale.</summary>
    public void SetSuckRadius(float radius)
    {
        if (suckArea) suckArea.SetRadius(radius);
    }

    /// <summary>The bite flash at the mouth, turned as the head is, sized by the fish.</summary>
    public void PlayAttackVFX(int damage)
    {
        var vfx = Vfx();
        if (!vfx || !owner || !mouthArea) return;
        Vector2 at = mouthArea.transform.position.Xy();
        float scale = owner.bodySize * 0.2f + 1f;
        if (owner.isPlayer) vfx.GenerateAttackVFXForPlayer(at, transform.rotation, scale);
        else vfx.GenerateAttackVFX(at, transform.rotation, scale);
    }

    /// <summary>After the bite flash of every completed bite: the heads that react to their bites.</summary>
    protected virtual void BiteCompleted(int value) { }

    void OnBite(int value)
    {
        PlayAttackVFX(value);
        BiteCompleted(value);
    }

    void ListenToMouth()
    {
        if (!mouthArea || listenedMouth is not null) return;
        onBite ??= OnBite;
        listenedMouth = mouthArea;
        listenedMouth.OnAttackCompleted += onBite;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (listenedMouth is not null && onBite != null) listenedMouth.OnAttackCompleted -= onBite;
        listenedMouth = null;
    }

    /// <summary>The run's visual-effect service, or null outside a run.</summary>
    internal static VFX_Manager Vfx()
    {
        var g = Global.instance;
        if (!g) return null;
        return g.VFX_Manager ? g.VFX_Manager : null;
    }
}
