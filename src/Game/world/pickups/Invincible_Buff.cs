using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Invincibility for <see cref="time"/> seconds (plus the player's item-duration bonus), on a child
/// of the player's object. Two of them run side by side; the first to run out ends the shared
/// invincibility and hides the shared effect.
/// </summary>
public class Invincible_Buff : MonoBehaviour
{
    /// <summary>Seconds left.</summary>
    public float time = 5f;
    public AudioClip invincible_sound;

    Fish_Basic target;

    protected override void Start()
    {
        var g = Global.instance;
        target = g ? g.Player : null;
        if (!target) return;
        target.is_Invincible = true;
        if (target.AudioManager) target.AudioManager.PlayAudio(invincible_sound);
        g.ShowInvincibleVFX();
        time += Prop_Basic.ItemDurationAdd(target);
    }

    protected override void Update()
    {
        time -= Time.deltaTime;
        if (time >= 0f) return;
        End();
        Destroy(gameObject);
    }

    // A buff removed before it runs out (its fish or the scene going) still hands the flag back.
    protected override void OnDestroy() => End();

    void End()
    {
        if (!target) return;
        target.is_Invincible = false;
        target = null;
        var g = Global.instance;
        if (g) g.HideInvincibleVFX();
    }
}
