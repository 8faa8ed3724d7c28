using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A short-lived effect object that ends itself when its lifetime runs out (ripples). Its
/// first child holds the particle system that takes the run's spray colour when
/// <see cref="Color_Update"/> is set.
/// </summary>
public class VFX_Single : MonoBehaviour
{
    /// <summary>Called once when the effect's life ends, before it goes.</summary>
    public delegate void DestroyCallback();

    /// <summary>Lifetime, seconds of game time.</summary>
    public float time = 1f;
    /// <summary>Seconds of life left.</summary>
    public float current_Time;
    /// <summary>Tint the first child's particles with the spray colour when the effect starts.</summary>
    public bool Color_Update = true;
    public bool is_Dead;
    public DestroyCallback destroyCallback;

    protected override void Start()
    {
        SetColor();
        current_Time = time;
    }

    protected override void Update()
    {
        if (is_Dead) return;
        current_Time -= Time.deltaTime;
        if (current_Time > 0f) return;
        var callback = destroyCallback;
        destroyCallback = null;
        callback?.Invoke();
        Dead();
    }

    /// <summary>A reused effect starts its life again, as <see cref="Start"/> does for a new one.</summary>
    internal void Rearm()
    {
        is_Dead = false;
        current_Time = time;
        SetColor();
    }

    public void SetScale(float scale) => transform.localScale = new Vector3(scale, scale, scale);

    /// <summary>The first child's particles start in the run's spray colour.</summary>
    public void SetColor()
    {
        if (!Color_Update || transform.childCount == 0) return;
        var ps = transform.GetChild(0).GetComponent<ParticleSystem>();
        if (!ps) return;
        var g = Global.instance;
        ps.main.startColor = g ? g.sprayColor : Color.white;
    }

    public virtual void Dead()
    {
        is_Dead = true;
        VfxRecycled.End(gameObject);
    }
}
