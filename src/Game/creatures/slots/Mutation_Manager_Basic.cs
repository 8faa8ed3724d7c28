using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A fish's mutation slots: the organ positions of its body (each with at most one main organ, one
/// second organ and one joint) and the features by mutation number. The lists only refer to the
/// mutation objects, which are children of the fish and end with their own Remove or with the fish.
/// Virtual operations in slot order: AddMutationOrgan, AddMutationOrgan_2, AddMutationFeature,
/// AddMutationJoint, CheckMutationTag, RemoveMutationTag (nothing in the base), RemoveMutation,
/// RemoveMutation_2.
/// </summary>
public class Mutation_Manager_Basic : MonoBehaviour
{
    public Fish_Basic owner;
    /// <summary>Features by mutation number.</summary>
    public Dictionary<int, Mutation_Basic> assignedFeaturesDic = new();
    /// <summary>The main organs, in the order they were assigned.</summary>
    public List<Mutation_Basic> assignedOrganList = new();
    /// <summary>The body's positions (the body's own list, not a copy).</summary>
    public List<Mutation_Organ_Pos> mutation_Organ_Pos_List = new();

    /// <summary>After a mutation was added or levelled up through the choice, and per organ a body template carries.</summary>
    public event Action OnMutationChange;
    /// <summary>With the level of each main or second organ removed or broken.</summary>
    public event Action<int> OnMutationRemove;

    protected void RaiseMutationChange() => OnMutationChange?.Invoke();
    public void RaiseMutationChangeFromBody() => OnMutationChange?.Invoke();
    protected void RaiseMutationRemove(int level) => OnMutationRemove?.Invoke(level);

    protected override void Awake()
    {
        if (!owner) owner = GetComponent<Fish_Basic>();
    }

    public virtual void AddMutationOrgan(int index, int place) { }
    public virtual void AddMutationOrgan_2(int index, int place) { }
    public virtual void AddMutationFeature(int index) { }
    public virtual void AddMutationJoint(int index, int place) { }
    public virtual void CheckMutationTag(int index) { }
    public virtual void RemoveMutationTag(int index) { }

    /// <summary>Does nothing.</summary>
    public void Init() { }

    /// <summary>Takes the body's list as its own and gives each position (and organ on it) the owner.</summary>
    public void LoadMutationOrganPosList(List<Mutation_Organ_Pos> list)
    {
        mutation_Organ_Pos_List = list ?? new List<Mutation_Organ_Pos>();
        for (int i = 0; i < mutation_Organ_Pos_List.Count; i++)
        {
            var pos = mutation_Organ_Pos_List[i];
            if (!pos) continue;
            pos.owner = owner;
            if (pos.mutation) pos.mutation.owner = owner;
        }
    }

    /// <summary>Records a created main organ on a position and counts its tags.</summary>
    public void AssignMutationOrgan(GameObject organ, int place)
    {
        var pos = Pos(place);
        var m = organ ? organ.GetComponent<Mutation_Basic>() : null;
        if (!pos || !m) return;
        assignedOrganList.Add(m);
        m.mutation_Organ_Pos = pos;
        CheckMutationTag(m.soleIndex);
    }

    /// <summary>Takes the main organ off a position: tags uncounted, <see cref="OnMutationRemove"/>, the organ's Remove.</summary>
    public virtual void RemoveMutation(int place)
    {
        var pos = Pos(place);
        if (!pos) return;
        var m = pos.mutation;
        if (!m)
        {
            Log.Error("RemoveMutation: organ position " + place + " of " + name + " holds no main organ");
            return;
        }
        RemoveMutationTag(m.soleIndex);
        OnMutationRemove?.Invoke(m.level);
        assignedOrganList.Remove(m);
        pos.Remove();
        pos.mutation = null;
    }

    /// <summary>Takes the second organ off a position; no tag changes.</summary>
    public virtual void RemoveMutation_2(int place)
    {
        var pos = Pos(place);
        if (!pos) return;
        var m = pos.mutation_2;
        if (!m)
        {
            Log.Error("RemoveMutation_2: organ position " + place + " of " + name + " holds no second organ");
            return;
        }
        OnMutationRemove?.Invoke(m.level);
        pos.Remove_2();
        pos.mutation_2 = null;
        Log.Info("移除副器官");
    }

    /// <summary>Breaks the main organ of a position off the fish along the direction (bosses).</summary>
    public void BreakOrgan(int index, Vector2 dir)
    {
        var pos = Pos(index);
        if (!pos || !pos.mutation) return;
        var m = pos.mutation;
        OnMutationRemove?.Invoke(m.level);
        assignedOrganList.Remove(m);
        pos.Break(dir);
    }

    /// <summary>Whether a main organ or a feature has this mutation number (second organs do not count).</summary>
    public bool HasOrgan(int organIndex)
    {
        for (int i = 0; i < mutation_Organ_Pos_List.Count; i++)
        {
            var pos = mutation_Organ_Pos_List[i];
            if (pos && pos.mutation && pos.mutation.soleIndex == organIndex) return true;
        }
        return assignedFeaturesDic.ContainsKey(organIndex);
    }

    /// <summary>The position at a place; a place outside the list is logged as an error and gives null.</summary>
    /// <summary>
    /// Creates the organ at the position's main (or second) anchor, ties it to the fish and the
    /// position, initialises it and signs it on; null when the place or the organ cannot be made.
    /// </summary>
    protected Mutation_Basic PlaceOrgan(int index, int place, bool second)
    {
        var pos = Pos(place);
        if (!pos) return null;
        var organ = CreateMutation(index, second ? pos.SecondAnchor : pos.MainAnchor);
        if (!organ) return null;
        organ.currentOrganPlace = place;
        organ.owner = owner;
        organ.mutation_Organ_Pos = pos;
        organ.Init();
        if (second)
        {
            pos.SignMutation_2(organ.gameObject);
            return organ;
        }
        AssignMutationOrgan(organ.gameObject, place);
        pos.SignMutation(organ.gameObject);
        return organ;
    }

    /// <summary>
    /// Creates a feature under the fish and initialises it; a feature the fish already has is levelled
    /// up instead (asking twice must not leave two objects under one key). Null when none was made.
    /// </summary>
    protected Mutation_Basic PlaceFeature(int index)
    {
        if (assignedFeaturesDic.TryGetValue(index, out var existing) && existing)
        {
            existing.LevelUp();
            return null;
        }
        var feature = CreateMutation(index, owner ? owner.transform : transform);
        if (!feature) return null;
        feature.owner = owner;
        feature.soleIndex = index;
        assignedFeaturesDic[index] = feature;
        feature.Init();
        return feature;
    }

    protected Mutation_Organ_Pos Pos(int place)
    {
        if ((uint)place < (uint)mutation_Organ_Pos_List.Count && mutation_Organ_Pos_List[place])
            return mutation_Organ_Pos_List[place];
        Log.Error("organ position " + place + " does not exist on " + name + " (" + mutation_Organ_Pos_List.Count + " positions)");
        return null;
    }

    /// <summary>The rules data of the run.</summary>
    protected static GameData Data()
    {
        var g = Global.instance;
        if (g && g.GameConfigData) return g.GameConfigData;
        return GameData.instance;
    }

    /// <summary>
    /// Creates the mutation of a rules row under a parent from the row's template. A row naming no
    /// registered template, or a template without a mutation, is logged with the row and gives null.
    /// </summary>
    protected static Mutation_Basic CreateMutation(int index, Transform parent)
    {
        var data = Data();
        if (!data)
        {
            Log.Error("mutation " + index + " cannot be created: no GameData");
            return null;
        }
        var row = data.Get_MutationData_with_Soleindex(index);
        if (row.soleIndex < 0)
        {
            Log.Error("mutation " + index + " has no row in the mutation table");
            return null;
        }
        if (!Templates.TryGet(row.prefabObj, out var template))
        {
            Log.Error("mutation " + index + " (" + row.mutationName + "): no template registered at prefabObj \"" + row.prefabObj + "\"");
            return null;
        }
        var go = Instantiate(template, parent);
        var m = go.GetComponent<Mutation_Basic>();
        if (m) return m;
        Log.Error("template \"" + row.prefabObj + "\" of mutation " + index + " carries no Mutation_Basic");
        Destroy(go);
        return null;
    }
}
