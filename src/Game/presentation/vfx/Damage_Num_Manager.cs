using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The damage and heal number service of a run. Its queues and popups are left for the effects issue.</summary>
public class Damage_Num_Manager : MonoBehaviour
{
    public static Damage_Num_Manager instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Queues a damage number (a positive amount). No-op, left for the effects issue.</summary>
    public virtual void SpawnDamage(float damageAmount, Vector3 location) { }
    /// <summary>Queues a health number. No-op, left for the effects issue.</summary>
    public virtual void SpawnHP(float hpAmount, Vector3 location) { }
}
