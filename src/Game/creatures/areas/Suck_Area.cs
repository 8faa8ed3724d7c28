using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The player's suction: seaweed and meat inside the circle drift toward the head's "Mouth" at 5 %
/// of the fish's base speed. Enemy heads carry the area too and drop it when initialised.
/// </summary>
public class Suck_Area : MonoBehaviour
{
    public const string MouthName = "Mouth";

    /// <summary>The fish (set by the head).</summary>
    public Fish_Basic owner;
    public GameObject mouth;
    public CircleCollider2D selfCollider;
    /// <summary>Food inside the area.</summary>
    public readonly List<Collider2D> collider2Ds = new();
    /// <summary>Added to every radius set (template data).</summary>
    public float fix_Radius;

    public void Init()
    {
        if (!owner || !owner.isPlayer)
        {
            Destroy(gameObject);
            return;
        }
        selfCollider = GetComponent<CircleCollider2D>();
        var parent = transform.parent;
        var m = parent ? parent.Find(MouthName) : null;
        mouth = m ? m.gameObject : null;
        SetRadius(owner.suckRadius);
    }

    public void SetRadius(float v)
    {
        if (selfCollider) selfCollider.radius = fix_Radius + v;
    }

    public void AddRadius(float v)
    {
        if (selfCollider) selfCollider.radius += v;
    }

    protected override void FixedUpdate()
    {
        if (!mouth || !owner) return;
        Vector2 goal = mouth.transform.position.Xy();
        float step = owner._normalSpeed * Time.deltaTime * 0.05f;
        for (int i = 0; i < collider2Ds.Count; i++)
        {
            var c = collider2Ds[i];
            // A removal lets the walk go on at the next index, as the mouth's does.
            if (!c || !c.gameObject.activeInHierarchy)
            {
                collider2Ds.RemoveAt(i);
                continue;
            }
            var t = c.transform;
            var dir = Mouth_Area.Direction(t.position.Xy(), goal) * step;
            t.position += new Vector3(dir.X, dir.Y, 0f);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other && (other.CompareTag("Seaweed") || other.CompareTag("Meat"))) collider2Ds.Add(other);
    }

    protected override void OnTriggerExit2D(Collider2D other) => collider2Ds.Remove(other);
}
