namespace Morrowfen;

/// <summary>
/// One organ position of a fish body, as the body template lays it out. Positions are in body units
/// (the plain body's capsule is 1.1 wide and 2 tall), in the body's frame with the head towards +y;
/// an organ on the position points along the position's turned up axis.
/// </summary>
public sealed class Organ_Pos_Info
{
    /// <summary>Local position of the position's object (body units).</summary>
    public Vector2 position;
    /// <summary>Turn of the position about the view axis, degrees counter-clockwise from the body's up.</summary>
    public float angle;
    /// <summary>Local position of the second-organ anchor under the position (body units).</summary>
    public Vector2 anchor2 = new(0f, 0.35f);
    /// <summary>An enemy may put a new organ over the organ here.</summary>
    public bool replaceable;
    /// <summary>Joint indices an enemy may get on this position.</summary>
    public List<int> joint_Enemy_Available = new();
    /// <summary>Mutation key of the organ the body carries here from the start, -1 for none.</summary>
    public int organ = -1;

    public Organ_Pos_Info Clone()
    {
        var c = (Organ_Pos_Info)MemberwiseClone();
        c.joint_Enemy_Available = new List<int>(joint_Enemy_Available);
        return c;
    }
}
