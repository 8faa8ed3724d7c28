namespace Morrowfen.Engine;

/// <summary>
/// What a collision callback is told, from the receiver's side: <see cref="collider"/>,
/// <see cref="rigidbody"/>, <see cref="gameObject"/> and <see cref="transform"/> are the other
/// (incoming) party; <see cref="otherCollider"/> and <see cref="otherRigidbody"/> are the
/// receiver's own. The engine reuses these objects: read what you need inside the callback and
/// do not keep the reference.
/// </summary>
public sealed class Collision2D
{
    ContactPoint2D[] points = new ContactPoint2D[2];
    int count;
    ContactPoint2D[][] exact; // exact-length copies for `contacts`, cached per count

    public Collider2D collider { get; private set; }
    public Collider2D otherCollider { get; private set; }
    public Rigidbody2D rigidbody { get; private set; }
    public Rigidbody2D otherRigidbody { get; private set; }
    /// <summary>Velocity of the other body minus the receiver's, as they went into the step (so an impact reports how fast it came in).</summary>
    public Vector2 relativeVelocity { get; private set; }
    public bool enabled { get; private set; } = true;

    /// <summary>The collider's object (not its body's, when the collider sits on a child).</summary>
    public GameObject gameObject => collider ? collider.gameObject : null;
    public Transform transform => collider ? collider.transform : null;

    /// <summary>Contact points this step; empty in OnCollisionExit2D.</summary>
    public int contactCount => count;

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return points[index];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) and returns the count.</summary>
    public int GetContacts(List<ContactPoint2D> results)
    {
        results.Clear();
        for (int i = 0; i < count; i++) results.Add(points[i]);
        return count;
    }

    /// <summary>Copies up to the array's length and returns how many were copied.</summary>
    public int GetContacts(ContactPoint2D[] results)
    {
        int n = Math.Min(count, results.Length);
        Array.Copy(points, results, n);
        return n;
    }

    /// <summary>The contact points as an array of exactly <see cref="contactCount"/> (reused between callbacks).</summary>
    public ContactPoint2D[] contacts
    {
        get
        {
            if (count == 0) return Array.Empty<ContactPoint2D>();
            if (exact == null || exact.Length <= count) Array.Resize(ref exact, Math.Max(count + 1, 4));
            var a = exact[count] ??= new ContactPoint2D[count];
            Array.Copy(points, a, count);
            return a;
        }
    }

    internal void Begin(Collider2D self, Collider2D other, Vector2 relVel)
    {
        otherCollider = self;
        collider = other;
        otherRigidbody = self.attachedRigidbody;
        rigidbody = other.attachedRigidbody;
        relativeVelocity = relVel;
        count = 0;
        enabled = true;
    }

    internal void Add(in ContactPoint2D p)
    {
        if (count == points.Length) Array.Resize(ref points, count * 2);
        points[count++] = p;
    }

    internal void Clear()
    {
        collider = otherCollider = null;
        rigidbody = otherRigidbody = null;
        Array.Clear(points, 0, count);
        count = 0;
    }
}
