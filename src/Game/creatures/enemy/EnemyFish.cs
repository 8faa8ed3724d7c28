using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Every fish the AI drives: spawner enemies, minions, followers. A <see cref="Fish_Basic"/> with an
/// enemy profile applied on its first frame and a level that decides its size.
/// <para>First frame: body, profile, bar events, the level (and its mutations), then the fish joins
/// the spawner's lists and <c>Global.all_Character</c>, grows in from nothing and raises OnReady.
/// OnDestroy takes it out of those lists again.</para>
/// Split by concern: growth and level (this file), hits, death and drops (EnemyFish.Combat).
/// </summary>
public partial class EnemyFish : Fish_Basic
{
    public Enemy_Mutation_Manager enemy_Mutation_Manager;
    /// <summary>Level set on the first frame; the spawner and boss minions set it before.</summary>
    public int initial_Level = 1;
    /// <summary>Hunger applies; cleared for followers of the player.</summary>
    public bool could_Starvation = true;
    /// <summary>Sprint requests are obeyed.</summary>
    public bool could_Sprint = true;

    /// <summary>Seconds the spawn animation takes to grow the body from nothing.</summary>
    public const float GenerateAnimSeconds = 0.6f;

    /// <summary>
    /// Ceiling of the stats a level sets. Health, armour and power are ints that later sums (a heal
    /// on top of the health, a hit on top of the armour) must not overflow, so they stop here.
    /// </summary>
    public const int LevelStatCeiling = 500_000_000;

    protected override void Awake()
    {
        base.Awake();
        if (!enemy_Mutation_Manager) enemy_Mutation_Manager = GetComponent<Enemy_Mutation_Manager>();
    }

    protected override void Start()
    {
        Load_FishBody(currentFishBody);
        EnemyInit();
        LoadVFX();
        RaiseSPChange(strength, maxStrength);
        RaiseHPChange(Health, _maxHealth);
        SetLevel(initial_Level, true);
        var spawner = Spawner();
        if (spawner)
        {
            spawner.RegisterBigFish(this);
            spawner.allEnemyList.Add(gameObject);
        }
        RegisterCharacter();
        PlayGenerateAnim();
        RaiseReady();
    }

    protected override void OnDestroy()
    {
        var spawner = Spawner();
        if (spawner) spawner.UnregisterBigFish(this);
        base.OnDestroy();
    }

    /// <summary>The enemy profile: the run's catastrophe modifiers and the enemy's own stat changes.</summary>
    public virtual void EnemyInit()
    {
        var c = Modifiers();
        if (c)
        {
            HPFix_M += c.character_HP_Fix_M;
            speedFix_M += c.character_Speed_Fix_M;
            strength_Fix += c.character_Strength_Fix_M;
            strengthRecover_Fix += c.character_Strength_Recover_Fix_M;
            radAbsorptivity += c.character_RadAbsorptivity_Fix_M;
        }
        normalSpeed -= 25f;
        sprintSpeedRate = 1.5f;
        maxStrength = 0.6f * maxStrength;
        strength = maxStrength;
        attackRate = 0.8f;
        min_RotateSpeed = 0.018f;
        eat_HP_Fix = 0.2f;
        powerGrowValue = 3;
        strengthGrowValue = 2;
        speedGrowValue = 1;
        maxHealthGrowValue += 2 * WorldRadiation() + 30;
        maxBodySize = 36;
        requiredRadiationValue = 9;
        Radiation_Growth_Value_Fix = 1;
    }

    /// <summary>
    /// Sets the level and the stats that follow from it (nothing below 2); the flag asks for new
    /// mutations as well, one from world radiation 10 and a second from 15. The stats saturate at
    /// <see cref="LevelStatCeiling"/> instead of overflowing at very high levels.
    /// </summary>
    public virtual void SetLevel(int value, bool addMutations)
    {
        if (value < 2) return;
        int w = WorldRadiation();
        level = radLevel = value;
        requiredRadiationValue = Saturate(requiredRadiationValue * 0.6f * MathF.Pow(growthRateofRadiationValue + 1f, value));
        bodySize = value / 3;
        maxHealth = Saturate(_maxHealth + (long)maxHealthGrowValue * (bodySize - 1));
        armor = Saturate((long)armor + bodySize + w);
        UpdateHP(Saturate(HPFix_M * _maxHealth));
        power = Saturate(power + (long)(bodySize - 1) * powerGrowValue + w);
        maxStrength += strengthGrowValue * (float)(bodySize - 1);
        normalSpeed += speedGrowValue * (float)(bodySize - 1);
        UpdateBodyScale();
        if (!addMutations || !enemy_Mutation_Manager) return;
        if (w >= 10) enemy_Mutation_Manager.AddNewMutation();
        if (w >= 15) enemy_Mutation_Manager.AddNewMutation();
    }

    static int Saturate(long v) => (int)Math.Clamp(v, -LevelStatCeiling, LevelStatCeiling);

    static int Saturate(float v)
    {
        if (!(v < LevelStatCeiling)) return LevelStatCeiling;
        if (v <= -LevelStatCeiling) return -LevelStatCeiling;
        return (int)v;
    }

    /// <summary>The spawn animation: the body grows from nothing to its scale.</summary>
    public virtual void PlayGenerateAnim()
    {
        if (!currentFishBody) return;
        var t = currentFishBody.transform;
        t.localScale = Vector3.Zero;
        t.DOScale(new Vector3(bodyScale, bodyScale, bodyScale), GenerateAnimSeconds);
    }

    /// <summary>Hunger that grows with the world radiation: at most 2 health a cycle; it ignores invincibility.</summary>
    public override void Hunger()
    {
        if (!could_Starvation) return;
        hungerCount -= 1;
        if (hungerCount > 0) return;
        UpdateHP(Math.Max(lifeRecovery - WorldRadiation(), -2));
        hungerCount = maxHungerCount;
    }

    /// <summary>Size-scaled eating: a small fish heals almost the whole value, one at its largest size half. No eat event.</summary>
    public override void Eat(int HP)
    {
        if (isDead) return;
        UpdateHP((int)(((maxBodySize - bodySize) / (float)maxBodySize * 0.5f + 0.5f) * HP));
        var g = Global.instance;
        float radFix = g ? g.rad_Fix : 1f;
        AddRadiation((int)(radFix * HP * radAbsorptivity));
    }

    public override void Sprint(bool flag)
    {
        if (could_Sprint) base.Sprint(flag);
    }

    /// <summary>
    /// An enemy grows only when the run admits it (so few outgrow the player) and then re-ranks itself;
    /// a follower of the player only while it stays below half the player's level.
    /// </summary>
    public override void LevelUp()
    {
        var g = Global.instance;
        if (camp != Global.Camps.Player)
        {
            if (g && !g.RegisterBiggerBodySizeFish(this)) return;
            base.LevelUp();
            var spawner = Spawner();
            if (spawner) spawner.RegisterBigFish(this);
            return;
        }
        var player = g ? g.Player : null;
        if (player && player.level * 0.5f > level) base.LevelUp();
    }

    public override void BodySizeGrow()
    {
        armor += 1;
        base.BodySizeGrow();
    }

    protected static Enemy_Generator Spawner()
    {
        var g = Global.instance;
        if (!g) return null;
        return g.enemyGenerator ? g.enemyGenerator : null;
    }

    protected static int WorldRadiation()
    {
        var g = Global.instance;
        return g ? g.radiationLevel : 0;
    }

    protected static Catastrophe_Effect_Manager Modifiers()
    {
        var g = Global.instance;
        if (!g) return null;
        return g.catastrophe_Effect_Manager ? g.catastrophe_Effect_Manager : null;
    }
}
