/*
 * Looks up a mutation row by sole index, writes its localized name into the label and shows the
 * object; without game data a blank row is used.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>One name line of the next-unlock panel.</summary>
public class Unlock_Mutation_Component : MonoBehaviour
{
    public Text mutation_text;

    public void SetData(int soleIndex)
    {
        var data = GameData.instance;
        var row = data ? data.Get_MutationData_with_Soleindex(soleIndex) : new GameData.Mutation_Info();
        if (mutation_text) mutation_text.text = HudKit.MutationStr(row.mutationName_Local);
        gameObject.SetActive(true);
    }
}
