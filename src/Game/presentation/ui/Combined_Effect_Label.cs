using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A combined effect's label in the organ panel: the tag's name, and the tag itself so removing the tag finds it.</summary>
public class Combined_Effect_Label : MonoBehaviour, IPointerEnterHandler
{
    public Text nameText;
    /// <summary>The tag's key in <c>GameData.allMutationTagData</c>.</summary>
    public string tagIndex = "";

    public void SetLabel(string tag)
    {
        tagIndex = tag ?? "";
        if (!nameText) return;
        var data = GameData.instance;
        if (data && data.allMutationTagData.TryGetValue(tagIndex, out var info))
        {
            nameText.text = HudKit.Str(info.Name_Local);
            return;
        }
        Log.Warning("Combined_Effect_Label: no combined-effect tag \"" + tagIndex + "\" in the tag table; the label shows the key");
        nameText.text = tagIndex;
    }

    /// <summary>Pointing at the label describes its combined effect in the run's info panel (outside a run: nothing).</summary>
    public void PointerEnter()
    {
        if (!Global.instance) return;
        var data = GameData.instance;
        var box = Player_Stats_UI.OfRun();
        if (data && box && data.allMutationTagData.TryGetValue(tagIndex, out var info)) box.ShowDescription(HudKit.Str(info.instruction));
    }

    public void OnPointerEnter(PointerEventData eventData) => PointerEnter();
}
