using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>
/// One thing that feeds an action after resolution: a control found by a plain binding, or a
/// 2D composite with the controls of its parts. Remembers the value the action last saw from it.
/// </summary>
internal sealed class BindingSource
{
    public struct Part
    {
        public int direction; // 0 up, 1 down, 2 left, 3 right
        public InputControl control;
        public InputProcessor[] processors;
    }

    public int bindingIndex;
    public InputControl control;
    public Part[] parts;
    public Vector2CompositeMode mode;
    public IInputInteraction interaction;
    public InputProcessor[] processors = Array.Empty<InputProcessor>();

    public Vector4 last;
    public InputValueKind lastKind;
    public InputControl lastControl;
    public bool changed;

    public bool isComposite => parts != null;

    public void Read(out Vector4 value, out InputValueKind kind, out InputControl active)
    {
        if (parts == null)
        {
            value = InputProcessor.ApplyAll(processors, control.ReadRaw());
            kind = control.valueKind;
            active = control;
            return;
        }
        // each direction takes its strongest control; the strongest direction names the active control
        float up = 0, down = 0, left = 0, right = 0, best = 0;
        active = parts[0].control;
        for (int i = 0; i < parts.Length; i++)
        {
            var raw = InputProcessor.ApplyAll(parts[i].processors, parts[i].control.ReadRaw());
            float v = InputValueReader.Magnitude(raw, parts[i].control.valueKind);
            if (mode != Vector2CompositeMode.Analog)
            {
                float point = parts[i].control is ButtonControl b ? b.pressPoint : ButtonControl.DefaultPressPoint;
                v = v >= point ? 1f : 0f;
            }
            switch (parts[i].direction)
            {
                case 0: up = Math.Max(up, v); break;
                case 1: down = Math.Max(down, v); break;
                case 2: left = Math.Max(left, v); break;
                default: right = Math.Max(right, v); break;
            }
            if (v > best) { best = v; active = parts[i].control; }
        }
        var vec = new Vector2(right - left, up - down);
        if (mode == Vector2CompositeMode.DigitalNormalized) vec = vec.Normalized();
        value = InputProcessor.ApplyAll(processors, new Vector4(vec.X, vec.Y, 0f, 0f));
        kind = InputValueKind.Vector2;
    }

    public bool SameTarget(BindingSource other) =>
        other.bindingIndex == bindingIndex && other.control == control && (other.parts == null) == (parts == null);
}
