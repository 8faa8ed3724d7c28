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
    public int firstPoint = -1, lastPoint = -1, pointCount; // this step's points in the tracker's shared buffer
    public int stayEpoch = -1;       // the hooks epoch staysHeard was worked out at (-1: not yet)
    public bool staysHeard;          // some script on either side listens to this pair's Stay
    public int unheardAt = -1;       // the step whose stays left this pair out, none hearing it
    public int holders;              // trigger shape pairs that overlap and keep this contact without touching it each step
}

/// <summary>A contact point as the library reports it; the normal points from pair side a to b.</summary>
internal struct RawContact
{
    public int next; // the pair's next point in the buffer, or -1
    public Vector2 point;
    public Vector2 normal;
    public float normalImpulse, tangentImpulse;
}
