using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The player's fish. It builds the body and colour chosen in the progress data, applies the bought
/// gene upgrades, hands its level-ups to the choice screen one at a time, guards its death with a
/// chain of survival checks (ovary, extra lives, the zombie and tail tests), keeps the fish its
/// parasitic organ feeds on and sizes its fog-of-war view and light.
/// Split by concern: health and death (Player.Health), growth and view (Player.Growth).
/// </summary>
public partial class Player : Fish_Basic
{
    public Light2D playerLight;
    public readonly List<Fish_Basic> Parasitic_Host_Fish_List = new();
    public int Giant_Hunting_Level;
    public int Regurgitate_Level;
    /// <summary>Gene upgrade "Brain" owned: one extra refresh on the level-up choice.</summary>
    public bool Brain_Upgrade;
    /// <summary>Gene upgrade "Ban_Mutation" owned: the level-up choice offers a ban.</summary>
    public bool Ban_Mutation_Upgrade;
    /// <summary>The fog-of-war view; its outer radius is the view size.</summary>
    public Light2D FOV;
    public float FOV_Default_Size = 36f;
    /// <summary>Seconds added to the big-seaweed and lava-fruit buffs.</summary>
    public int Item_Duration_Add;
    public GameObject direction_Indicator;
    public int extra_Life_Num;

    /// <summary>The view size last set (kept even without a view light, for the run and the tests).</summary>
    public float FOV_Size { get; private set; }

    public event Action On_Parasitic_Host_Change;
    /// <summary>Health reached 0 with no extra life; a handler may restore it. Raised after <see cref="Zombie_Dead_Test"/>.</summary>
    public event Action Tail_Cutoff_Test;
    /// <summary>Health reached 0 with no extra life; a handler may restore it.</summary>
    public event Action Zombie_Dead_Test;

    public Player()
    {
        isPlayer = true;
        camp = Global.Camps.Player;
    }

    protected override void Awake()
    {
        Generate_FishBody();
        base.Awake();
        rotateSpeed = max_RotateSpeed;
    }

    /// <summary>Builds the body chosen in the progress data as a child; nothing without progress data.</summary>
    public void Generate_FishBody()
    {
        var data = GameData.instance;
        if (!data || !data.gene_Upgrade_Data) return;
        if (currentFishBody)
        {
            Destroy(currentFishBody);
            currentFishBody = null;
        }
        var bodies = data.gene_Upgrade_Data.Fish_Body_Info_List;
        // A stale saved choice falls back to the default body (with a warning) rather than no body.
        var info = FishBodies.Resolve(bodies, data.currentBody);
        if (info == null) return;
        GameObject body;
        if (Templates.TryGet(info.prefab, out var template)) body = Instantiate(template, transform);
        else
        {
            body = FishBodies.Build(info, bodies.IndexOf(info));
            body.transform.SetParent(transform, false);
        }
        currentFishBody = body;
    }

    protected override void Start()
    {
        var data = GameData.instance;
        if (data && data.player_Color_Index >= 0 && data.player_Color_Index < data.player_Color_List.Count)
            fishColor = data.player_Color_List[data.player_Color_Index].color;
        maxHealthGrowValue = 30;
        lifeRecoveryGrow = 3;
        speedGrowValue = 24;
        strengthGrowValue = 24;
        powerGrowValue = 5;
        radLevelGrowValue = 5;
        Load_FishBody(currentFishBody);
        if (currentFishBody) currentFishBody.tag = "Player";
        LoadVFX();
        min_RotateSpeed = 0.14f;
        SetGeneUpgrade();
        RaiseSPChange(strength, maxStrength);
        Health = _maxHealth;
        RaiseHPChange(_maxHealth, _maxHealth);
        ResetFogEnable(false);
        RegisterCharacter();
    }

    /// <summary>Applies the bought gene upgrades by name; unknown names change nothing.</summary>
    public void SetGeneUpgrade()
    {
        var data = GameData.instance;
        if (!data || !data.gene_Upgrade_Data) return;
        var rows = data.gene_Upgrade_Data.Gene_Upgrade_Info_List;
        for (int i = 0; i < rows.Count; i++)
        {
            int L = rows[i].currentLevel;
            switch (rows[i].Name)
            {
                case "Speed": normalSpeed += 10 * L; break;
                case "Strength_Recovery": strengthRecover += 0.05f * L; break;
                case "Ban_Mutation": if (L > 0) Ban_Mutation_Upgrade = true; break;
                case "Brain": if (L > 0) Brain_Upgrade = true; break;
                case "Health_Growth": maxHealthGrowValue += 6 * L; break;
                case "Life": maxHealth += 8 * L; break;
                case "Cooldown": organCoolingRatio -= 0.05f * L; break;
                case "Item_Duration": Item_Duration_Add += L; break;
                case "Drainage_Enhance": suckRadius += 0.01f * L; break;
                case "Power": power += 2 * L; break;
                case "Strength": maxStrength += 10 * L; break;
                case "Strength_Growth": strengthGrowValue += 6 * L; break;
                case "Radiation_Enhance": radLevel += 2 * L; break;
            }
        }
    }

    protected override void Update()
    {
        if (direction_Indicator && targetRotation.LengthSquared() > 0.5f)
        {
            var t = direction_Indicator.transform;
            t.rotation = VectorMath.Slerp(t.rotation, targetRotation, 0.5f);
        }
        if (isDebugging)
        {
            var mouse = Mouse.current;
            var cam = Camera.main;
            if (mouse != null && cam && mouse.leftButton.wasPressedThisFrame)
            {
                var p = mouse.position.ReadValue();
                lastClickWorldPos = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, 0f)).Xy();
            }
        }
    }

    public override void PlayEatAudio()
    {
        if (AudioManager) AudioManager.PlayEatAudio();
    }

    /// <summary>The player's ripple, always at its own position and sized by the body; none while flying.</summary>
    public override void GenerateRipple(Vector2 pos, float scale)
    {
        if (inFly) return;
        var vfx = Effects();
        if (vfx) vfx.GenerateRippleForPlayer(transform.position.Xy(), bodySize * 0.2f + 1f);
    }

    /// <summary>
    /// A start while already sprinting changes nothing: raising the start again would let every
    /// sprint listener (bodies, features) add its bonus a second time.
    /// </summary>
    public override void Sprint(bool flag)
    {
        if (flag && inSprint) return;
        base.Sprint(flag);
    }

    /// <summary>Adds or removes a fish the parasitic organ feeds on; gone or dead entries are dropped.</summary>
    public void Change_Parasitic_Host(Fish_Basic fish, bool isAdd)
    {
        if (isAdd) Parasitic_Host_Fish_List.Add(fish);
        else Parasitic_Host_Fish_List.Remove(fish);
        for (int i = Parasitic_Host_Fish_List.Count - 1; i >= 0; i--)
        {
            var f = Parasitic_Host_Fish_List[i];
            if (!f || f.isDead) Parasitic_Host_Fish_List.RemoveAt(i);
        }
        On_Parasitic_Host_Change?.Invoke();
    }

    static VFX_Manager Effects()
    {
        var g = Global.instance;
        if (!g) return null;
        return g.VFX_Manager ? g.VFX_Manager : null;
    }
}
