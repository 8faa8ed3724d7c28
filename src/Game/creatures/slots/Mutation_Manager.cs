using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The player's mutation slots: the choice entries of the level-up, and the tag counts of the main
/// organs that switch the combined effects on at three organs of a tag and off below.
/// </summary>
public class Mutation_Manager : Mutation_Manager_Basic
{
    /// <summary>The combined effects now active on the player.</summary>
    public List<Combined_Effect_Basic> combinedEffectList = new();
    /// <summary>Per tag, the number of main organs that carry it.</summary>
    public Dictionary<string, int> matationTagDic = new(StringComparer.Ordinal);

    protected override void Awake() => owner = GetComponent<Fish_Basic>();

    /// <summary>The organ panel of the HUD, or null while there is none.</summary>
    public static Mutation_Organ_UI OrganPanel()
    {
        var g = Global.instance;
        if (!g || !g.UI) return null;
        return g.UI.mutation_Organ_UI ? g.UI.mutation_Organ_UI : null;
    }

    static void RefreshOrganPanel()
    {
        var panel = OrganPanel();
        if (panel) panel.UpadateMutationOrgan();
    }

    // ---- choice entries ----

    /// <summary>The choice entry for organs and features (place is ignored for a feature).</summary>
    public void AddMutation(int index, int place)
    {
        var data = Data();
        var row = data ? data.Get_MutationData_with_Soleindex(index) : new GameData.Mutation_Info();
        if (row.MutationType != GameData.Mutation_Info.MutationTypes.Organ)
        {
            if (assignedFeaturesDic.TryGetValue(index, out var feature) && feature) feature.LevelUp();
            else AddMutationFeature(index);
        }
        else
        {
            var pos = Pos(place);
            if (!pos) return;
            if (!pos.mutation) AddMutationOrgan(index, place);
            else if (pos.mutation.soleIndex == index)
            {
                pos.mutation.LevelUp();
                if (pos.current_Joint_Index == Mutation_Joint_Basic.Replication && pos.mutation_2) pos.mutation_2.LevelUp();
                RefreshOrganPanel();
                Log.Info("器官升级");
            }
            else
            {
                RemoveMutation(place);
                AddMutationOrgan(index, place);
            }
        }
        if (owner) owner.LevelUpDone();
        RaiseMutationChange();
    }

    /// <summary>The choice entry for the second organ of a position under the Division joint.</summary>
    public void AddMutation_2(int index, int place)
    {
        var pos = Pos(place);
        if (!pos) return;
        if (pos.mutation_2 && pos.mutation_2.soleIndex == index)
        {
            pos.mutation_2.LevelUp();
            RefreshOrganPanel();
            Log.Info("器官升级");
        }
        else
        {
            if (pos.mutation_2) RemoveMutation_2(place);
            AddMutationOrgan_2(index, place);
        }
        if (owner) owner.LevelUpDone();
    }

    /// <summary>Puts a joint on a position; raises nothing and does not finish the level-up.</summary>
    public override void AddMutationJoint(int index, int place)
    {
        var pos = Pos(place);
        if (pos) pos.SetJoint(index);
    }

    // ---- creating steps ----

    public override void AddMutationOrgan(int index, int place)
    {
        if (!PlaceOrgan(index, place, second: false)) return;
        var pos = Pos(place);
        if (pos.current_Joint_Index != Mutation_Joint_Basic.Replication) return;
        if (pos.mutation_2 && pos.mutation_2.soleIndex == index)
        {
            pos.mutation_2.LevelUp();
            RefreshOrganPanel();
            Log.Info("器官升级");
            return;
        }
        if (pos.mutation_2) RemoveMutation_2(place);
        AddMutationOrgan_2(index, place);
    }

    public override void AddMutationOrgan_2(int index, int place) => PlaceOrgan(index, place, second: true);

    /// <summary>Creates a feature under the fish; a feature the fish already has is levelled up instead.</summary>
    public override void AddMutationFeature(int index)
    {
        if (!PlaceFeature(index)) return;
        var data = Data();
        if (!data) return;
        var row = data.Get_MutationData_with_Soleindex(index);
        if (row.isUnique) row.isUniqueTaken = true;
    }

    // ---- tag counting ----

    public override void CheckMutationTag(int index)
    {
        var data = Data();
        if (!data) return;
        var tags = data.Get_MutationData_with_Soleindex(index).mutationTag;
        for (int i = 0; i < tags.Count; i++)
        {
            var tag = tags[i];
            if (matationTagDic.TryGetValue(tag, out int count))
            {
                matationTagDic[tag] = count + 1;
                UpdateMutationTag(tag);
            }
            else matationTagDic[tag] = 1;
        }
    }

    public override void RemoveMutationTag(int index)
    {
        var data = Data();
        if (!data) return;
        var tags = data.Get_MutationData_with_Soleindex(index).mutationTag;
        for (int i = 0; i < tags.Count; i++)
        {
            var tag = tags[i];
            if (!matationTagDic.TryGetValue(tag, out int count)) continue;
            matationTagDic[tag] = count - 1;
            UpdateMutationTag(tag);
        }
    }

    /// <summary>Switches the tag's combined effect on at 3 or more organs and off below.</summary>
    public void UpdateMutationTag(string tag)
    {
        matationTagDic.TryGetValue(tag, out int count);
        int found = -1;
        for (int i = 0; i < combinedEffectList.Count; i++)
            if (combinedEffectList[i] && combinedEffectList[i].tagName == tag) { found = i; break; }
        var panel = OrganPanel();
        if (count >= 3)
        {
            if (found >= 0)
            {
                Log.Info("已获得组合效果：" + tag);
                return;
            }
            Log.Info("增加组合效果:" + tag);
            var effect = CreateCombinedEffect(tag);
            if (panel) panel.AddCombinedEffect(tag);
            combinedEffectList.Add(effect);
            return;
        }
        if (found < 0) return;
        var old = combinedEffectList[found];
        Log.Info("移除组合效果:" + tag);
        combinedEffectList.RemoveAt(found);
        if (panel) panel.RemoveCombinedEffect(tag);
        Destroy(old.gameObject);
    }

    Combined_Effect_Basic CreateCombinedEffect(string tag)
    {
        var data = Data();
        string path = "";
        if (data && data.allMutationTagData.TryGetValue(tag, out var info)) path = info.prefabPath;
        GameObject go;
        if (Templates.TryGet(path, out var template)) go = Instantiate(template, transform);
        else
        {
            Log.Warning("combined effect of tag \"" + tag + "\": no template at \"" + path + "\"; a bare effect stands in");
            go = new GameObject("Combined_Effect_" + tag);
            go.transform.SetParent(transform, false);
        }
        var effect = go.GetComponent<Combined_Effect_Basic>();
        if (!effect) effect = go.AddComponent<Combined_Effect_Basic>();
        effect.tagName = tag;
        return effect;
    }

    /// <summary>Hides every organ position (bound to the player's death by scene data).</summary>
    public void Disable()
    {
        for (int i = 0; i < mutation_Organ_Pos_List.Count; i++)
            if (mutation_Organ_Pos_List[i]) mutation_Organ_Pos_List[i].gameObject.SetActive(false);
    }
}
