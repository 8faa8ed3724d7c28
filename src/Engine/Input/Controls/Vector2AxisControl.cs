/*
 * Gives a 2D control's x or y as an axis of its own, holding no value: each read asks the owner,
 * so it follows the owner's last write.
 */
using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>The x or y of a 2D control, read from it.</summary>
internal sealed class Vector2AxisControl : AxisControl
{
    readonly Vector2Control owner;
    readonly bool isY;

    public Vector2AxisControl(string name, Vector2Control owner, bool isY) : base(name)
    {
        this.owner = owner;
        this.isY = isY;
    }

    public override float ReadValue()
    {
        var v = owner.ReadValue();
        return isY ? v.Y : v.X;
    }

    internal override bool canWrite => false;
    /// <summary>
    /// Writing one axis would leave the other undefined, so callers must write the owner's whole
    /// pair.
    /// </summary>
    internal override void WriteRaw(Vector4 v) => throw new InvalidOperationException("control " + path + " is derived; write " + owner.path);
}
