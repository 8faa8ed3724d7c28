using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// One barbed tongue of a <see cref="BarbMouth"/>: it stretches its stretch part to the head's reach,
/// rides on the stretched tip, waits there a moment and pulls back. It hurts only while out (and on
/// the way back with Back-and-Forth Puncture).
/// </summary>
public class BarbMouth_Tongue : MonoBehaviour
{
    /// <summary>Y scale the stretch part rests at.</summary>
    public const float RestScale = 0.2f;

    /// <summary>The part that stretches, and the anchor at its tip that the tongue rides on (template data).</summary>
    public GameObject tongue2, tonguePos;
    public BarbMouth mouth;
    public bool isAttacking, attackEnd;
    /// <summary>Seconds to stretch out and to pull back.</summary>
    public float attackTime = 0.15f;
    /// <summary>Seconds the tongue stays out.</summary>
    public float attackWaitTime = 0.15f;
    public float currentAttackWaitTime = 0.15f;

    CircleCollider2D reach;
    // The stretch, as a tween run here so a lash allocates nothing.
    bool tweening, tweenOut;
    float tweenFrom, tweenTo, tweenTime;

    protected override void Awake() => reach = GetComponent<CircleCollider2D>();

    protected override void Start()
    {
        if (reach) reach.enabled = false;
    }

    public void Attack()
    {
        if (reach) reach.enabled = true;
        StartStretch(mouth ? mouth.attackRange : 1f, true);
        isAttacking = true;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (isAttacking && tonguePos) transform.position = tonguePos.transform.position;
        if (attackEnd)
        {
            currentAttackWaitTime -= dt;
            if (currentAttackWaitTime <= 0f)
            {
                currentAttackWaitTime = attackWaitTime;
                attackEnd = false;
                StartStretch(RestScale, false);
                var owner = mouth ? mouth.owner : null;
                if (reach && !(owner && owner.Back_and_Forth_Puncture)) reach.enabled = false;
            }
        }
        if (tweening) StepStretch(dt);
    }

    void StartStretch(float to, bool outward)
    {
        if (!tongue2) { FinishStretch(outward); return; }
        tweening = true;
        tweenOut = outward;
        tweenFrom = tongue2.transform.localScale.Y;
        tweenTo = to;
        tweenTime = 0f;
    }

    void StepStretch(float dt)
    {
        tweenTime += dt;
        float u = attackTime > 0f ? Mathf.Clamp01(tweenTime / attackTime) : 1f;
        float eased = 1f - (1f - u) * (1f - u);
        if (tongue2)
        {
            var s = tongue2.transform.localScale;
            tongue2.transform.localScale = new Vector3(s.X, tweenFrom + (tweenTo - tweenFrom) * eased, s.Z);
        }
        if (u < 1f) return;
        tweening = false;
        FinishStretch(tweenOut);
    }

    void FinishStretch(bool outward)
    {
        if (outward) attackEnd = true;
        else AttackComplete();
    }

    /// <summary>Back in: the tongue rests and the first one home frees the head for its next lash.</summary>
    public void AttackComplete()
    {
        isAttacking = false;
        if (mouth) mouth.inAttack = false;
        if (reach) reach.enabled = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isAttacking && mouth) mouth.TongueHit(this, other);
    }
}
