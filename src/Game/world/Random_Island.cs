using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// An island slot: on its first frame it creates one island drawn from its list and gives it a
/// random quarter turn, so the same map looks different from run to run.
/// </summary>
public class Random_Island : MonoBehaviour
{
    /// <summary>Islands an ordinary slot draws from.</summary>
    public List<Island_Info> islandList = new();
    /// <summary>This is the slot of the player's start.</summary>
    public bool is_Birth_Island;
    /// <summary>Islands the birth slot draws from (each with a birth point).</summary>
    public List<Island_Info> islandList_Birth = new();
    /// <summary>The island created here, null until then or when the list was empty.</summary>
    public Island current_Island;

    protected override void Start() => GenerateRandomIsland();

    /// <summary>
    /// Radius about the slot that holds whichever island it may draw, in any turn: what the map can
    /// keep clear before the island itself exists.
    /// </summary>
    public float ReachRadius
    {
        get
        {
            var list = is_Birth_Island ? islandList_Birth : islandList;
            float r = 0f;
            for (int i = 0; i < list.Count; i++) r = MathF.Max(r, list[i].BoundingRadius);
            return r;
        }
    }

    public void GenerateRandomIsland()
    {
        var list = is_Birth_Island ? islandList_Birth : islandList;
        if (list.Count == 0) return;
        var info = list[Random.Range(0, list.Count)];
        var island = Island.Create(info);
        island.transform.SetParent(transform, false);
        island.transform.localPosition = Vector3.Zero;
        island.transform.localAngleZ = Random.Range(0, 4) * 90f;
        current_Island = island;
    }
}
