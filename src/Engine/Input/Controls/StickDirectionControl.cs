using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>One direction of a stick as a button (the stick's "up" is its positive y, 0..1).</summary>
internal sealed class StickDirectionControl : ButtonControl
{
    readonly Vector2Control owner;
    readonly int direction; // 0 up, 1 down, 2 left, 3 right

    public StickDirectionControl(string name, Vector2Control owner, int direction) : base(name)
    {
        this.owner = owner;
        this.direction = direction;
    }

    public override float ReadValue()
    {
        var v = owner.ReadValue();
        float d = direction switch { 0 => v.Y, 1 => -v.Y, 2 => -v.X, _ => v.X };
        return d > 0f ? Math.Min(d, 1f) : 0f;
    }

    internal override bool canWrite => false;
    internal override void WriteRaw(Vector4 v) => throw new InvalidOperationException("control " + path + " is derived; write " + owner.path);
}
