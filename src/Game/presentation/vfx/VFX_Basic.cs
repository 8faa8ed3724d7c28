using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A timed effect that destroys its object when its time runs out, telling its owner first.</summary>
public class VFX_Basic : MonoBehaviour
{
    /// <summary>Seconds of game time left.</summary>
    public float time = 1f;
    public VFX_Single.DestroyCallback destroyCallback;
    bool ended;

    protected override void Update()
    {
        if (ended) return;
        time -= Time.deltaTime;
        if (time > 0f) return;
        ended = true;
        var callback = destroyCallback;
        destroyCallback = null;
        callback?.Invoke();
        Destroy(gameObject);
    }
}
