using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A head with grasping arms: a fish no bigger than the owner that is both within the arms' reach
/// and inside the mouth is grabbed, stunned and held at the hold point while the mouth bites it.
/// A prey that sprints (struggles) wears the hold down twice as fast. After a release the arms rest
/// a moment before they grab again; the owner's death or stun and the head's end release the prey.
/// </summary>
public class CuttlefishHead : HeadBasic
{
    /// <summary>Fish objects within the arms' reach.</summary>
    public List<GameObject> targetFish_List = new();
    /// <summary>The prey held now (none once it is released).</summary>
    public Fish_Basic targetFish;
    public bool inAttack;
    /// <summary>Seconds a prey is held.</summary>
    public float maxHoldTime = 1f;
    public float currentHoldTime;
    /// <summary>The prey is sprinting against the hold.</summary>
    public bool inStruggle;
    /// <summary>Seconds the grab stuns the prey.</summary>
    public float stun_Time = 0.2f;
    public bool in_Cooldown;
    /// <summary>Seconds after a release before the next grab.</summary>
    public float cooldown = 0.3f;
    public float current_Cooldown;
    /// <summary>Where the prey is held (template data).</summary>
    public GameObject lock_Pos;

    Action release, struggle, stopStruggle;
    Fish_Basic heldListened;
    /// <summary>The hurt factor Imprison Strike added to the prey held now (given back at the release).</summary>
    float addedHurtFix;

    public override void Init()
    {
        base.Init();
        if (!owner) return;
        owner.lifeRecovery -= 1;
        BindOwnerEvents();
        if (owner.gameObject.tag == "Fish")
        {
            maxHoldTime = 0.5f;
            cooldown = 2f;
            stun_Time = 0f;
        }
    }

    public override void LevelUp()
    {
        if (level >= 3) return;
        level++;
        if (owner && owner.isPlayer)
        {
            maxHoldTime = level == 2 ? 2f : 4f;
            stun_Time = level == 2 ? 0.4f : 0.8f;
        }
        else maxHoldTime = level == 2 ? 1f : 2f;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!owner || !other) return;
        var obj = other.gameObject;
        if (obj == owner.gameObject) return;
        var fish = obj.GetComponent<Fish_Basic>();
        if (fish && fish.bodySize <= owner.bodySize) targetFish_List.Add(obj);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other) targetFish_List.Remove(other.gameObject);
    }

    protected override void FixedUpdate()
    {
        if (!owner) return;
        float dt = Time.deltaTime;
        if (inAttack) Hold(dt);
        else if (in_Cooldown)
        {
            current_Cooldown += dt;
            if (current_Cooldown > cooldown)
            {
                in_Cooldown = false;
                current_Cooldown = 0f;
            }
        }
        else Search();
    }

    /// <summary>The first fish in reach that the mouth also touches is grabbed.</summary>
    void Search()
    {
        if (!mouthArea) return;
        var touching = mouthArea.overlapColliders;
        for (int i = 0; i < targetFish_List.Count; i++)
        {
            var obj = targetFish_List[i];
            if (!obj)
            {
                targetFish_List.RemoveAt(i);
                i--;
                continue;
            }
            if (!touching.Contains(obj)) continue;
            Attack(obj);
            return;
        }
    }

    void Hold(float dt)
    {
        // A prey that is gone is not read: the hold just ends.
        if (!targetFish)
        {
            Release();
            return;
        }
        var t = targetFish.transform;
        if (lock_Pos)
        {
            t.position = lock_Pos.transform.position;
            t.rotation = lock_Pos.transform.rotation;
        }
        currentHoldTime += inStruggle ? dt * 2f : dt;
        if (currentHoldTime >= maxHoldTime) Release();
    }

    /// <summary>Grabs the fish: caught, stunned, its sprints heard as struggle, held at the hold point.</summary>
    public void Attack(GameObject fishObj)
    {
        var fish = OrganKit.FishOf(fishObj);
        if (!fish || !owner) return;
        inAttack = true;
        currentHoldTime = 0f;
        targetFish = fish;
        fish.isCaught = true;
        fish.Stun(stun_Time);
        struggle ??= Struggle;
        stopStruggle ??= StopStruggle;
        fish.OnSprintStart += struggle;
        fish.OnSprintStop += stopStruggle;
        heldListened = fish;
        addedHurtFix = owner.Imprison_Strike_Available ? 1f : 0f;
        fish.hurt_Power_Fix += addedHurtFix;
        if (lock_Pos)
        {
            lock_Pos.transform.position = fish.transform.position;
            lock_Pos.transform.rotation = fish.transform.rotation;
        }
        in_Cooldown = false;
        cause_Reaction_Force = false;
    }

    /// <summary>Lets the prey go and rests the arms.</summary>
    public void Release()
    {
        inAttack = false;
        // Only the prey still held is let go: a second release (the owner stunned while the arms
        // rest, say) must not lower an old prey's damage taken again.
        if (heldListened is not null)
        {
            var fish = heldListened;
            heldListened = null;
            fish.OnSprintStart -= struggle;
            fish.OnSprintStop -= stopStruggle;
            if (fish)
            {
                fish.isCaught = false;
                fish.hurt_Power_Fix -= addedHurtFix;
            }
        }
        addedHurtFix = 0f;
        targetFish = null;
        current_Cooldown = 0f;
        in_Cooldown = true;
        cause_Reaction_Force = true;
    }

    public void Struggle() => inStruggle = true;

    public void StopStruggle() => inStruggle = false;

    protected override void OnBindOwner(Fish_Basic fish)
    {
        release ??= Release;
        fish.OnDead += release;
        fish.OnStun += release;
    }

    protected override void OnUnbindOwner(Fish_Basic fish)
    {
        fish.OnDead -= release;
        fish.OnStun -= release;
    }

    protected override void OnDestroy()
    {
        if (inAttack || heldListened is not null) Release();
        base.OnDestroy();
    }
}
