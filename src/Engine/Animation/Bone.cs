namespace Morrowfen.Engine;

/// <summary>A named joint with a local pose (units and degrees) that motions set and bound transforms follow.</summary>
public sealed class Bone
{
    internal float setupX, setupY, setupRotation, setupScaleX = 1f, setupScaleY = 1f;

    public string Name { get; }
    public int Index { get; }
    public Bone Parent { get; }
    public float X, Y, Rotation, ScaleX = 1f, ScaleY = 1f;

    internal Bone(string name, int index, Bone parent)
    {
        Name = name;
        Index = index;
        Parent = parent;
    }

    public void SetToSetupPose()
    {
        X = setupX; Y = setupY; Rotation = setupRotation; ScaleX = setupScaleX; ScaleY = setupScaleY;
    }

    public override string ToString() => Name;
}
