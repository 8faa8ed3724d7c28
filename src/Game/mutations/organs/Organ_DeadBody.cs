using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The remains of an organ, flung away when the organ breaks. Hidden on its first frame; a break
/// shows it, detaches it, pushes it along the break direction and lets it fade for
/// <see cref="continue_Time"/> seconds before it destroys itself.
/// </summary>
public class Organ_DeadBody : MonoBehaviour
{
    /// <summary>Seconds the remains stay after a break.</summary>
    public float continue_Time = 4f;
    public bool is_Dead;
    /// <summary>The remains' lower sprite, tinted with the fish colour.</summary>
    public SpriteRenderer Tex_Buttom_Renderer;

    bool started;

    protected override void Start()
    {
        if (started) return;
        started = true;
        if (!is_Dead) gameObject.SetActive(false);
    }

    public void Break(Vector2 dir)
    {
        started = true;
        gameObject.SetActive(true);
        var p = transform.position;
        transform.SetParent(null);
        transform.position = new Vector3(p.X, p.Y, 0f);
        is_Dead = true;
        var rb = GetComponent<Rigidbody2D>();
        if (rb)
        {
            rb.AddForce(dir * 60f);
            rb.AddTorque(1f);
        }
        Log.Info("器官损坏");
    }

    protected override void Update()
    {
        if (!is_Dead) return;
        continue_Time -= Time.deltaTime;
        // NOTE: the fade of the sprites is left for the organ-remains art.
        if (continue_Time > 0f) return;
        is_Dead = false;
        Log.Info("organ dead");
        Destroy(gameObject);
    }
}
