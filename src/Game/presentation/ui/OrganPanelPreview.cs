using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen;

/// <summary>
/// A look at the organ panel without playing to a level-up (<c>--scene OrganPanel</c>): the run
/// scene, started, with two organs on the fish (one at level 2), a Division joint, a combined
/// effect, and the panel open for placing the level-2 organ with position 2 pointed at.
/// The shipped organs have no classes yet, so the preview gives two rows a bare organ template.
/// </summary>
public class OrganPanelPreview : MonoBehaviour
{
    public const string SceneName = "OrganPanel";
    /// <summary>Frames the run gets to settle before the panel opens.</summary>
    const int SettleFrames = 20;

    int frames;

    public static void Register() => SceneManager.Register(SceneName, Build);

    static void Build()
    {
        MainRun.Build();
        new GameObject("OrganPanelPreview").AddComponent<OrganPanelPreview>();
    }

    protected override void Update()
    {
        ++frames;
        // a frame after the panel opened (the map's first frame dims every mark): point at position 2
        var panel = UI.instance ? UI.instance.mutation_Organ_UI : null;
        if (frames == SettleFrames + 2 && panel) panel.mutationButtons[1].PointerEnter();
        if (frames != SettleFrames) return;
        var run = Global.instance;
        var hud = UI.instance;
        var data = GameData.instance;
        if (!run || !hud || !data || !run.Player || run.Player.mutationManager is not Mutation_Manager slots) return;
        run.StartGame();
        int first = -1, second = -1;
        var rows = data.allMutationData;
        for (int i = 0; i < rows.Count && second < 0; i++)
        {
            var row = rows[i];
            if (row.MutationType != GameData.Mutation_Info.MutationTypes.Organ || row.prefabObj.Length == 0) continue;
            int key = row.soleIndex;
            if (!Templates.Exists(row.prefabObj))
                Templates.Register(row.prefabObj, () => { var o = new GameObject("Organ" + key); o.AddComponent<Mutation_Basic>().soleIndex = key; return o; });
            if (first < 0) first = key; else second = key;
        }
        if (second < 0) return;
        slots.AddMutation(first, 1);
        var pos = slots.mutation_Organ_Pos_List[1];
        if (pos && pos.mutation) pos.mutation.level = 2;
        slots.AddMutation(second, 4);
        slots.AddMutationJoint(Mutation_Joint_Basic.Division, 3);
        hud.mutation_Organ_UI.AddCombinedEffect("Carapace");
        hud.mutation_Organ_UI.AddCombinedEffect("Plant");
        Time.timeScale = 0f;
        run.isPause = true;
        hud.ChooseMutationPos(first);
    }
}
