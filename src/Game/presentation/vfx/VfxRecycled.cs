using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Marks an effect object the effect service made from a template and takes back when it ends: the
/// object is switched off and put on its template's free list instead of being destroyed, so the
/// next effect of that template reuses it rather than building the whole tree again. Switching it
/// back on restarts its particles and fades; <see cref="Reuse"/> puts the rest back as a fresh copy.
/// </summary>
public sealed class VfxRecycled : MonoBehaviour
{
    VFX_Manager owner;
    List<GameObject> freeList;
    Vector3 baseScale;
    VFX_Single single;
    VFX_Basic basic;
    BigDead ring;
    Explosion_VFX blast;
    VfxPickOne pick;

    /// <summary>Showing, not waiting on the free list.</summary>
    public bool InUse { get; private set; }

    /// <summary>Ties a freshly made effect to its template's free list.</summary>
    internal void Bind(VFX_Manager manager, List<GameObject> list)
    {
        owner = manager;
        freeList = list;
        baseScale = transform.localScale;
        single = GetComponent<VFX_Single>();
        basic = GetComponent<VFX_Basic>();
        ring = GetComponent<BigDead>();
        blast = GetComponent<Explosion_VFX>();
        pick = GetComponent<VfxPickOne>();
        InUse = true;
    }

    /// <summary>
    /// An effect's life is over: a recycled one is switched off and listed free, anything else (or
    /// one whose service is gone) is destroyed.
    /// </summary>
    public static void End(GameObject go)
    {
        if (!go) return;
        var r = go.GetComponent<VfxRecycled>();
        if (r && r.owner && r.freeList != null)
        {
            if (!r.InUse) return;
            r.InUse = false;
            go.SetActive(false);
            r.freeList.Add(go);
            return;
        }
        Destroy(go);
    }

    /// <summary>Puts a free effect at a place as its template made it, and switches it on.</summary>
    internal void Reuse(Vector3 position)
    {
        var t = transform;
        t.position = position;
        t.rotation = Quaternion.Identity;
        t.localScale = baseScale;
        if (single) single.Rearm();
        if (basic) basic.Rearm();
        if (ring) ring.Rearm();
        if (blast) blast.Rearm();
        if (pick) pick.Pick();
        InUse = true;
        gameObject.SetActive(true);
    }
}
