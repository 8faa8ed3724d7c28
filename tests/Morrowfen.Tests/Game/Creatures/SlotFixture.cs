/*
 * Builds the rules table that slot tests run on, with two minimal creature parts to fill it.
 * MakeData writes six rows and six joints into a GameData inside a SceneRuntime.Build scope, then
 * registers one factory per row under its prefabObj path, so a row's template is a bare object
 * carrying a TestOrgan or a TestFeature. Rows are added in index order, so a constant such as
 * Plain (2) is at once list position, soleIndex and path number.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.Creatures;

/// <summary>An organ that takes one point of upkeep and steps from level 1 to 3.</summary>
public class TestOrgan : Mutation_Basic
{
    public override void Init()
    {
        base.Init();
        // Skipped without an owner; each further Init on an owned organ takes another point.
        if (owner) owner.lifeRecovery -= 1;
    }

    public override void LevelUp()
    {
        // At level 3 a call changes nothing and raises no error.
        if (level < 3) level++;
    }
}

/// <summary>A counting feature that listens to its owner's hits.</summary>
public class TestFeature : Mutation_Basic
{
    public int hitsHeard;

    public override void Init() => BindOwnerEvents();

    public override void LevelUp() => level++;

    protected override void OnBindOwner(Fish_Basic fish) => fish.OnHurt += Heard;
    /// <summary>
    /// Must remove the same method that was added, or the old owner's hits would go on being
    /// counted.
    /// </summary>
    protected override void OnUnbindOwner(Fish_Basic fish) => fish.OnHurt -= Heard;

    void Heard(int d, Vector2 dir, GameObject who, bool radial) => hitsHeard++;
}

/// <summary>Rules rows and templates for the slot tests: organs 0 to 3, feature 4 (unique), feature 5.</summary>
public static class SlotFixture
{
    public const int Carapace = 0, CarapaceMouth = 1, Plain = 2, Carapace2 = 3, UniqueFeature = 4, Listener = 5;

    public static GameData MakeData()
    {
        GameData data;
        using (SceneRuntime.Build())
        {
            var go = new GameObject(GameData.ObjectName);
            data = go.AddComponent<GameData>();
            data.allMutationData.Add(Organ(Carapace, "Carapace"));
            data.allMutationData.Add(Organ(CarapaceMouth, "Carapace", "Mouth"));
            data.allMutationData.Add(Organ(Plain));
            data.allMutationData.Add(Organ(Carapace2, "Carapace"));
            data.allMutationData.Add(Feature(UniqueFeature, unique: true));
            data.allMutationData.Add(Feature(Listener));
            for (int i = 0; i < 6; i++)
                data.allMutationJoint.Add(new GameData.Mutation_Joint_Info { index = i, prefabObj = "" });
        }
        foreach (var row in data.allMutationData)
        {
            // The loop variable is new for each row, so every factory keeps its own row when it
            // runs later. Only the organ factory writes soleIndex onto the part.
            if (row.MutationType == GameData.Mutation_Info.MutationTypes.Organ)
                Templates.Register(row.prefabObj, () => { var o = new GameObject("Organ"); o.AddComponent<TestOrgan>().soleIndex = OrganIndex(row); return o; });
            else
                Templates.Register(row.prefabObj, () => { var o = new GameObject("Feature"); o.AddComponent<TestFeature>(); return o; });
        }
        return data;
    }

    static int OrganIndex(GameData.Mutation_Info row) => row.soleIndex;

    /// <summary>
    /// With no tags given, as for Plain, the row gets an empty tag list and not null.
    /// </summary>
    static GameData.Mutation_Info Organ(int index, params string[] tags) => new()
    {
        soleIndex = index, mutationName = "Organ" + index, MutationType = GameData.Mutation_Info.MutationTypes.Organ,
        mutationTag = new List<string>(tags), prefabObj = "Test/Organ" + index,
    };

    static GameData.Mutation_Info Feature(int index, bool unique = false) => new()
    {
        soleIndex = index, mutationName = "Feature" + index, MutationType = GameData.Mutation_Info.MutationTypes.Feature,
        isUnique = unique, prefabObj = "Test/Feature" + index,
    };
}
