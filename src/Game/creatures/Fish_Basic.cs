using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The component that makes a scene object a fish: every stat as a raw value plus multipliers, the
/// growth state, stamina and sprint, steering, combat, the switches and counters that mutations set,
/// and the events through which mutations, the HUD and the run follow the fish.
/// <para>Life cycle: Awake caches the parts and fills health; Start loads the body, raises the first
/// health and stamina events and registers the fish in <c>Global.all_Character</c>; each physics step
/// of a living fish runs hunger, movement, stamina, attack readiness, the stun count and the ripple
/// cooldown, in that order; OnDestroy unregisters it.</para>
/// The operations are split by concern: stats (Fish_Basic.Stats), growth, movement, combat.
/// </summary>
public partial class Fish_Basic : MonoBehaviour
{
    // ---- identity and parts ----
    /// <summary>Developer switch: stamina frozen, the player cannot die.</summary>
    public bool isDebugging;
    public Vector2 lastClickWorldPos;
    public Global.Camps camp = Global.Camps.Other;
    public bool isPlayer;
    public bool isDead;
    public Color fishColor = Color.white;
    /// <summary>The body object (with a <see cref="FishBody_Basic"/>).</summary>
    public GameObject currentFishBody;
    public CapsuleCollider2D selfCollider;
    public Light2D radLight;
    public Character_Audio_Manager AudioManager;

    // ---- health ----
    /// <summary>While set, hits do nothing and hunger applies no recovery.</summary>
    public bool is_Invincible;
    public int _maxHealth = 50;
    public int Health = 50;
    public float HPFix_M = 1f;
    /// <summary>Multiplier of damage taken.</summary>
    public float hurt_Power_Fix = 1f;
    /// <summary>Share of the maximum health dropped as meat at death.</summary>
    public float generate_Meat_Fix = 0.5f;

    // ---- speed and turning ----
    /// <summary>Raw swimming speed, units per second.</summary>
    public float _normalSpeed = 100f;
    public float max_normalSpeed = 1000f;
    /// <summary>Speed multiplier; a negative value counts as 0.</summary>
    public float speedFix_M = 1f;
    public bool can_Walk_OnLand;
    public float speedOnLand_Fix = 0.5f;
    public float current_speedOnLand_Fix = 1f;
    /// <summary>Turning rate: interpolation factor per physics step.</summary>
    public float rotateSpeed = 0.2f;
    public float rotateSpeed_Fix = 1f;
    /// <summary>Turning rate at body size 0.</summary>
    public float max_RotateSpeed = 0.3f;
    public float min_RotateSpeed = 0.02f;
    public float sprintRotateSpeedRate = 0.4f;

    // ---- size and growth ----
    public int maxBodySize = 32;
    public int bodySize = 1;
    public float bodyScale = 1f;
    /// <summary>Level-ups since the last body growth.</summary>
    public int BodyGrowCount;
    public int maxHealthGrowValue = 12; public float maxHealthGrowValue_Fix = 1f;
    public int lifeRecoveryGrow = 3; public float lifeRecoveryGrow_Fix = 1f;
    public int speedGrowValue = 6; public float speedGrowValue_Fix = 1f;
    public int powerGrowValue = 2; public float powerGrowValue_Fix = 1f;
    public int strengthGrowValue = 6; public float strengthGrowValue_Fix = 1f;
    public int radLevelGrowValue = 2; public float radLevelGrowValue_Fix = 1f;

    // ---- defence and hunger ----
    /// <summary>Flat armour; the damage reduction uses this raw value.</summary>
    public int armor;
    /// <summary>Multiplier applied only by <see cref="GetArmor"/>.</summary>
    public float armorFix_M = 1f;
    /// <summary>Share of a victim's value that a bite turns into food.</summary>
    public float eat_HP_Fix = 0.25f;
    /// <summary>Physics steps per hunger cycle.</summary>
    public int maxHungerCount = 60;
    public int hungerCount = 60;
    public int _lifeRecovery = -1;
    /// <summary>While set, <see cref="lifeRecovery"/> stays 0 and radiation auras do not hurt the fish.</summary>
    public bool lifeRecovery_Lock;

    // ---- attack ----
    public float suckRadius = 0.8f, suckRadius_Fix = 1f;
    public bool attack_Available = true;
    public int power = 20;
    public float powerFix_M = 1f;
    /// <summary>Bites per second: ready again every (int)(60 / attackRate) physics steps.</summary>
    public float attackRate = 4f;
    public bool attackReady = true;
    public int attackInterval = 12;
    public int currentAttackInterval;

    // ---- motion ----
    public Vector2 targetPos;
    public Transform self_Transform;
    public Rigidbody2D self_Rigidbody;
    public Vector2 targetDir = new(0f, 1f);
    public Vector2 faceDir = new(0f, 1f);
    public Quaternion targetRotation = new(0f, 0f, 0f, 0f);
    /// <summary>Length limit of <see cref="force"/>.</summary>
    public float maxForce = 20f;
    public Vector2 force;
    /// <summary>Spin added to the heading, degrees, decaying.</summary>
    public float force_Rotation;
    public bool isCaught;
    /// <summary>Seconds held so far and the release time.</summary>
    public float current_Caught_Cooldown, max_Caught_Cooldown = 3f;
    public bool inFly;
    /// <summary>Seconds until a hit may make a ripple again.</summary>
    public float rippleCooldown;
    public const float RIPPLE_COOLDOWN_TIME = 0.25f;

    // ---- stamina ----
    public float sprintSpeedRate = 2f;
    public float current_sprintSpeedRate = 1f;
    public float maxStrength = 120f;
    public float strength = 120f;
    public float strength_Fix = 1f;
    /// <summary>Stamina is never spent.</summary>
    public bool lock_Strength;
    /// <summary>Stamina spent per physics step of sprint (product of the two).</summary>
    public float strengthCuosume = 1f, strengthCuosume_Fix = 1f;
    /// <summary>Stamina regained per physics step (product of the two).</summary>
    public float strengthRecover = 0.5f, strengthRecover_Fix = 1f;
    public bool inSprint;
    /// <summary>Sprint may start and go on at no stamina, paid with health.</summary>
    public bool Sprint_Like_Hell;

    // ---- stun and mutations ----
    public bool inStun;
    /// <summary>Seconds of stun left.</summary>
    public float stunTime;
    public Mutation_Manager_Basic mutationManager;

    // ---- radiation and growth state ----
    public int level;
    public int requiredRadiationValue = 30;
    public int currentRadiationValue;
    /// <summary>Share of the requirement added at each level-up.</summary>
    public float growthRateofRadiationValue = 0.1f;
    /// <summary>Flat amount added to the requirement at each level-up.</summary>
    public int Radiation_Growth_Value_Fix = 10;
    public int radPollutantNum;
    public int radLevel = 1;
    public float radLevelFix_M = 1f;
    /// <summary>Share of eaten food value that becomes radiation value.</summary>
    public float radAbsorptivity = 1f;
    public float organCoolingRatio = 1f;
    public float min_organCoolingRatio = 0.04f;

    // ---- animation and attached objects ----
    public Animator anim;
    public SkeletonAnimation skeletonAnimation_Up, skeletonAnimation_Bottom;
    public float initialAnimSpeedScale = 2f;
    public float animSpeedScale = 2f;
    /// <summary>Pull toward a suction source or a whirl, decaying fast.</summary>
    public Vector2 attraction;
    public GameObject radiationAreaObj;
    public GameObject VFSObj;

    // ---- switches and counters of mutations ----
    public int projectiles_Fired_Num = 1;
    public int in_Self_Toxic_Fog_Num;
    public bool spore_is_explode_type, accelerated_Injection, Group_Foraging_Available, bird_Dance_Available,
        Back_and_Forth_Puncture, multi_Pronged, double_Blade, Imprison_Strike_Available, Penetrating_Laser_Available,
        Atomic_Detonation_Available;
    public int Atomic_Detonation_Count;
    public bool Man_Of_Steel_Available, Spore_Drift_Available, Ion_Blade_Available, Take_Root_and_Sprout_Available,
        Charging_Strike_Available, Energy_Fusion_Available, group_Mutation_Available, group_Gathering_Available,
        immune_jellyfish_Attack;
    public float shock_wave_Power_Fix_rad, shock_wave_Power_Fix_power;
    public bool Deep_Diving_Breathing_Inhale_Available;
    public int Deep_Diving_Breathing_Inhale_Value;
    public bool Deep_Diving_Breathing_Exhale_Available, Free_Foraging_Available, Crab_Claw_Shock_Wave_Available,
        Big_Tongue_Available, Sticky_Saliva_Available, Steady_as_Mountain_Available;
    public float Stun_Time_Add;
    public int Spore_Penetrate_Num;
    public bool Toxic_Fruit_Available, Lightning_Charge_Available, Flying_Fish_Available, Breaking_Out_of_Body_Available,
        self_Explosion;
    public float self_Explosion_Power_Fix = 2f;

    /// <summary>Identifier of the material property "_FogEnable", looked up once.</summary>
    public static readonly int FogEnable = Material.PropertyToID("_FogEnable");

    // ---- events ----
    public event Action OnReady;
    public event Action<int, bool> OnLevelUp;
    public event Action<int> OnGrow;
    public event Action<int> OnEat;
    public event Action<int, int> OnHPChange;
    public event Action<float, float> OnSPChange;
    public event Action<int, int> OnRadIncrease;
    public event Action OnSprintStart;
    public event Action OnSprintStop;
    public event Action<int, Vector2, GameObject, bool> OnHurt;
    public event Action OnDead;
    public event Action OnAttack;
    public event Action OnEatRadPollutant;
    public event Action OnStun;
    public event Action OnStunEnd;
    public event Action<float> OnRise;
    public event Action OnRadiation_Radius_Update;

    // Raisers for the parts of the game that raise these events on the fish's behalf.
    public void RaiseReady() => OnReady?.Invoke();
    public void RaiseAttack() => OnAttack?.Invoke();
    public void RaiseEatRadPollutant() => OnEatRadPollutant?.Invoke();
    public void RaiseRise(float value) => OnRise?.Invoke(value);
    public void RaiseRadiationRadiusUpdate() => OnRadiation_Radius_Update?.Invoke();
    protected void RaiseHPChange() => OnHPChange?.Invoke(Health, GetMaxHP());
    protected void RaiseLevelUp(int lv, bool onlyGrow) => OnLevelUp?.Invoke(lv, onlyGrow);
    protected void RaiseHPChange(int health, int max) => OnHPChange?.Invoke(health, max);
    protected void RaiseSPChange(float value, float max) => OnSPChange?.Invoke(value, max);
    protected void RaiseDead() => OnDead?.Invoke();

    // ---- properties ----
    /// <summary>Raw maximum health; stores at least 1.</summary>
    public int maxHealth
    {
        get => _maxHealth;
        set => _maxHealth = Math.Max(1, value);
    }

    /// <summary>Health per hunger cycle (negative drains); stays 0 while <see cref="lifeRecovery_Lock"/> is set.</summary>
    public int lifeRecovery
    {
        get => _lifeRecovery;
        set
        {
            if (value == _lifeRecovery) return;
            _lifeRecovery = lifeRecovery_Lock ? 0 : value;
        }
    }

    /// <summary>Raw speed; a changed value is stored clamped to [0, <see cref="max_normalSpeed"/>].</summary>
    public float normalSpeed
    {
        get => _normalSpeed;
        set
        {
            if (value == _normalSpeed) return;
            _normalSpeed = Mathf.Clamp(value, 0f, max_normalSpeed);
        }
    }

    /// <summary>Template-editor hook: reports a changed maximum health.</summary>
    public void OnMaxHealthChanged() => Log.Info("Constant value has been changed to: " + maxHealth);

    /// <summary>Template-editor hook: a locked recovery reads 0.</summary>
    public void OnLifeRecoveryLockChanged()
    {
        if (lifeRecovery_Lock) _lifeRecovery = 0;
    }
}
