/*
 * Builds the last set-up page, where a fish body and a colour are picked before the run starts.
 * Each time the page is enabled, it refreshes the colour data, rebuilds the body buttons and the
 * dropdown, and moves the stored colour index to one that is still offered. A press on a body
 * button goes through ShowBodyInfo to the inspector, which writes the body to GameData, while a
 * dropdown change writes the colour index. StartGame then loads the main scene, and Quit goes back
 * to the run set-up.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen;

/// <summary>
/// The last step of the run set-up: a fish body and one of the unlocked colours, the body's stats in
/// the inspector, and the start of the run.
/// </summary>
public class Body_Choose_UI : MonoBehaviour
{
    public MainMenuUI mainMenuUI;
    public Body_Inspection_UI body_Inspection_UI;
    public RectTransform fishBody_List_Container;
    public Selectable Start_Select_Button;
    public Dropdown color_Dropdown;
    /// <summary>
    /// Maps a dropdown position to an index in player_Color_List. With colours 0, 2 and 5 available
    /// it holds 0, 2, 5, so option 1 means colour 2. RebuildColors must add to it and to the
    /// options in step.
    /// </summary>
    List<int> color_List_Current = new();
    public Template fishBody_Button_Prefab;
    /// <summary>Gap between two body buttons, in canvas units.</summary>
    public float buttonGap = 12f;

    public IReadOnlyList<int> ColorOptions => color_List_Current;

    protected override void Start()
    {
        if (GameData.instance) GameData.instance.player_Color_Index = 0;
        ShowChosenColor();
    }

    protected override void OnEnable()
    {
        var data = GameData.instance;
        if (data) data.UpdateFishColorData();
        UpdateBodyList();
        // Fills the inspector if its Start has not run yet. This also stores its first body in
        // GameData, so a body is set even when no button is pressed.
        if (body_Inspection_UI) body_Inspection_UI.EnsureStarted();
        MenuKit.Select(Start_Select_Button);
        RebuildColors();
        // NOTE: a colour given back since the last visit (a refund) is no longer the fish's colour
        if (data && color_List_Current.IndexOf(data.player_Color_Index) < 0)
            data.player_Color_Index = color_List_Current.Count > 0 ? color_List_Current[0] : 0;
        ShowChosenColor();
    }

    public void UpdateBodyList()
    {
        // Runs backwards because detaching a child shifts the index of those after it.
        for (int i = fishBody_List_Container.childCount - 1; i >= 0; i--)
        {
            var child = fishBody_List_Container.GetChild(i).gameObject;
            // Destroy acts only at the end of the frame, so the old button leaves the container
            // now and does not sit among the new ones.
            child.transform.SetParent(null, false);
            Destroy(child);
        }
        var data = GameData.instance;
        if (!data || !data.gene_Upgrade_Data) return;
        var bodies = data.gene_Upgrade_Data.Fish_Body_Info_List;
        float y = 0f;
        for (int i = 0; i < bodies.Count; i++)
        {
            var go = Instantiate(fishBody_Button_Prefab, fishBody_List_Container);
            var rt = (RectTransform)go.transform;
            rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y);
            // Positions run downwards from 0: with buttons 80 high and a gap of 12 they are 0,
            // -92, -184.
            y -= rt.sizeDelta.Y + buttonGap;
            var b = go.GetComponent<Body_Button>();
            b.SetButtonFishBody(bodies[i]);
            b.OnButtonClick += ShowBodyInfo;
            BackOnCancel.AddUnder(go.transform, Quit);
        }
    }

    void RebuildColors()
    {
        // Without a dropdown the list stays empty, and OnEnable then stores colour 0.
        if (!color_Dropdown) return;
        color_Dropdown.ClearOptions();
        color_List_Current.Clear();
        var data = GameData.instance;
        if (!data) return;
        var options = new List<Dropdown.OptionData>();
        for (int i = 0; i < data.player_Color_List.Count; i++)
        {
            if (!IsColorAvailable(data, i)) continue;
            var row = data.player_Color_List[i];
            color_List_Current.Add(i);
            var icon = MenuArt.ColorIcon(row);
            // The option takes the whole texture, so imageUv gives the icon's part as fractions:
            // 32 pixels wide at x 64 in a 256-wide texture becomes width 0.125 at x 0.25.
            options.Add(new Dropdown.OptionData(HudKit.Str(row.name_Local), icon.texture)
            {
                imageUv = new Rect(icon.rect.x / icon.texture.width, icon.rect.y / icon.texture.height, icon.rect.width / icon.texture.width, icon.rect.height / icon.texture.height),
            });
        }
        color_Dropdown.AddOptions(options);
    }

    /// <summary>A colour that a gene upgrade sells is usable only while that upgrade is owned, or when it is free from the start.</summary>
    static bool IsColorAvailable(GameData data, int i)
    {
        var row = data.player_Color_List[i];
        if (!row.is_Unlocked) return false;
        // Only colours 1 to 4 are tied to an upgrade, named "Color_1" to "Color_4"; for other
        // indices is_Unlocked decides alone.
        if (i < 1 || i > 4 || !data.gene_Upgrade_Data) return true;
        var upgrade = data.gene_Upgrade_Data.GetUpgrade("Color_" + i);
        if (upgrade == null || upgrade.currentLevel > 0) return true;
        // The upgrade exists but is at level 0, so the colour is offered only if its row in
        // RulesContent is unlocked too. Missing content or a shorter list counts as locked.
        var shipped = RulesContent.Current != null && i < RulesContent.Current.Colors.Count ? RulesContent.Current.Colors[i] : null;
        return shipped != null && shipped.is_Unlocked;
    }

    void ShowChosenColor()
    {
        var data = GameData.instance;
        if (!color_Dropdown || !data) return;
        int option = color_List_Current.IndexOf(data.player_Color_Index);
        // Set without notifying, since the index already comes from GameData and needs no writing
        // back. A colour that is not offered leaves the dropdown as it was.
        if (option >= 0) color_Dropdown.SetValueWithoutNotify(option);
    }

    public void OnColorChanged(int option)
    {
        var data = GameData.instance;
        if (!data || option < 0 || option >= color_List_Current.Count) return;
        data.player_Color_Index = color_List_Current[option];
    }

    /// <summary>
    /// The type parameter is there to match Body_Button.OnButtonClick; the lookup goes by name
    /// alone.
    /// </summary>
    public void ShowBodyInfo(string name, int type)
    {
        if (body_Inspection_UI) body_Inspection_UI.ShowBodyInfo(name);
    }

    public void StartGame()
    {
        GameLaunch.Mode = null;
        GameLaunch.Level = null;
        SceneManager.LoadScene(GameScenes.MainScene);
    }

    public void Quit()
    {
        gameObject.SetActive(false);
        var choose = mainMenuUI.gameMode_Choose_UI;
        choose.gameObject.SetActive(true);
        // The set-up page still has inLevel_Select true from before, so the focus lands on the
        // first level or map, not on a mode card.
        choose.SelectDefaultButton();
    }
}
