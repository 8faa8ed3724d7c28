using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The floating damage and health numbers of a run. Requests wait in two bounded queues and become
/// popups at a fixed budget of scaled time, so a crowd of hits cannot flood the screen. Three damage
/// templates by size of the number and one for health; the popups are pooled per template.
/// </summary>
public class Damage_Num_Manager : MonoBehaviour
{
    public struct DamageRequest
    {
        public float damageAmount;
        public Vector3 location;
        /// <summary>Scaled game time of the request.</summary>
        public float timestamp;
    }

    public struct HPRequest
    {
        public float hpAmount;
        public Vector3 location;
        public float timestamp;
    }

    public const int MaxQueueLength = 50;
    /// <summary>Scaled seconds a request may wait before it is dropped.</summary>
    public const float RequestMaxAge = 1f;
    /// <summary>Popups kept per template; past it the oldest one showing is restarted.</summary>
    public const int PopupPoolCap = 24;

    public static Damage_Num_Manager instance;

    /// <summary>Damage up to 50.</summary>
    public Template damageNumber_Normal;
    /// <summary>Damage from 51 to 100.</summary>
    public Template damageNumber_Large;
    /// <summary>Damage above 100.</summary>
    public Template damageNumber_Max;
    /// <summary>Regained health.</summary>
    public Template HP_Num;
    public readonly Queue<DamageRequest> damageQueue = new(MaxQueueLength + 1);
    /// <summary>Seconds of scaled time between two ticks.</summary>
    public float damageProcessInterval = 0.1f;
    public float damageProcessTimer;
    /// <summary>Most popups per queue and tick.</summary>
    public int maxDamageNumbersPerFrame = 2;
    public readonly Queue<HPRequest> hpQueue = new(MaxQueueLength + 1);

    /// <summary>The popups made so far, per template, free and showing.</summary>
    readonly Dictionary<Template, List<FloatingNumber>> pools = new();
    /// <summary>Every popup made, for the per-frame step.</summary>
    readonly List<FloatingNumber> popups = new();
    bool reportedMissing;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Queues a damage number (a positive amount).</summary>
    public virtual void SpawnDamage(float damageAmount, Vector3 location)
    {
        damageQueue.Enqueue(new DamageRequest { damageAmount = damageAmount, location = location, timestamp = Time.time });
        if (damageQueue.Count > MaxQueueLength) damageQueue.Dequeue();
    }

    /// <summary>Queues a health number.</summary>
    public virtual void SpawnHP(float hpAmount, Vector3 location)
    {
        hpQueue.Enqueue(new HPRequest { hpAmount = hpAmount, location = location, timestamp = Time.time });
        if (hpQueue.Count > MaxQueueLength) hpQueue.Dequeue();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = popups.Count - 1; i >= 0; i--)
        {
            if (!popups[i]) { popups.RemoveAt(i); continue; }
            popups[i].Advance(dt);
        }
        damageProcessTimer += dt;
        if (damageProcessTimer < damageProcessInterval) return;
        ProcessDamage();
        ProcessHP();
        damageProcessTimer = 0f;
    }

    void ProcessDamage()
    {
        int shown = 0;
        float now = Time.time;
        while (damageQueue.Count > 0 && shown < maxDamageNumbersPerFrame)
        {
            var r = damageQueue.Dequeue();
            if (now - r.timestamp > RequestMaxAge) continue;
            int value = RoundAmount(r.damageAmount);
            Show(DamageTemplate(value), r.location, value);
            shown++;
        }
    }

    void ProcessHP()
    {
        int shown = 0;
        float now = Time.time;
        while (hpQueue.Count > 0 && shown < maxDamageNumbersPerFrame)
        {
            var r = hpQueue.Dequeue();
            if (now - r.timestamp > RequestMaxAge) continue;
            Show(HP_Num, r.location, RoundAmount(r.hpAmount));
            shown++;
        }
    }

    /// <summary>To the nearest integer, halves to the even neighbour (2.5 gives 2, 3.5 gives 4).</summary>
    public static int RoundAmount(float amount) => (int)MathF.Round(amount, MidpointRounding.ToEven);

    /// <summary>The template for a rounded damage: normal up to 50, large to 100, the largest above.</summary>
    public Template DamageTemplate(int value) =>
        value <= 50 ? damageNumber_Normal : value <= 100 ? damageNumber_Large : damageNumber_Max;

    /// <summary>A popup of the template at the location: a free one of its pool, a new one, or the oldest showing.</summary>
    void Show(Template template, Vector3 location, int value)
    {
        if (template == null)
        {
            if (!reportedMissing) Log.Warning("Damage_Num_Manager: a popup template is not set; its numbers are not shown");
            reportedMissing = true;
            return;
        }
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new List<FloatingNumber>(PopupPoolCap);
            pools[template] = pool;
        }
        FloatingNumber pick = null, oldest = null;
        for (int i = 0; i < pool.Count; i++)
        {
            var p = pool[i];
            if (!p) continue;
            if (p.IsFree) { pick = p; break; }
            if (!oldest || p.Age > oldest.Age) oldest = p;
        }
        if (!pick && pool.Count < PopupPoolCap)
        {
            var go = Instantiate(template, location, Quaternion.Identity);
            pick = go.GetComponent<FloatingNumber>();
            if (!pick)
            {
                Log.Warning("Damage_Num_Manager: template " + template.Path + " has no FloatingNumber; its numbers are not shown");
                Destroy(go);
                return;
            }
            pool.Add(pick);
            popups.Add(pick);
        }
        if (!pick) pick = oldest;
        if (pick) pick.Show(location, value);
    }

    /// <summary>Popups of a template made so far (for tests and tuning).</summary>
    public int PopupCount(Template template) => template != null && pools.TryGetValue(template, out var pool) ? pool.Count : 0;

    /// <summary>Popups showing now.</summary>
    public int ShowingCount()
    {
        int n = 0;
        for (int i = 0; i < popups.Count; i++)
            if (popups[i] && !popups[i].IsFree) n++;
        return n;
    }
}
