using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A timed effect on the player's fish, on a child of the player's object: it takes hold on its first
/// frame, lasts <see cref="time"/> seconds plus the player's item-duration bonus, and hands its effect
/// back when it runs out or is removed early (its fish or the scene going).
/// </summary>
public abstract class Buff_Basic : MonoBehaviour
{
    /// <summary>Seconds left.</summary>
    public float time = 5f;

    Fish_Basic target;

    protected override void Start()
    {
        var g = Global.instance;
        target = g ? g.Player : null;
        if (!target) return;
        Apply(g, target);
        time += Prop_Basic.ItemDurationAdd(target);
    }

    protected override void Update()
    {
        time -= Time.deltaTime;
        if (time >= 0f) return;
        End();
        Destroy(gameObject);
    }

    protected override void OnDestroy() => End();

    void End()
    {
        if (!target) return;
        var fish = target;
        target = null;
        Remove(Global.instance, fish);
    }

    protected abstract void Apply(Global run, Fish_Basic fish);

    /// <summary>Gives back exactly what <see cref="Apply"/> took; the run may be gone already.</summary>
    protected abstract void Remove(Global run, Fish_Basic fish);
}
