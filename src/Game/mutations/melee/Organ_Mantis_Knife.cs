using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A mantis blade that swings on a fixed rhythm whether or not anything is in reach; what the blade
/// touches is hurt, and each hit stops the swing for a moment (a hit-stop). With Double Blade a third
/// blade shows; with Ion Blade a sprint lights the blades red and doubles their power.
/// </summary>
public class Organ_Mantis_Knife : Mutation_Basic
{
    public const string AttackTrigger = "attack";
    /// <summary>Seconds the swing stops after a hit.</summary>
    public const float CutHitPause = 0.08f;

    /// <summary>Factor on the power (2 while Ion Blade lights the blades).</summary>
    public int power_fix = 1;
    /// <summary>Seconds between swings, before the owner's cooling factor.</summary>
    public float attackCooldown = 0.4f;
    public float currentAttackCooldown = 0.4f;
    public bool isPlaying;
    /// <summary>The swing animation (template data).</summary>
    public Animator animator;
    public bool in_CutHit;
    /// <summary>The third blade of Double Blade (template data).</summary>
    public GameObject Knife_3;
    /// <summary>Sprites tinted with the fish colour (template data).</summary>
    public List<GameObject> Tex_Bottom_List = new();
    public List<AudioClip> knife_Audios = new();
    public Material material_normal, material_light;
    /// <summary>The blades' renderers (template data).</summary>
    public List<SpriteRenderer> Knife_Tex_List = new();

    float cutHitLeft;

    public override void Init()
    {
        base.Init();
        if (!owner) return;
        owner.lifeRecovery -= 1;
        UpdateKnife();
        BindOwnerEvents();
    }

    public override void SetColor()
    {
        if (!owner) return;
        for (int i = 0; i < Tex_Bottom_List.Count; i++)
        {
            var go = Tex_Bottom_List[i];
            if (!go) continue;
            var sr = go.GetComponent<SpriteRenderer>();
            if (sr) sr.color = owner.fishColor;
        }
    }

    public override void LevelUp()
    {
        if (level >= 3) return;
        level++;
        float s = level == 2 ? 1.5f : 2f;
        transform.localScale = new Vector3(s, s, 0f);
    }

    /// <summary>(int)(the position's factor x (the owner's power on the target x power_fix)).</summary>
    public override int GetPower(Fish_Basic target = null)
    {
        if (!owner) return 0;
        float fix = mutation_Organ_Pos ? mutation_Organ_Pos.attribute_retrieval_Fix : 1f;
        return (int)(fix * (owner.GetPower(target) * power_fix));
    }

    /// <summary>Shows the third blade once the fish has Double Blade.</summary>
    public void UpdateKnife()
    {
        if (owner && owner.double_Blade && Knife_3) Knife_3.SetActive(true);
    }

    protected override void Update()
    {
        if (in_CutHit)
        {
            cutHitLeft -= Time.deltaTime;
            if (cutHitLeft <= 0f) CutHitContinue();
        }
        if (isPlaying || !owner) return;
        currentAttackCooldown -= Time.deltaTime;
        if (currentAttackCooldown > 0f) return;
        currentAttackCooldown = attackCooldown * owner.GetOrganCoolingRatio();
        Play();
    }

    public void Play()
    {
        if (isPlaying || !owner || !owner.IfCanAttack()) return;
        isPlaying = true;
        if (animator) animator.SetTrigger(AttackTrigger);
    }

    /// <summary>A swing's sound (an event of the clip): one of the blade's clips at random.</summary>
    public void PlaySound()
    {
        if (knife_Audios.Count == 0) return;
        OrganKit.PlayOrganAudio(owner, knife_Audios[Random.Show.Range(0, knife_Audios.Count)]);
    }

    /// <summary>The swing's end (an event of the clip).</summary>
    public void AttackFinish() => isPlaying = false;

    /// <summary>What the blade cuts: fish, boats and humans.</summary>
    const HitTargets BladeTargets = HitTargets.AnyFish | HitTargets.Boat | HitTargets.Human;

    /// <summary>The blade touched something.</summary>
    public void BladeHit(Mantis_Knife_2 blade, Collider2D other)
    {
        if (!owner || !other) return;
        var obj = other.gameObject;
        if (obj == owner.gameObject) return;
        var kind = Hits.KindOf(obj) & BladeTargets;
        if (kind == HitTargets.None) return;
        if ((kind & HitTargets.AnyFish) != 0)
        {
            var fish = obj.GetComponent<Fish_Basic>();
            if (!owner.IfIsEnemy(fish)) return;
            int power = GetPower(fish);
            var dir = OrganKit.Dir(OrganKit.Pos(blade), OrganKit.Pos(fish));
            Hits.StrikeFish(owner, fish, power, dir, 1f);
            OrganKit.AttackVfx(owner, OrganKit.Pos(blade), OrganKit.Facing(dir), fish.bodySize * 0.2f + 1f);
        }
        else Hits.StrikeObject(owner, obj, kind, GetPower(null), 5f);
        CutHit();
    }

    /// <summary>The hit-stop: the swing pauses for <see cref="CutHitPause"/> s; a hit during it changes nothing.</summary>
    public void CutHit()
    {
        if (in_CutHit) return;
        if (animator) animator.enabled = false;
        in_CutHit = true;
        cutHitLeft = CutHitPause;
    }

    public void CutHitContinue()
    {
        if (animator) animator.enabled = true;
        in_CutHit = false;
    }

    public void OnSprintStart()
    {
        if (!owner || !owner.Ion_Blade_Available) return;
        SetBlades(material_light, new Color(1f, 0f, 0f, 1f));
        power_fix = 2;
    }

    public void OnSprintStop()
    {
        if (!owner || !owner.Ion_Blade_Available) return;
        SetBlades(material_normal, new Color(1f, 1f, 1f, 1f));
        power_fix = 1;
    }

    void SetBlades(Material m, Color c)
    {
        for (int i = 0; i < Knife_Tex_List.Count; i++)
        {
            var r = Knife_Tex_List[i];
            if (!r) continue;
            if (m != null) r.sharedMaterial = m;
            r.color = c;
        }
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
