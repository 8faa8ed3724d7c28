/*
 * Rebuilds a column of text lines from a list of sole indexes, dropping the previous lines first
 * so that repeated calls replace rather than add.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The small panel beside an organ card that names the mutations taking the organ opens up.</summary>
public class Next_Unlock_Mutation_UI : MonoBehaviour
{
    public bool has_Unlock_Mutation;
    public GameObject unlock_Mutation_Components_Container;
    public Text titleText;
    readonly List<Unlock_Mutation_Component> unlock_Mutation_Components_List = new();

    public IReadOnlyList<Unlock_Mutation_Component> Lines => unlock_Mutation_Components_List;

    public void Clear()
    {
        // Immediate destruction takes the old lines out of the container before new ones are built
        // in the same call; entries already destroyed are skipped.
        for (int i = 0; i < unlock_Mutation_Components_List.Count; i++)
            if (unlock_Mutation_Components_List[i]) DestroyImmediate(unlock_Mutation_Components_List[i].gameObject);
        unlock_Mutation_Components_List.Clear();
        has_Unlock_Mutation = false;
    }

    /// <summary>
    /// The list must not be null. The panel keeps its width and gets a height of 64 plus 36 per
    /// line, so three entries give 172.
    /// </summary>
    public void ShowUnlockMutation(List<int> soleIndexes)
    {
        Clear();
        var parent = unlock_Mutation_Components_Container ? unlock_Mutation_Components_Container.transform : transform;
        for (int i = 0; i < soleIndexes.Count; i++)
        {
            // Each row sits 36 units below the one before, matching its height: index 2 lands at y
            // = -72.
            var text = HudKit.Label(parent, "Unlock_Mutation", new Vector2(0f, 1f), new Vector2(0f, -i * 36f), new Vector2(300f, 36f), 24f);
            var line = text.gameObject.AddComponent<Unlock_Mutation_Component>();
            line.mutation_text = text;
            line.SetData(soleIndexes[i]);
            unlock_Mutation_Components_List.Add(line);
        }
        has_Unlock_Mutation = true;
        // The panel grows with its lines.
        if (transform is RectTransform rt) rt.sizeDelta = new Vector2(rt.sizeDelta.X, 64f + soleIndexes.Count * 36f);
    }
}
