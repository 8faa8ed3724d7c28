namespace Morrowfen.Engine;

/// <summary>A pair of colliders in contact, kept while they touch (pooled).</summary>
internal sealed class PairRecord
{
    public Collider2D a, b;          // a.id < b.id
    public ulong key;
    public bool trigger;
    public int firstStep, lastStep;
    public int generation;           // bumped when the record is recycled or restarted
    public bool enteredA, enteredB;  // each side has been told Enter (so owes an Exit)
    public int index;
    public RawContact[] points = new RawContact[2];
    public int pointCount;

    public void AddPoint(in RawContact p)
    {
        if (pointCount == points.Length) Array.Resize(ref points, pointCount * 2);
        points[pointCount++] = p;
    }
}

/// <summary>A contact point as the library reports it; the normal points from pair side a to b.</summary>
internal struct RawContact
{
    public Vector2 point;
    public Vector2 normal;
    public float normalImpulse, tangentImpulse;
}
