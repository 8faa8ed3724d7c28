using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The blast ring: a trigger circle that grows to <see cref="MaxScale"/> and, once per creature it
/// sweeps, pushes it away from the centre, stuns it and may hurt it. Fish of the ring's own camp are
/// only listed; the player is pushed (and stunned when asked) but never hurt.
/// </summary>
public class BigDead : MonoBehaviour
{
    /// <summary>The side the ring spares.</summary>
    public Global.Camps camp = Global.Camps.Other;
    /// <summary>Damage to each fish swept; 0 deals none.</summary>
    public int hurt_Power;
    public bool if_Make_Player_Stun;
    /// <summary>Final uniform scale (the ring's diameter in units with the 1-unit ring art).</summary>
    public float MaxScale = 18f;
    /// <summary>Seconds of spreading left.</summary>
    public float diffuseTime = 1f;
    /// <summary>Scale units per second of spreading.</summary>
    public float diffuseSpeed = 13f;
    /// <summary>Push given to each creature swept.</summary>
    public float forceStrength = 10f;
    /// <summary>Seconds of stun.</summary>
    public float stunTime = 0.5f;
    /// <summary>Objects already swept (each creature once).</summary>
    public readonly List<GameObject> objList = new();
    /// <summary>Seconds of life counted from the start.</summary>
    public float Dead_Time = 2f;
    public bool isDead;

    /// <summary>The sweeping trigger (the root's circle when not set).</summary>
    public CircleCollider2D ringCollider;
    /// <summary>Seconds the closing fade of the drawn parts takes.</summary>
    public float closeFadeTime = 0.5f;

    readonly List<SpriteRenderer> parts = new();
    readonly List<Color> partColors = new();
    float closing = -1f;
    Tween spread;
    float startDiffuseTime, startDeadTime;

    protected override void Awake()
    {
        if (!ringCollider) ringCollider = GetComponent<CircleCollider2D>();
        GetComponentsInChildren(parts, true);
        for (int i = 0; i < parts.Count; i++) partColors.Add(parts[i].color);
        startDiffuseTime = diffuseTime;
        startDeadTime = Dead_Time;
    }

    /// <summary>A reused ring sweeps again from nothing: nobody swept yet, its trigger on, its parts at full colour.</summary>
    internal void Rearm()
    {
        if (spread != null) { spread.Kill(); spread = null; }
        isDead = false;
        closing = -1f;
        diffuseTime = startDiffuseTime;
        Dead_Time = startDeadTime;
        objList.Clear();
        if (ringCollider) ringCollider.enabled = true;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i]) parts[i].color = partColors[i];
    }

    public void Play(Global.Camps current_camp, float strength, float size, int power, bool cause_stun, float stun_time)
    {
        forceStrength = strength;
        stunTime = stun_time;
        camp = current_camp;
        hurt_Power = power;
        if_Make_Player_Stun = cause_stun;
        MaxScale = size;
        diffuseTime = Mathf.Max(0.4f, size / diffuseSpeed);
        if (spread != null) spread.Kill();
        spread = transform.DOScale(MaxScale, diffuseTime).SetEase(Ease.OutQuad).SetLink(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isDead || !other) return;
        var obj = other.gameObject;
        var kind = Hits.KindOf(obj);
        bool fishTag = (kind & (HitTargets.Fish | HitTargets.SelfExploding)) != 0;
        if (!fishTag && kind != HitTargets.Player) return;
        var fish = FishOf(other);
        if (!fish) return;
        var key = fish.gameObject;
        if (objList.Contains(key)) return;
        Vector2 dir = Away(fish.transform.position.Xy());
        if (fishTag)
        {
            objList.Add(key);
            if (fish.camp == camp) return;
            fish.SetForce(dir * forceStrength);
            fish.Stun(stunTime);
            if (hurt_Power > 0) fish.Hurt(hurt_Power, dir, gameObject, camp, true);
            return;
        }
        if (fish.camp == camp) return;
        if (if_Make_Player_Stun) fish.Stun(stunTime);
        objList.Add(key);
        fish.SetForce(dir * forceStrength);
    }

    /// <summary>The fish a collider belongs to: on its own object, else on its body's.</summary>
    static Fish_Basic FishOf(Collider2D other)
    {
        var fish = other.GetComponent<Fish_Basic>();
        if (fish) return fish;
        var body = other.attachedRigidbody;
        return body ? body.GetComponent<Fish_Basic>() : null;
    }

    Vector2 Away(Vector2 target)
    {
        var d = target - transform.position.Xy();
        float len = d.Length();
        return len < 0.00001f ? Vector2.Zero : d / len;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        diffuseTime -= dt;
        Dead_Time -= dt;
        if (diffuseTime < 0f && !isDead) Dead();
        if (closing >= 0f) Close(dt);
        if (Dead_Time < 0f) VfxRecycled.End(gameObject);
    }

    /// <summary>The sweep ends: no more contacts, and the drawn ring fades out.</summary>
    public void Dead()
    {
        isDead = true;
        if (ringCollider) ringCollider.enabled = false;
        closing = 0f;
    }

    void Close(float dt)
    {
        closing += dt;
        float a = 1f - Mathf.Clamp01(closing / Math.Max(0.01f, closeFadeTime));
        for (int i = 0; i < parts.Count; i++)
        {
            if (!parts[i]) continue;
            var c = partColors[i];
            c.a *= a;
            parts[i].color = c;
        }
    }
}
