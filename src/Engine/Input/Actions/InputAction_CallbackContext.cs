using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

public sealed partial class InputAction
{
    /// <summary>What a phase handler is told: the action, the control that drove it, the phase and the value at that moment.</summary>
    public readonly struct CallbackContext
    {
        readonly Vector4 value;
        readonly InputValueKind kind;
        readonly float pressPoint;

        internal CallbackContext(InputAction action, InputControl control, InputActionPhase phase, Vector4 value, InputValueKind kind,
                                 double time, double startTime, IInputInteraction interaction, float pressPoint)
        {
            this.action = action;
            this.control = control;
            this.phase = phase;
            this.value = value;
            this.kind = kind;
            this.time = time;
            this.startTime = startTime;
            this.interaction = interaction;
            this.pressPoint = pressPoint;
        }

        public InputAction action { get; }
        /// <summary>The control that drove this phase (for a composite, its strongest part's control).</summary>
        public InputControl control { get; }
        public InputActionPhase phase { get; }
        /// <summary>Unscaled seconds (<see cref="InputSystem.currentTime"/>) when the phase was raised.</summary>
        public double time { get; }
        /// <summary>When the action started (the press or the leaving of rest).</summary>
        public double startTime { get; }
        public double duration => time - startTime;
        /// <summary>The interaction driving the action; null for its type's default behaviour.</summary>
        public IInputInteraction interaction { get; }

        public bool started => phase == InputActionPhase.Started;
        public bool performed => phase == InputActionPhase.Performed;
        public bool canceled => phase == InputActionPhase.Canceled;

        /// <summary>The value as float, Vector2, bool (pressed), Vector3, Quaternion...; throws, naming the control, on a type the control cannot give.</summary>
        public TValue ReadValue<TValue>() where TValue : struct => InputValueReader.Read<TValue>(value, kind, pressPoint, action, control);

        public bool ReadValueAsButton() => InputValueReader.Magnitude(value, kind) >= pressPoint;

        public object ReadValueAsObject() => InputValueReader.Box(value, kind);

        public override string ToString() => "{ action=" + action + " phase=" + phase + " control=" + control + " }";
    }
}
