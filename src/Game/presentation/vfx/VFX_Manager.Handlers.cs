using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The handlers both the queue and the immediate forms end in.</summary>
public partial class VFX_Manager
{
    static bool OnScreen(Vector2 position)
    {
        var g = Global.instance;
        return g && g.IsInScreen(position);
    }

    /// <summary>
    /// The template's effect at the position (z = 0, no turn): a finished one from the template's free
    /// list when there is one, else a new one that goes on that list when it ends. Null, reported
    /// once, when the scene gave no template.
    /// </summary>
    GameObject Spawn(VFXType type, Template template, Vector2 position)
    {
        if (!HasTemplate(type, template)) return null;
        var at = new Vector3(position.X, position.Y, 0f);
        if (!freeLists.TryGetValue(template, out var free))
        {
            free = new List<GameObject>(8);
            freeLists.Add(template, free);
        }
        while (free.Count > 0)
        {
            var old = free[free.Count - 1];
            free.RemoveAt(free.Count - 1);
            if (!old) continue;
            var again = old.GetComponent<VfxRecycled>();
            if (!again) continue;
            again.Reuse(at);
            return old;
        }
        var go = Instantiate(template, at, Quaternion.Identity);
        go.AddComponent<VfxRecycled>().Bind(this, free);
        return go;
    }

    /// <summary>A new object of a pooled kind, which its pool keeps rather than a free list.</summary>
    GameObject Make(VFXType type, Template template, Vector2 position) =>
        HasTemplate(type, template) ? Instantiate(template, new Vector3(position.X, position.Y, 0f), Quaternion.Identity) : null;

    bool HasTemplate(VFXType type, Template template)
    {
        if (template != null) return true;
        if (reportedMissing.Add(type)) Log.Warning("VFX_Manager: no template for " + type + " effects; they are not shown");
        return false;
    }

    void PlayRipple(Vector2 position, float scale)
    {
        if (!OnScreen(position) || currentRippleVFXCount >= maxRippleVFXCount) return;
        var go = Spawn(VFXType.Ripple, lianyiVFXPrefab, position);
        if (!go) return;
        var ripple = go.GetComponent<VFX_Single>();
        if (!ripple) return;
        ripple.SetScale(scale);
        currentRippleVFXCount += 1;
        ripple.destroyCallback = rippleEnded;
    }

    /// <summary>
    /// A pooled kind: the first free object, else a new one while the pool is under its cap, else
    /// the pool's first object restarts wherever it is.
    /// </summary>
    void PlayPooled(VFXType type, List<VFX_Attack> pool, int cap, Template template, Vector2 position, Quaternion rotation, float scale)
    {
        if (!OnScreen(position)) return;
        VFX_Attack pick = null;
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i] && pool[i].is_Dead) { pick = pool[i]; break; }
        }
        if (!pick && pool.Count < cap)
        {
            var go = Make(type, template, position);
            if (!go) return;
            pick = go.GetComponent<VFX_Attack>();
            if (!pick)
            {
                if (reportedMissing.Add(type)) Log.Warning("VFX_Manager: the " + type + " template has no VFX_Attack; it is not pooled");
                Destroy(go);
                return;
            }
            pool.Add(pick);
        }
        if (!pick && pool.Count > 0) pick = pool[0];
        if (!pick) return;
        pick.Play(position, rotation, scale);
    }

    void PlayWaterBoom(Vector2 position, float scale) =>
        PlayPooled(VFXType.WaterBoom, VFX_WaterBoom_Pool, WaterBoomPoolCap, VFX_WaterBoom_Prefab, position, Quaternion.Identity, Mathf.Max(1f, scale));

    void PlayHurt(Vector2 position, Quaternion rotation)
    {
        if (!OnScreen(position)) return;
        var go = Spawn(VFXType.Hurt, hurtVFXPrefad, position);
        if (go) go.transform.rotation = rotation;
    }

    void PlayEat(Vector2 position)
    {
        if (!OnScreen(position)) return;
        Spawn(VFXType.Eat, eatVFXPrefad, position);
    }

    void PlayScaled(VFXType type, Template template, Vector2 position, float scale)
    {
        var go = Spawn(type, template, position);
        if (go) go.transform.localScale = new Vector3(scale, scale, scale);
    }

    void PlayBigDead(Vector2 position, Global.Camps camp, float strength, float size, int power, bool causeStun, float stunTime)
    {
        var go = Spawn(VFXType.BigDead, bigDeadVFXPrefab, position);
        if (go)
        {
            var ring = go.GetComponent<BigDead>();
            if (ring) ring.Play(camp, 0.8f * strength, size, power, causeStun, stunTime);
        }
        var g = Global.instance;
        if (g && g.Player && strength >= g.Player.bodySize && g.Camera_Shake) g.Camera_Shake.GenerateImpulse();
    }

    void PlayExplosion(VFXType type, Template template, Vector2 position, int power, Global.Camps camp, float scale)
    {
        if (!OnScreen(position)) return;
        var go = Spawn(type, template, position);
        if (!go) return;
        var blast = go.GetComponent<Explosion_VFX>();
        if (blast) blast.Play(power, camp, scale);
    }
}
