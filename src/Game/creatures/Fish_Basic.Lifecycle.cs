using Morrowfen.Engine;

namespace Morrowfen;

public partial class Fish_Basic
{
    /// <summary>Fog-of-war material the renderers copy (run data; none until the map sets it).</summary>
    public static Material FogOfWarMaterial;

    protected override void Awake()
    {
        targetDir = new Vector2(0f, 1f);
        self_Transform = transform;
        if (!self_Rigidbody) self_Rigidbody = GetComponent<Rigidbody2D>();
        if (!selfCollider) selfCollider = GetComponent<CapsuleCollider2D>();
        if (!anim) anim = GetComponent<Animator>();
        if (!mutationManager) mutationManager = GetComponent<Mutation_Manager_Basic>();
        // The container may have woken before this component existed on the object.
        if (mutationManager && !mutationManager.owner) mutationManager.owner = this;
        if (!AudioManager) AudioManager = GetComponentInChildren<Character_Audio_Manager>();
        Health = _maxHealth;
        maxForce = 30f;
        animSpeedScale = initialAnimSpeedScale;
    }

    /// <summary>The base first frame: body, effects holder, the first bar events and the registry.</summary>
    protected override void Start()
    {
        Load_FishBody(currentFishBody);
        LoadVFX();
        OnSPChange?.Invoke(strength, maxStrength);
        OnHPChange?.Invoke(Health, _maxHealth);
        RegisterCharacter();
    }

    /// <summary>Adds the fish to <c>Global.all_Character</c> (once).</summary>
    protected void RegisterCharacter()
    {
        var g = Global.instance;
        if (g && !g.all_Character.Contains(this)) g.all_Character.Add(this);
    }

    protected override void OnDestroy()
    {
        var g = Global.instance;
        if (g) g.all_Character.Remove(this);
    }

    protected override void FixedUpdate()
    {
        if (isDead) return;
        Hunger();
        MovementStep();
        if (!isDebugging) StrengthUpdate();
        AttackCooldown();
        if (inStun)
        {
            stunTime -= Time.deltaTime;
            if (stunTime <= 0f) StunEnd();
        }
        if (rippleCooldown > 0f) rippleCooldown -= Time.deltaTime;
    }

    /// <summary>One hunger step: every <see cref="maxHungerCount"/> steps the recovery is applied (not while invincible).</summary>
    public virtual void Hunger()
    {
        hungerCount -= 1;
        if (hungerCount > 0) return;
        if (!is_Invincible) UpdateHP(lifeRecovery);
        hungerCount = maxHungerCount;
    }

    /// <summary>The attack-readiness count of one physics step.</summary>
    public void AttackCooldown()
    {
        if (attackReady) return;
        if (currentAttackInterval >= attackInterval)
        {
            attackReady = true;
            attackInterval = AttackIntervalSteps(attackRate);
            currentAttackInterval = 1;
        }
        else currentAttackInterval += 1;
    }

    /// <summary>
    /// Steps between bites, (int)(60 / rate). A rate at or below 0 would divide by zero or go negative,
    /// so it counts as the smallest positive rate: the fish is then as slow as a float allows, never
    /// ready at once.
    /// </summary>
    public static int AttackIntervalSteps(float rate)
    {
        if (!(rate > 0f)) return int.MaxValue;
        float steps = 60f / rate;
        return steps >= int.MaxValue ? int.MaxValue : (int)steps;
    }

    /// <summary>The body's base stats become the fish's: full health and stamina, and the capsule's shape.</summary>
    public void ApplyBodyStats(in BodyStats s)
    {
        _maxHealth = Math.Max(1, s.maxHealth);
        Health = _maxHealth;
        lifeRecovery = s.lifeRecovery;
        armor = s.armor;
        normalSpeed = s.normalSpeed;
        sprintSpeedRate = s.sprintSpeedRate;
        power = s.power;
        maxStrength = s.strength;
        strength = s.strength;
        if (!selfCollider) return;
        if (!s.collider_Dir_V) selfCollider.direction = CapsuleDirection2D.Horizontal;
        selfCollider.size = new Vector2(s.collider_Size_X, s.collider_Size_Y);
    }

    /// <summary>Takes the body's stats and organ positions; nothing without a body.</summary>
    public void Load_FishBody(GameObject body)
    {
        if (!body) return;
        var fishBody = body.GetComponent<FishBody_Basic>();
        if (!fishBody) return;
        currentFishBody = body;
        fishBody.owner = this;
        fishBody.LoadBodyInfo();
        if (fishBody.skeletonAnimation_Up) skeletonAnimation_Up = fishBody.skeletonAnimation_Up;
        if (fishBody.skeletonAnimation_Bottom) skeletonAnimation_Bottom = fishBody.skeletonAnimation_Bottom;
        ApplyBodyStats(fishBody.stats);
        if (mutationManager) mutationManager.LoadMutationOrganPosList(fishBody.mutation_Organ_Pos_List);
        fishBody.Init();
    }

    /// <summary>The player's effects holder, when the effect service has a fish-effect template.</summary>
    public void LoadVFX()
    {
        if (!isPlayer) return;
        var vfx = Vfx();
        if (!vfx || vfx.fishVFXPrefab == null) return;
        VFSObj = Instantiate(vfx.fishVFXPrefab, transform);
        VFSObj.transform.localPosition = Vector3.Zero;
        VFSObj.transform.localRotation = Quaternion.Identity;
        VFSObj.transform.localScale = Vector3.One;
        OnLevelUp += PlayLevelUpVFX;
        OnDead += PlayPlayerDieVFX;
    }

    void PlayLevelUpVFX(int lv, bool onlyGrow)
    {
        if (!VFSObj) return;
        var t = VFSObj.transform.Find("VFX_Fish_Levelup");
        if (t) TriggerParticleSystem(t.gameObject, true, true);
    }

    void PlayPlayerDieVFX()
    {
        var g = Global.instance;
        var vfx = Vfx();
        if (!g || !vfx) return;
        Vector2 at = transform.position.Xy();
        if (g.IsInScreen(at)) vfx.GenerateDieVFXForPlayer(at, bodySize * 0.15f + 1f);
    }

    public void Set_Attack_Available_True()
    {
        attack_Available = true;
        if (!mutationManager) return;
        var organs = mutationManager.assignedOrganList;
        for (int i = 0; i < organs.Count; i++)
            if (organs[i]) organs[i].Set_Attack_Available_True();
    }

    public void Set_Attack_Available_False()
    {
        attack_Available = false;
        if (!mutationManager) return;
        var organs = mutationManager.assignedOrganList;
        for (int i = 0; i < organs.Count; i++)
            if (organs[i]) organs[i].Set_Attack_Available_False();
    }

    /// <summary>Tints the body and every main organ.</summary>
    public void SetColor(Color new_color)
    {
        fishColor = new_color;
        if (currentFishBody)
        {
            var body = currentFishBody.GetComponent<FishBody_Basic>();
            if (body) body.SetColor();
        }
        if (!mutationManager || mutationManager.mutation_Organ_Pos_List == null) return;
        var list = mutationManager.mutation_Organ_Pos_List;
        for (int i = 0; i < list.Count; i++)
            if (list[i] && list[i].mutation) list[i].mutation.SetColor();
    }

    /// <summary>Activates the object and plays or stops its particle system; depth first over the children when recursive.</summary>
    public void TriggerParticleSystem(GameObject obj, bool playOrStop, bool recursive)
    {
        if (!obj) return;
        obj.SetActive(true);
        var ps = obj.GetComponent<ParticleSystem>();
        if (ps)
        {
            if (playOrStop) ps.Play(false);
            else ps.Stop(false);
        }
        if (!recursive) return;
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) TriggerParticleSystem(t.GetChild(i).gameObject, playOrStop, true);
    }

    /// <summary>Every head's suction area takes the fish's suction radius.</summary>
    public void UpdateSuckArea()
    {
        if (!mutationManager) return;
        var organs = mutationManager.assignedOrganList;
        for (int i = 0; i < organs.Count; i++)
            if (organs[i] is HeadBasic head && head) head.SetSuckRadius(suckRadius * suckRadius_Fix);
    }

    static readonly List<Renderer> rendererScratch = new();

    /// <summary>Gives every renderer under the fish its own copy of the fog material with the fog switch set.</summary>
    public void ResetFogEnable(bool enable)
    {
        if (FogOfWarMaterial == null) return;
        rendererScratch.Clear();
        GetComponentsInChildren(rendererScratch, true);
        for (int i = 0; i < rendererScratch.Count; i++)
        {
            var r = rendererScratch[i];
            // NOTE: the skeleton layers draw through sprite renderers too, so these are all the fish's pictures.
            if (r is not SpriteRenderer) continue;
            var m = new Material(FogOfWarMaterial);
            m.SetInt(FogEnable, enable ? 1 : 0);
            r.sharedMaterial = m;
        }
        rendererScratch.Clear();
    }

    /// <summary>Developer reset of a fish to the class defaults (no caller in play).</summary>
    public void Retry()
    {
        gameObject.SetActive(true);
        _maxHealth = 50;
        Health = 50;
        HPFix_M = 1f;
        normalSpeed = 100f;
        speedFix_M = 1f;
        rotateSpeed = 0.2f;
        bodySize = 1;
        armor = 0;
        armorFix_M = 1f;
        lifeRecovery = 0;
        power = 20;
        sprintSpeedRate = 2f;
        suckRadius = 0.8f;
        attackRate = 4f;
        maxStrength = 60f;
        strength = 60f;
        level = 1;
        requiredRadiationValue = 30;
        currentRadiationValue = 0;
        radLevel = 1;
        radAbsorptivity = 1f;
        organCoolingRatio = 1f;
        var data = GameData.instance;
        if (data)
            foreach (var row in data.allMutationData) row.isUniqueTaken = false;
    }
}
