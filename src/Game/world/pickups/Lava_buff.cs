using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The lava fruit's buff for <see cref="time"/> seconds (plus the player's item-duration bonus):
/// organ cooldowns cleared and running at 1 less of the cooling ratio, and no stamina spent. Two of
/// them run side by side; each gives back only its own share of the ratio, the first to run out
/// ends the stamina lock and hides the shared effect.
/// </summary>
public class Lava_buff : MonoBehaviour
{
    /// <summary>Seconds left.</summary>
    public float time = 4f;
    public AudioClip sound;

    Fish_Basic target;

    protected override void Start()
    {
        var g = Global.instance;
        target = g ? g.Player : null;
        if (!target) return;
        target.organCoolingRatio -= 1f;
        target.lock_Strength = true;
        var manager = target.mutationManager;
        if (manager)
        {
            var organs = manager.assignedOrganList;
            for (int i = 0; i < organs.Count; i++)
                if (organs[i]) organs[i].ClearCooldown();
        }
        if (target.AudioManager) target.AudioManager.PlayAudio(sound);
        g.ShowLavaBuff();
        time += Prop_Basic.ItemDurationAdd(target);
    }

    protected override void Update()
    {
        time -= Time.deltaTime;
        if (time >= 0f) return;
        End();
        Destroy(gameObject);
    }

    // A buff removed before it runs out (its fish or the scene going) still gives its share back.
    protected override void OnDestroy() => End();

    void End()
    {
        if (!target) return;
        target.lock_Strength = false;
        target.organCoolingRatio += 1f;
        target = null;
        var g = Global.instance;
        if (g) g.HideLavaBuff();
    }
}
