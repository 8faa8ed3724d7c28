using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>Nudges a body now and then so the test sea never stands still.</summary>
public sealed class TestSeaDrifter : MonoBehaviour
{
    public float push = 1.5f;
    Rigidbody2D body;
    float next;

    protected override void Awake() => body = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        next -= Time.fixedDeltaTime;
        if (next > 0f || !body) return;
        next = Random.Range(0.8f, 2.5f);
        body.AddForce(Random.insideUnitCircle * push, ForceMode2D.Impulse);
    }
}
