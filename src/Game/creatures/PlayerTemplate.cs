using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Assembles the player's fish object the way the run scene holds it: the physics parts, the
/// mutation container, the fish, its controls, the land area, the heading arrow and the two lights,
/// with the bindings a scene makes (level-up to the controls' hand-over, death to hiding the organs).
/// The body itself comes from the progress data when the fish is created.
/// </summary>
public static class PlayerTemplate
{
    public const string ObjectName = "Player";
    public const string Tag = "Player";
    public const string Layer = GameLayers.Player;
    /// <summary>The stand-in mouth of a body without a head: world units ahead of the centre, and its reach.</summary>
    public const float MouthOffset = 0.5f, MouthRadius = 0.35f;

    /// <summary>A new player object at the origin; call inside a scene build so that it wakes complete.</summary>
    public static GameObject Build()
    {
        var go = new GameObject(ObjectName) { tag = Tag };
        go.layer = GameLayers.PlayerIndex;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        rb.drag = 1.6f;
        rb.angularDrag = 4f;
        go.AddComponent<CapsuleCollider2D>();
        var manager = go.AddComponent<Mutation_Manager>();
        var player = go.AddComponent<Player>();
        var controller = go.AddComponent<Player_Controller>();
        player.OnLevelUp += controller.Grow;
        player.OnDead += manager.Disable;
        Character_Audio_Manager.AddTo(go);

        var land = new GameObject("Land_Test") { layer = GameLayers.FishPartIndex };
        land.transform.SetParent(go.transform, false);
        var landArea = land.AddComponent<CircleCollider2D>();
        landArea.isTrigger = true;
        landArea.radius = 0.3f;
        // Only scenery counts as land: the sensing areas and mouths of other fish must not slow it.
        landArea.excludeLayers = ~LayerMask.GetMask(Land_Test.EnvironmentLayer);
        land.AddComponent<Land_Test>().owner = player;

        // The head on the body brings the mouth; a body that carries none (the crab's head is built
        // into its body template, which is not made yet) still needs one to eat, so a plain mouth at
        // the nose stands in for it.
        if (!ChosenBodyHasHead())
        {
            var mouthObject = new GameObject(Suck_Area.MouthName) { layer = GameLayers.FishPartIndex };
            mouthObject.transform.SetParent(go.transform, false);
            mouthObject.transform.localPosition = new Vector3(MouthOffset, 0f, 0f);
            var mouthArea = mouthObject.AddComponent<CircleCollider2D>();
            mouthArea.isTrigger = true;
            mouthArea.radius = MouthRadius;
            var mouth = mouthObject.AddComponent<Mouth_Area>();
            mouth.owner = go;
            mouth.fishSelf = player;
            mouth.isPlayer = true;
            mouth.mouthCollider = mouthArea;
        }

        var indicator = new GameObject("Direction_Indicator");
        indicator.transform.SetParent(go.transform, false);
        player.direction_Indicator = indicator;

        var lightObject = new GameObject("Player_Light");
        lightObject.transform.SetParent(go.transform, false);
        var light = lightObject.AddComponent<Light2D>();
        light.lightType = Light2DType.Point;
        light.intensity = 0f;
        light.pointLightOuterRadius = 15f;
        player.playerLight = light;

        var fovObject = new GameObject("FOV");
        fovObject.transform.SetParent(go.transform, false);
        var fov = fovObject.AddComponent<Light2D>();
        fov.lightType = Light2DType.Point;
        fov.pointLightOuterRadius = player.FOV_Default_Size;
        player.FOV = fov;
        return go;
    }

    /// <summary>Whether the body the progress data chose starts with a head that has a template.</summary>
    public static bool ChosenBodyHasHead()
    {
        var data = GameData.instance;
        if (!data || !data.gene_Upgrade_Data) return false;
        var info = FishBodies.Resolve(data.gene_Upgrade_Data.Fish_Body_Info_List, data.currentBody);
        if (info == null) return false;
        for (int i = 0; i < info.organ_Pos_List.Count; i++)
        {
            int organ = info.organ_Pos_List[i].organ;
            if (organ < 0) continue;
            var row = data.Get_MutationData_with_Soleindex(organ);
            if (row.family == "Head" && Templates.Exists(row.prefabObj)) return true;
        }
        return false;
    }
}
