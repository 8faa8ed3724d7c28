/*
 * Lists the features and the launched catastrophe effects of the current run in one shared
 * container. UpdatePlayerInfo destroys the old lines, makes both sets anew from the run's
 * managers, and ends on the feature list. Switching afterwards creates nothing: the two Show
 * methods only turn the lines of each set on or off and relabel the switch. showingCatastrophes
 * records which set is visible, so ToggleList can pick the other.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The info panel's list of the player's features and, in catastrophe mode, of the catastrophe effects
/// launched so far; a switch shows one list or the other. Rebuilt from scratch on every opening.
/// </summary>
public class Mutation_Feature_UI : MonoBehaviour
{
    public List<Mutation_Feature_Info> featureInfoList = new();
    public Template Mutation_Feature_Info_Prefab;
    public GameObject featureContainer;
    public List<Catastrophe_Effect_Info> catastrophe_Effect_Info_List = new();
    public Template catastrophe_Effect_Info_Prefab;
    public GameObject bottom_Button;
    /// <summary>The switch's label, which names the list it switches to.</summary>
    public Text bottom_Button_Text;

    /// <summary>
    /// Written only by the two Show methods, so it stays in step with the lines they turn on and
    /// off.
    /// </summary>
    bool showingCatastrophes;

    public void UpdatePlayerInfo()
    {
        featureInfoList.Clear();
        if (featureContainer)
        {
            var t = featureContainer.transform;
            // Clears the lines of both kinds, since both are instantiated under featureContainer.
            // Going backwards keeps the remaining child positions valid as each one is removed.
            for (int i = t.childCount - 1; i >= 0; i--) DestroyImmediate(t.GetChild(i).gameObject);
        }
        // Catches effect lines that are not under the container; those destroyed just above fail
        // the check and are skipped.
        for (int i = 0; i < catastrophe_Effect_Info_List.Count; i++)
            if (catastrophe_Effect_Info_List[i]) DestroyImmediate(catastrophe_Effect_Info_List[i].gameObject);
        catastrophe_Effect_Info_List.Clear();

        var run = Global.instance;
        // Each step falls back to null, so without a run, player or manager the feature list
        // simply stays empty.
        var player = run ? run.Player : null;
        var manager = player ? player.mutationManager : null;
        if (manager && Mutation_Feature_Info_Prefab != null && featureContainer)
            foreach (var pair in manager.assignedFeaturesDic)
            {
                var go = Instantiate(Mutation_Feature_Info_Prefab, featureContainer.transform);
                var entry = go.GetComponent<Mutation_Feature_Info>();
                if (!entry) continue;
                featureInfoList.Add(entry);
                // The key is the mutation's index. A feature whose value is missing is still
                // listed, at level 1.
                entry.SetFeature(pair.Key, pair.Value ? pair.Value.level : 1);
            }
        var effects = run && run.catastrophe_Effect_Manager ? run.catastrophe_Effect_Manager.catastrophe_Effect_List : null;
        if (effects != null && catastrophe_Effect_Info_Prefab != null && featureContainer)
            for (int i = 0; i < effects.Count; i++)
            {
                var effect = effects[i];
                // Empty slots in the manager's list get no line, so positions in
                // catastrophe_Effect_Info_List can differ from those in effects.
                if (!effect) continue;
                var go = Instantiate(catastrophe_Effect_Info_Prefab, featureContainer.transform);
                var entry = go.GetComponent<Catastrophe_Effect_Info>();
                if (!entry) continue;
                catastrophe_Effect_Info_List.Add(entry);
                entry.Set_Catastrophe_Effect(effect.catastrophe_index, effect.level);
            }
        // Needed after both loops: it hides the new effect lines, which would otherwise stand
        // among the features, and resets the switch to the feature list.
        Show_Mutation_Feature();
        var data = GameData.instance;
        // Outside catastrophe mode the switch is hidden, which leaves the panel on the features.
        if (bottom_Button) bottom_Button.SetActive(data && data.current_Game_Mode == GameData.GameModes.Catastrophe);
    }

    public void Show_Mutation_Feature()
    {
        showingCatastrophes = false;
        for (int i = 0; i < catastrophe_Effect_Info_List.Count; i++)
            if (catastrophe_Effect_Info_List[i]) catastrophe_Effect_Info_List[i].gameObject.SetActive(false);
        for (int i = 0; i < featureInfoList.Count; i++)
            if (featureInfoList[i]) featureInfoList[i].gameObject.SetActive(true);
        // The label names the other list, the one a press would bring up.
        if (bottom_Button_Text) bottom_Button_Text.text = HudKit.Str("UI_Show_Catastrophes");
    }

    public void Show_Catastrophe_Effect()
    {
        showingCatastrophes = true;
        for (int i = 0; i < featureInfoList.Count; i++)
            if (featureInfoList[i]) featureInfoList[i].gameObject.SetActive(false);
        for (int i = 0; i < catastrophe_Effect_Info_List.Count; i++)
            if (catastrophe_Effect_Info_List[i]) catastrophe_Effect_Info_List[i].gameObject.SetActive(true);
        if (bottom_Button_Text) bottom_Button_Text.text = HudKit.Str("UI_Show_Features");
    }

    /// <summary>The one switch button: features to catastrophes and back.</summary>
    public void ToggleList()
    {
        if (showingCatastrophes) Show_Mutation_Feature();
        else Show_Catastrophe_Effect();
    }

    public bool ShowingCatastrophes => showingCatastrophes;
}
