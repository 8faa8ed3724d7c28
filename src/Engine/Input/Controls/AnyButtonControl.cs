/*
 * Presents several buttons as one read-only button whose value is computed from them on each read,
 * so it holds no value of its own.
 */
using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>Pressed when any of several buttons is (a keyboard's "shift" is either shift key).</summary>
internal sealed class AnyButtonControl : ButtonControl
{
    readonly ButtonControl[] sources;

    public AnyButtonControl(string name, ButtonControl[] sources) : base(name) => this.sources = sources;

    public override float ReadValue()
    {
        // Starting at 0 makes an empty source list read as up; otherwise the furthest-pressed
        // source wins.
        float best = 0f;
        for (int i = 0; i < sources.Length; i++)
        {
            float v = sources[i].ReadValue();
            if (v > best) best = v;
        }
        return best;
    }

    /// <summary>
    /// AxisControl answers true here, so this must be overridden along with WriteRaw.
    /// </summary>
    internal override bool canWrite => false;
    internal override void WriteRaw(Vector4 v) => throw new InvalidOperationException("control " + path + " combines other keys; write those instead");
}
