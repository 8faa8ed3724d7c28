using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Small pieces the organ templates are put together from: sprite children, trigger areas and the
/// look that follows the organ's level. Organs point along +y from their position, in body units.
/// </summary>
public static class OrganBuilder
{
    /// <summary>Sorting orders: limbs under the body's edge, heads over its nose, details on top.</summary>
    public const int LimbOrder = -1, HeadOrder = 2, DetailOrder = 3;

    /// <summary>A new organ root with its mutation component, keyed to its row of the mutation table.</summary>
    public static T Root<T>(out GameObject go, int soleIndex) where T : Mutation_Basic, new()
    {
        go = new GameObject(typeof(T).Name);
        var organ = go.AddComponent<T>();
        organ.soleIndex = soleIndex;
        return organ;
    }

    public static GameObject Child(GameObject parent, string name, Vector2 localPos = default, float angle = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(localPos.X, localPos.Y, 0f);
        if (angle != 0f) go.transform.localRotation = VectorMath.FromZ(angle);
        return go;
    }

    /// <summary>A sprite child; a null sprite leaves an empty renderer.</summary>
    public static SpriteRenderer Sprite(GameObject parent, string name, Sprite sprite, int order, Color color, Vector2 localPos = default, float angle = 0f)
    {
        var go = Child(parent, name, localPos, angle);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.color = color;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>A picture of an organ family in white (the fish colour tints it), drawn at the organ's level.</summary>
    public static SpriteRenderer FamilyLayer(Mutation_Basic organ, GameObject parent, string family, int order, float scale = 1f, Vector2 localPos = default, bool keepSize = false)
    {
        var sr = Sprite(parent, "Tex_Bottom", OrganArt.ForFamily(family, 1, Color.white), order, Color.white, localPos);
        if (scale != 1f) sr.transform.localScale = new Vector3(scale, scale, 1f);
        organ.tex_Bottom_List.Add(sr.gameObject);
        var look = organ.gameObject.AddComponent<OrganLevelLook>();
        look.organ = organ;
        look.family = family;
        look.target = sr;
        look.keepSize = keepSize;
        return sr;
    }

    /// <summary>A trigger circle on the organ part; the part goes on the layer perception does not sense.</summary>
    public static CircleCollider2D TriggerCircle(GameObject go, float radius, Vector2 offset = default)
    {
        go.layer = GameLayers.FishPartIndex;
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = radius;
        c.offset = offset;
        return c;
    }

    public static BoxCollider2D TriggerBox(GameObject go, Vector2 size, Vector2 offset = default)
    {
        go.layer = GameLayers.FishPartIndex;
        var c = go.AddComponent<BoxCollider2D>();
        c.isTrigger = true;
        c.size = size;
        c.offset = offset;
        return c;
    }

    /// <summary>The remains of a broken organ: a torn stump that flies off (hidden until then).</summary>
    public static void Remains(Mutation_Basic organ)
    {
        var go = Child(organ.gameObject, "Organ_DeadBody");
        var remains = go.AddComponent<Organ_DeadBody>();
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = OrganArt.Remnant(Color.white);
        sr.sortingOrder = LimbOrder;
        remains.Tex_Buttom_Renderer = sr;
        organ.organ_DeadBody = remains;
    }

    /// <summary>A clip with curves and events; its length is the last key or event.</summary>
    public static AnimationClip Clip(string name, float length, bool loop = false) => new(name, length, loop);

    /// <summary>A controller: an idle state and, per trigger, a one-shot state that returns to idle when its clip ends.</summary>
    public static AnimatorController OneShots(string name, params (string trigger, AnimationClip clip)[] shots)
    {
        var c = new AnimatorController(name);
        var idle = c.AddState("Idle", new AnimationClip(name + "_Idle", 1f, loop: true));
        c.defaultState = idle;
        for (int i = 0; i < shots.Length; i++)
        {
            c.AddParameter(shots[i].trigger, AnimatorControllerParameterType.Trigger);
            var s = c.AddState(shots[i].trigger, shots[i].clip);
            c.AddAnyStateTransition(s).When(shots[i].trigger);
            s.AddTransition(idle).AfterExitTime(1f);
        }
        return c;
    }
}
