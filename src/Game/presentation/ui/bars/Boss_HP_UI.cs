using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A boss's health bar: the bar, one pip per organ-break life left over a background per life, and a
/// skull while the boss hits harder than half of the player's maximum health.
/// </summary>
public class Boss_HP_UI : HP_UI
{
    public IBossLives Boss;
    public GameObject skull_Icon;
    public GameObject Boss_HP_Num_Contanier;
    /// <summary>The life pips, at least as many as a boss can have lives.</summary>
    public List<GameObject> Boss_HP_Num_List = new();
    /// <summary>The pips' backgrounds, one per possible life.</summary>
    public List<GameObject> Boss_HP_BG_Num_List = new();

    public override void Activate(Fish_Basic fish)
    {
        base.Activate(fish);
        if (!fish) return;
        Boss = fish.GetComponent<IBossLives>();
        if (Boss == null)
        {
            Log.Warning("Boss bar: " + fish.name + " has no boss lives; showing its health only");
            UpdateBossHP(0, 0);
            return;
        }
        Boss.UpdateBossHP += UpdateBossHP;
        UpdateHP(fish.Health, fish.maxHealth);
        UpdateBossHP(Boss.max_Boss_HP, Boss.Boss_HP);
        Follow();
    }

    public void UpdateBossHP(int maxLives, int lives)
    {
        for (int i = 0; i < Boss_HP_Num_List.Count; i++) Boss_HP_Num_List[i].SetActive(false);
        for (int i = 0; i < Boss_HP_BG_Num_List.Count; i++) Boss_HP_BG_Num_List[i].SetActive(false);
        for (int i = 0; i < maxLives && i < Boss_HP_BG_Num_List.Count; i++) Boss_HP_BG_Num_List[i].SetActive(true);
        for (int i = 0; i < lives && i < Boss_HP_Num_List.Count; i++) Boss_HP_Num_List[i].SetActive(true);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!isActivated || !skull_Icon) return;
        var g = Global.instance;
        var player = g ? g.Player : null;
        bool deadly = player && player.GetMaxHP() * 0.5f < targetFish.GetPower(null);
        if (skull_Icon.activeSelf != deadly) skull_Icon.SetActive(deadly);
    }

    public override void Disconnect()
    {
        base.Disconnect();
        if (Boss != null) Boss.UpdateBossHP -= UpdateBossHP;
        Boss = null;
    }
}
