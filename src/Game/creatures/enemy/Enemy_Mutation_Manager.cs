using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The mutation container of an enemy fish: it picks its organs without a screen. A new organ is a
/// random one of those the run lets enemies carry (narrowed to the kind's own list when it has one),
/// put on a random free or replaceable position; later level-ups either level a random mutation, add
/// a new one, or (bosses) put a random joint on an organ. Enemies count no tags.
/// </summary>
public class Enemy_Mutation_Manager : Mutation_Manager_Basic
{
    /// <summary>Set for followers of the player: level-ups only level the organs they have.</summary>
    public bool Only_Level_Up;
    /// <summary>Set by the boss on its first frame.</summary>
    public bool is_Boss;
    /// <summary>Level-ups that have passed the gate in <see cref="Grow"/>.</summary>
    public int currentMutationNum;
    /// <summary>Body size from which a boss may get joints.</summary>
    public int joint_Upgrade_Min_Bodysize = 5;
    /// <summary>The kind's own organs (content); empty allows every organ the run lets enemies carry.</summary>
    public readonly List<int> allowedMutationList = new();

    /// <summary>Chance that a boss's new-mutation step puts a joint instead.</summary>
    public const float BossJointChance = 0.3f;

    // PERF: scratch lists of the random draws, shared by every enemy (all of it runs on the main thread).
    static readonly List<int> numberScratch = new();
    static readonly List<int> placeScratch = new();
    static readonly List<Mutation_Basic> mutationScratch = new();

    Fish_Basic subscribed;
    // PERF: one delegate per handler for the subscription and its removal, not a new one each time
    Action onDead;
    Action<int, bool> onLevelUp;

    protected override void Awake()
    {
        base.Awake();
        if (owner && owner.currentFishBody)
        {
            var body = owner.currentFishBody.GetComponent<FishBody_Basic>();
            if (body) mutation_Organ_Pos_List = body.mutation_Organ_Pos_List;
        }
        if (!owner) return;
        subscribed = owner;
        owner.OnDead += onDead ??= Disable;
        owner.OnLevelUp += onLevelUp ??= Grow;
    }

    protected override void OnDestroy()
    {
        if (subscribed is null) return;
        subscribed.OnDead -= onDead;
        subscribed.OnLevelUp -= onLevelUp;
        subscribed = null;
    }

    public void Set_Only_Level_Up(bool value) => Only_Level_Up = value;

    static readonly HashSet<int> reportedUnbuildable = new();

    /// <summary>
    /// Whether the organ's template is registered. Organs still without one are left out of the draw
    /// (with one warning per organ) rather than failing each time an enemy mutates.
    /// </summary>
    static bool CanBuild(int index)
    {
        var data = Data();
        if (!data) return false;
        var row = data.Get_MutationData_with_Soleindex(index);
        if (Templates.Exists(row.prefabObj)) return true;
        if (reportedUnbuildable.Add(index))
            Log.Warning("enemy organ " + index + " (" + row.mutationName + ") has no template at \"" + row.prefabObj + "\" yet; enemies do not grow it");
        return false;
    }

    /// <summary>One new random organ on a random available position that is empty or replaceable.</summary>
    public virtual void AddNewMutation()
    {
        if (Only_Level_Up) return;
        var g = Global.instance;
        if (!g) return;
        var available = g.enemyAvailableMutationList;
        numberScratch.Clear();
        for (int i = 0; i < available.Count; i++)
        {
            int n = available[i];
            if ((allowedMutationList.Count == 0 || allowedMutationList.Contains(n)) && CanBuild(n)) numberScratch.Add(n);
        }
        if (numberScratch.Count == 0) return;
        int number = numberScratch[Random.Range(0, numberScratch.Count)];
        numberScratch.Clear();

        placeScratch.Clear();
        for (int i = 0; i < mutation_Organ_Pos_List.Count; i++)
        {
            var pos = mutation_Organ_Pos_List[i];
            if (pos && pos.is_Available && (!pos.mutation || pos.replaceable)) placeScratch.Add(i);
        }
        if (placeScratch.Count == 0) return;
        int place = placeScratch[Random.Range(0, placeScratch.Count)];
        placeScratch.Clear();
        AddMutation(number, place);
        var filled = mutation_Organ_Pos_List[place];
        if (filled) filled.replaceable = false;
    }

    /// <summary>Puts the given mutation on the fish: an organ at the place (replacing one there), a feature created or levelled up.</summary>
    public virtual void AddMutation(int index, int place)
    {
        var data = Data();
        var row = data ? data.Get_MutationData_with_Soleindex(index) : new GameData.Mutation_Info();
        if (row.MutationType == GameData.Mutation_Info.MutationTypes.Organ)
        {
            var pos = Pos(place);
            if (!pos) return;
            if (pos.mutation) RemoveMutation(place);
            AddMutationOrgan(index, place);
        }
        else if (assignedFeaturesDic.TryGetValue(index, out var feature) && feature) feature.LevelUp();
        else AddMutationFeature(index);
        RaiseMutationChange();
    }

    public override void AddMutationOrgan(int index, int place)
    {
        if (!PlaceOrgan(index, place, second: false)) return;
        var pos = Pos(place);
        if (pos.current_Joint_Index != Mutation_Joint_Basic.Replication) return;
        // The copy takes the second slot; an older second organ would stay on the fish with no
        // position holding it, so it goes first.
        if (pos.mutation_2) RemoveMutation_2(place);
        AddMutationOrgan_2(index, place);
    }

    public override void AddMutationOrgan_2(int index, int place) => PlaceOrgan(index, place, second: true);

    /// <summary>Creates a feature under the fish (no unique-row marking: that is the player's offer pool); an existing one is levelled up.</summary>
    public override void AddMutationFeature(int index) => PlaceFeature(index);

    /// <summary>
    /// The level-up step. A fish mutates once it has passed the gate (a mutation already given here,
    /// a boss, or a fish the spawner ranks as a mutant): half the time a random mutation levels up,
    /// else a new organ comes (for a big boss, a joint three times in ten). Both arguments are ignored.
    /// </summary>
    public void Grow(int level, bool onlyGrow)
    {
        var g = Global.instance;
        var spawner = g && g.enemyGenerator ? g.enemyGenerator : null;
        bool gate = currentMutationNum > 0 || is_Boss || (spawner && spawner.CheckMutantFish(owner));
        if (!gate || mutation_Organ_Pos_List.Count == 0) return;
        if (Random.Range(0, 2) != 0) LevelUpMutation();
        else if (!owner || owner.bodySize < joint_Upgrade_Min_Bodysize) AddNewMutation();
        else if (owner is EnemyFish_Boss && HasJointCandidate())
        {
            if (Random.value < BossJointChance) AddMutationJoint();
            else AddNewMutation();
        }
        else AddNewMutation();
        currentMutationNum += 1;
    }

    /// <summary>Levels up one random main organ or feature; second organs are never drawn.</summary>
    public void LevelUpMutation()
    {
        mutationScratch.Clear();
        for (int i = 0; i < assignedOrganList.Count; i++)
            if (assignedOrganList[i]) mutationScratch.Add(assignedOrganList[i]);
        foreach (var feature in assignedFeaturesDic.Values)
            if (feature) mutationScratch.Add(feature);
        if (mutationScratch.Count > 0) mutationScratch[Random.Range(0, mutationScratch.Count)].LevelUp();
        mutationScratch.Clear();
    }

    /// <summary>A random enemy joint on a random position that has a main organ and no joint.</summary>
    public void AddMutationJoint()
    {
        placeScratch.Clear();
        for (int i = 0; i < mutation_Organ_Pos_List.Count; i++)
            if (IsJointCandidate(mutation_Organ_Pos_List[i])) placeScratch.Add(i);
        if (placeScratch.Count == 0) return;
        int place = placeScratch[Random.Range(0, placeScratch.Count)];
        placeScratch.Clear();
        mutation_Organ_Pos_List[place].SetRandomJoint();
    }

    bool HasJointCandidate()
    {
        for (int i = 0; i < mutation_Organ_Pos_List.Count; i++)
            if (IsJointCandidate(mutation_Organ_Pos_List[i])) return true;
        return false;
    }

    static bool IsJointCandidate(Mutation_Organ_Pos pos) => pos && pos.mutation && !pos.current_joint;

    /// <summary>Hides every organ position: on death the organs vanish with the fish.</summary>
    public void Disable()
    {
        for (int i = 0; i < mutation_Organ_Pos_List.Count; i++)
            if (mutation_Organ_Pos_List[i]) mutation_Organ_Pos_List[i].gameObject.SetActive(false);
    }
}
