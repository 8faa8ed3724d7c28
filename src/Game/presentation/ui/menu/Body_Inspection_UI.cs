/*
 * Shows one fish body in the inspector and records it as the player's current body. ShowBodyInfo
 * finds the body by name, fills the texts and stat lines, puts its organ map in the container and
 * writes its name to GameData, so showing a body also chooses it. The start button is enabled only
 * for an unlocked body. ClearMap runs before each refill, so organ maps do not pile up.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The body choice's inspector: the body's name, its seven base stats, its organ layout and its instruction.</summary>
public class Body_Inspection_UI : MonoBehaviour
{
    public const string GeneTable = "Gene Upgrade Table";
    public const string FirstBody = "SeaFish";

    /// <summary>
    /// The last body found. A name that matches nothing leaves it in place, and ShowBodyInfo then
    /// shows this one again.
    /// </summary>
    public Gene_Upgrade_Data.Fish_Body_Info fish_Body_Info;
    public RectTransform organMap_Container;
    public Text nameText;
    public LocalizedText inameText_Local;
    public PlayerInfoLine healthText, lifeRecovery_Text, armor_Text, normalSpeed_Text, sprintSpeedRate_Text, power_Text, strength_Text;
    public Text instruction_Text;
    public LocalizedText instruction_Text_Local;
    public Button startButton;
    /// <summary>Shown while the body is locked.</summary>
    public GameObject locked_Text;
    /// <summary>
    /// The organ map instance made by ShowBodyInfo and destroyed by ClearMap; null when the body
    /// has no registered template.
    /// </summary>
    GameObject organMap;
    bool started;

    protected override void Start()
    {
        started = true;
        // Blanks the panel first, so it holds no leftover text if the first body cannot be found.
        SetEmpty();
        ShowBodyInfo(FirstBody);
    }

    /// <summary>The inspector shows its first body even when asked before its own first frame.</summary>
    public void EnsureStarted()
    {
        if (!started) Start();
    }

    public void ShowBodyInfo(string name)
    {
        Log.Info("显示鱼身信息:" + name);
        ClearMap();
        var data = GameData.instance;
        var list = data && data.gene_Upgrade_Data ? data.gene_Upgrade_Data.Fish_Body_Info_List : null;
        // The first row with the name wins if two share it.
        if (list != null)
            for (int i = 0; i < list.Count; i++)
                if (list[i].Name == name) { fish_Body_Info = list[i]; break; }
        var body = fish_Body_Info;
        // Reached only when no body has been found so far; the texts and currentBody then stay as
        // they are.
        if (body == null) return;
        Bind(nameText, ref inameText_Local, body.Name_Local_Key);
        healthText.SetValue(body.maxHealth, 100);
        lifeRecovery_Text.SetValue(body.lifeRecovery, 100);
        armor_Text.SetValue(body.armor, 100);
        // The cast drops the fraction, so a speed of 5.8 is shown as 5.
        normalSpeed_Text.SetValue((int)body.normalSpeed, 100);
        sprintSpeedRate_Text.SetValue((int)body.sprintSpeedRate, 100);
        power_Text.SetValue(body.power, 100);
        strength_Text.SetValue((int)body.strength, 100);
        Bind(instruction_Text, ref instruction_Text_Local, body.Ins_Local_Key);
        if (organMap_Container && Templates.TryGet(body.organMap, out var map))
        {
            organMap = Instantiate(map, organMap_Container);
            var rt = (RectTransform)organMap.transform;
            // Anchors and pivot in the middle with a zero offset centre the map, whatever its
            // size.
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
            rt.anchoredPosition = Vector2.Zero;
        }
        // Stored for a locked body as well; the start button is disabled just below.
        if (data) data.currentBody = body.Name;
        if (startButton) startButton.interactable = body.is_Unlocked;
        if (locked_Text) locked_Text.SetActive(!body.is_Unlocked);
    }

    public void SetEmpty()
    {
        ClearMap();
        // Switched off while the panel is empty; Bind switches it on again with the next body.
        if (inameText_Local) inameText_Local.enabled = false;
        if (nameText) nameText.text = "";
        healthText.SetValue(0, 100);
        lifeRecovery_Text.SetValue(0, 100);
        armor_Text.SetValue(0, 100);
        normalSpeed_Text.SetValue(0, 100);
        sprintSpeedRate_Text.SetValue(0, 100);
        power_Text.SetValue(0, 100);
        strength_Text.SetValue(0, 100);
        if (instruction_Text_Local) instruction_Text_Local.enabled = false;
        if (instruction_Text) instruction_Text.text = "";
        Log.Info("设置鱼身信息为空");
    }

    /// <summary>
    /// Stores the component that MenuKit.Bind returns in the caller's field, so SetEmpty can
    /// disable it later. With no text assigned, the field is left alone.
    /// </summary>
    static void Bind(Text t, ref LocalizedText loc, string key)
    {
        if (!t) return;
        loc = MenuKit.Bind(t, GeneTable, key);
        loc.enabled = true;
    }

    void ClearMap()
    {
        if (!organMap) return;
        // Detached now because Destroy waits for the end of the frame, and a new map may be added
        // before that.
        organMap.transform.SetParent(null, false);
        Destroy(organMap);
        organMap = null;
    }
}
