using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Builds body objects from the body table: the body component of the row's <c>bodyClass</c>, the
/// two pictures and one <see cref="Mutation_Organ_Pos"/> child per organ position, and registers them
/// as templates at the rows' <c>prefab</c> paths.
/// </summary>
public static class FishBodies
{
    public const string DefaultBody = "SeaFish";

    /// <summary>
    /// The body row of that name; a name naming no body falls back to <see cref="DefaultBody"/> with a
    /// logged warning, so a stale saved choice still gives a playable fish. Null only when the table
    /// holds neither.
    /// </summary>
    public static Gene_Upgrade_Data.Fish_Body_Info Resolve(IReadOnlyList<Gene_Upgrade_Data.Fish_Body_Info> bodies, string bodyName)
    {
        var found = Find(bodies, bodyName);
        if (found != null) return found;
        Log.Warning("GameData.currentBody \"" + bodyName + "\" names no body in " + RulesContent.BodiesFile + "; using \"" + DefaultBody + "\"");
        found = Find(bodies, DefaultBody);
        if (found == null) Log.Error(RulesContent.BodiesFile + " holds no body \"" + DefaultBody + "\" to fall back to");
        return found;
    }

    static Gene_Upgrade_Data.Fish_Body_Info Find(IReadOnlyList<Gene_Upgrade_Data.Fish_Body_Info> bodies, string name)
    {
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].Name == name) return bodies[i];
        return null;
    }

    /// <summary>Registers a body template at each row's prefab path.</summary>
    public static void RegisterAll(RulesContent content)
    {
        var bodies = content.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var info = bodies[i];
            int index = i;
            if (string.IsNullOrEmpty(info.prefab)) continue;
            Templates.Register(info.prefab, () => Build(info, index));
        }
    }

    /// <summary>A new body object for a row; <paramref name="rowIndex"/> becomes its <c>fish_Body_Index</c>.</summary>
    public static GameObject Build(Gene_Upgrade_Data.Fish_Body_Info info, int rowIndex = -1)
    {
        var go = new GameObject(ObjectName(info.Name));
        var body = AddBody(go, info.bodyClass);
        body.fish_Body_Index = rowIndex;
        body.CopyStats(info);
        body.is_SkeletonAnim = false;

        var bottom = new GameObject("Tex_Bottom");
        bottom.transform.SetParent(go.transform, false);
        bottom.transform.localScale = new Vector3(info.collider_Size_X, info.collider_Size_Y, 1f);
        bottom.AddComponent<SpriteRenderer>().sprite = FishBodySprites.Bottom(info.Name);
        body.Tex_Bottom = bottom;

        var top = new GameObject("Tex_Up");
        top.transform.SetParent(go.transform, false);
        top.transform.localScale = new Vector3(info.collider_Size_X * 0.7f, info.collider_Size_Y * 0.7f, 1f);
        var topRenderer = top.AddComponent<SpriteRenderer>();
        topRenderer.sprite = FishBodySprites.Top(info.Name);
        topRenderer.color = FishBodySprites.TopTint;
        topRenderer.sortingOrder = 1;
        body.Tex_Up = top;

        var positions = body.mutation_Organ_Pos_List;
        if (positions.Count == 0 && positions.Capacity < info.organ_Pos_List.Count) positions.Capacity = info.organ_Pos_List.Count;
        for (int i = 0; i < info.organ_Pos_List.Count; i++)
            positions.Add(BuildPosition(go.transform, info.organ_Pos_List[i], i));
        return go;
    }

    static Mutation_Organ_Pos BuildPosition(Transform parent, Organ_Pos_Info p, int index)
    {
        var posObj = new GameObject(OrganPosName(index));
        posObj.transform.SetParent(parent, false);
        posObj.transform.localPosition = new Vector3(p.position.X, p.position.Y, 0f);
        posObj.transform.localRotation = VectorMath.FromZ(p.angle);
        var pos = posObj.AddComponent<Mutation_Organ_Pos>();
        pos.replaceable = p.replaceable;
        // the position's own (empty) list takes the row's joints: a copy, so the row stays as read
        pos.joint_Enemy_Available.Clear();
        pos.joint_Enemy_Available.AddRange(p.joint_Enemy_Available);

        // the organ anchors are made when an organ or a joint first needs them
        pos.secondAnchorAt = new Vector3(p.anchor2.X, p.anchor2.Y, 0f);

        // An organ the body carries from the start stands here once organs have templates.
        if (p.organ >= 0) PlaceStartingOrgan(pos, p.organ);
        return pos;
    }

    // PERF: a body's object name is made once per body name, not at every spawn
    static readonly Dictionary<string, string> objectNames = new();

    static string ObjectName(string bodyName)
    {
        bodyName ??= "";
        if (!objectNames.TryGetValue(bodyName, out var name)) objectNames.Add(bodyName, name = "FishBody_" + bodyName);
        return name;
    }

    // PERF: position names are the same for every body, so they are made once
    static readonly List<string> organPosNames = new();

    static string OrganPosName(int index)
    {
        while (organPosNames.Count <= index) organPosNames.Add("Organ_Pos_" + organPosNames.Count);
        return organPosNames[index];
    }

    static void PlaceStartingOrgan(Mutation_Organ_Pos pos, int organ)
    {
        var data = GameData.instance;
        if (!data) return;
        var row = data.Get_MutationData_with_Soleindex(organ);
        if (!Templates.TryGet(row.prefabObj, out var template)) return;
        var go = EngineObject.Instantiate(template, pos.jointPos.transform);
        var m = go.GetComponent<Mutation_Basic>();
        if (!m) return;
        m.soleIndex = organ;
        m.mutation_Organ_Pos = pos;
        pos.mutation = m;
    }

    static FishBody_Basic AddBody(GameObject go, string bodyClass)
    {
        switch (bodyClass)
        {
            case nameof(FishBody_Basic): return go.AddComponent<FishBody_Basic>();
            case nameof(FishBody_Crab): return go.AddComponent<FishBody_Crab>();
            case nameof(FishBody_Cuttlefish): return go.AddComponent<FishBody_Cuttlefish>();
            case nameof(FishBody_MantaRay): return go.AddComponent<FishBody_MantaRay>();
            case nameof(FishBody_SeaTurtle): return go.AddComponent<FishBody_SeaTurtle>();
            case nameof(FishBody_Zombie): return go.AddComponent<FishBody_Zombie>();
            default:
                Log.Error(RulesContent.BodiesFile + ": bodyClass \"" + bodyClass + "\" is no body class; a plain body stands in");
                return go.AddComponent<FishBody_Basic>();
        }
    }
}
