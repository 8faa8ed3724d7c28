using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The ovary organ: breeds small fish that follow its owner. Only what its followers ask of it
/// stands so far: the follow points they swim to and the list it keeps of them.
/// </summary>
public class Ovary : Mutation_Basic
{
    /// <summary>The points the followers swim to (template: children of the follow-point parent).</summary>
    public List<GameObject> FollowPos_List = new();
    /// <summary>The live followers it bred.</summary>
    public List<GameObject> small_Fish_List = new();

    /// <summary>A random follow point; null when the ovary has none.</summary>
    public GameObject GetFollowTarget()
    {
        if (FollowPos_List.Count == 0) return null;
        return FollowPos_List[Random.Range(0, FollowPos_List.Count)];
    }

    /// <summary>A follower died: it is no longer one of the ovary's fish.</summary>
    public void FishDead(GameObject fish) => small_Fish_List.Remove(fish);
}
