using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A timed effect that ends its object when its time runs out, telling its owner first.</summary>
public class VFX_Basic : MonoBehaviour
{
    /// <summary>Seconds of game time left.</summary>
    public float time = 1f;
    public VFX_Single.DestroyCallback destroyCallback;
    bool ended;
    float lifetime;

    protected override void Awake() => lifetime = time;

    /// <summary>A reused effect gets its full time again.</summary>
    internal void Rearm()
    {
        time = lifetime;
        ended = false;
    }

    protected override void Update()
    {
        if (ended) return;
        time -= Time.deltaTime;
        if (time > 0f) return;
        ended = true;
        var callback = destroyCallback;
        destroyCallback = null;
        callback?.Invoke();
        VfxRecycled.End(gameObject);
    }
}
