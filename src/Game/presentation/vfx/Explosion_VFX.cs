using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// An explosion that hurts: in its first frames every fish whose collider enters its circle is hit
/// once (the player only by an explosion of another camp), then it only shows until its time is up.
/// </summary>
public class Explosion_VFX : MonoBehaviour
{
    public Global.Camps camp = Global.Camps.Other;
    /// <summary>Damage dealt to each creature hit.</summary>
    public int power = 50;
    /// <summary>Lifetime, seconds of game time.</summary>
    public float time = 2f;
    /// <summary>Frames during which the explosion can hurt.</summary>
    public int hurt_Time = 3;
    public bool can_Hurt = true;

    /// <summary>The hurting circle (the root's when not set).</summary>
    public CircleCollider2D blastCollider;

    float startTime;
    int startHurtTime;

    protected override void Awake()
    {
        if (!blastCollider) blastCollider = GetComponent<CircleCollider2D>();
        startTime = time;
        startHurtTime = hurt_Time;
    }

    /// <summary>A reused explosion can hurt again for its first frames.</summary>
    internal void Rearm()
    {
        time = startTime;
        hurt_Time = startHurtTime;
        can_Hurt = true;
        if (blastCollider) blastCollider.enabled = true;
    }

    public void Play(int new_power, Global.Camps new_camp, float scale)
    {
        camp = new_camp;
        transform.localScale *= scale;
        power = new_power;
        var g = Global.instance;
        if (g && g.VFX_Manager) g.VFX_Manager.GenerateWaterBoomVFX(transform.position.Xy(), 2f * scale);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!can_Hurt || !other) return;
        string tag = other.gameObject.tag;
        if (tag == "Player") { if (camp == Global.Camps.Player) return; }
        else if (tag != "Fish") return;
        var fish = other.GetComponent<Fish_Basic>();
        if (!fish)
        {
            var body = other.attachedRigidbody;
            if (body) fish = body.GetComponent<Fish_Basic>();
        }
        if (!fish) return;
        var d = other.transform.position.Xy() - transform.position.Xy();
        float len = d.Length();
        var dir = len < 0.00001f ? Vector2.Zero : d / len;
        fish.Hurt(power, dir, gameObject, camp, false);
    }

    protected override void Update()
    {
        time -= Time.deltaTime;
        if (time <= 0f) VfxRecycled.End(gameObject);
        int before = hurt_Time;
        hurt_Time -= 1;
        if (before <= 1 && can_Hurt)
        {
            can_Hurt = false;
            if (blastCollider) blastCollider.enabled = false;
        }
    }
}
