namespace Morrowfen.Engine;

/// <summary>
/// A named thing the player does ("Fire", "Navigate"), bound to controls. While enabled it follows
/// its bound controls and raises <see cref="started"/>, <see cref="performed"/> and
/// <see cref="canceled"/> during the input update at the start of the frame:
/// <list type="bullet">
/// <item>Value: started then performed when the strongest bound control leaves rest, performed on
/// each further change, canceled when it is back at rest (no performed with the rest value).
/// Enabling checks the initial state: a control already held starts and performs at the next update.</item>
/// <item>Button: started when actuated, performed at the press point (at once for a digital
/// button), canceled on release. Several bound buttons act as one: it cancels when the last lets go.</item>
/// <item>PassThrough: performed on every change of every bound control; never started or canceled.</item>
/// <item>A "Press" interaction: started and performed on crossing the press point, canceled on release.</item>
/// </list>
/// </summary>
public sealed partial class InputAction
{
    readonly ActionCallbackList startedList = new();
    readonly ActionCallbackList performedList = new();
    readonly ActionCallbackList canceledList = new();
    internal int[] bindingIndices = Array.Empty<int>();
    internal IInputInteraction actionInteraction;
    internal InputProcessor[] actionProcessors = Array.Empty<InputProcessor>();
    bool enabledFlag;

    internal InputAction(InputActionMap map, string name, InputActionType type, Guid id, string expectedControlType,
                         string interactions, string processors, bool initialStateCheck)
    {
        actionMap = map;
        this.name = name;
        this.type = type;
        this.id = id;
        this.expectedControlType = expectedControlType ?? "";
        this.interactions = interactions ?? "";
        this.processors = processors ?? "";
        this.initialStateCheck = initialStateCheck;
    }

    public string name { get; }
    public InputActionType type { get; }
    public Guid id { get; }
    /// <summary>The kind of control the action expects ("Vector2", "Button"); empty for any.</summary>
    public string expectedControlType { get; }
    public string interactions { get; }
    public string processors { get; }
    /// <summary>Whether enabling looks at controls already held. Value actions always do.</summary>
    public bool initialStateCheck { get; }
    public InputActionMap actionMap { get; }

    public bool enabled => enabledFlag;
    public InputActionPhase phase { get; private set; } = InputActionPhase.Disabled;

    /// <summary>Performed during this frame's input update.</summary>
    public bool triggered => WasPerformedThisFrame();

    public bool inProgress => phase == InputActionPhase.Started || phase == InputActionPhase.Performed;

    public event Action<CallbackContext> started { add => startedList.Add(value); remove => startedList.Remove(value); }
    public event Action<CallbackContext> performed { add => performedList.Add(value); remove => performedList.Remove(value); }
    public event Action<CallbackContext> canceled { add => canceledList.Add(value); remove => canceledList.Remove(value); }

    /// <summary>This action's bindings in map order (composites followed by their parts).</summary>
    public IReadOnlyList<InputBinding> bindings
    {
        get
        {
            var list = new InputBinding[bindingIndices.Length];
            for (int i = 0; i < list.Length; i++) list[i] = actionMap.bindingArray[bindingIndices[i]];
            return list;
        }
    }

    /// <summary>The controls the bindings currently resolve to.</summary>
    public IReadOnlyList<InputControl> controls
    {
        get
        {
            EnsureResolved();
            var list = new List<InputControl>();
            for (int i = 0; i < sources.Count; i++)
            {
                var s = sources[i];
                if (s.parts == null) { if (!list.Contains(s.control)) list.Add(s.control); continue; }
                for (int p = 0; p < s.parts.Length; p++)
                    if (!list.Contains(s.parts[p].control)) list.Add(s.parts[p].control);
            }
            return list;
        }
    }

    /// <summary>The control driving the action now (null when at rest).</summary>
    public InputControl activeControl => inProgress && driving != null ? driving.lastControl : null;

    public void Enable()
    {
        if (enabledFlag) return;
        actionMap.asset.ThrowIfDisposed();
        enabledFlag = true;
        enableVersion++;
        phase = InputActionPhase.Waiting;
        driving = null;
        currentValue = default;
        currentKind = InputValueKind.None;
        pressTracked = false;
        Resolve();
        bool check = initialStateCheck || type == InputActionType.Value;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (check) { s.last = default; s.lastKind = InputValueKind.None; s.lastControl = null; }
            else s.Read(out s.last, out s.lastKind, out s.lastControl);
        }
        InputSystem.OnActionEnabled(this, check);
    }

    /// <summary>Stop following controls; an action in progress is canceled first.</summary>
    public void Disable()
    {
        if (!enabledFlag) return;
        enabledFlag = false;
        int version = ++enableVersion;
        InputSystem.OnActionDisabled(this);
        if (inProgress && type != InputActionType.PassThrough)
        {
            var control = driving != null ? driving.lastControl : null;
            Raise(InputActionPhase.Canceled, InputActionPhase.Disabled, default, currentKind, control, driving, version, true);
        }
        phase = InputActionPhase.Disabled;
        driving = null;
        currentValue = default;
    }

    /// <summary>The current value: the driving control's while in progress, rest otherwise (default while disabled).</summary>
    public TValue ReadValue<TValue>() where TValue : struct =>
        InputValueReader.Read<TValue>(currentValue, currentKind, currentPressPoint, this, driving != null ? driving.lastControl : null);

    public object ReadValueAsObject() => InputValueReader.Box(currentValue, currentKind);

    /// <summary>Actuated at or past the press point.</summary>
    public bool IsPressed() => enabledFlag && pressTracked;

    public bool IsInProgress() => inProgress;

    public bool WasPressedThisFrame() => pressedUpdate >= 0 && pressedUpdate == InputSystem.updateCount;
    public bool WasReleasedThisFrame() => releasedUpdate >= 0 && releasedUpdate == InputSystem.updateCount;
    public bool WasPerformedThisFrame() => performedUpdate >= 0 && performedUpdate == InputSystem.updateCount;

    /// <summary>Drop every handler of all three phases (an owner going away for good).</summary>
    internal void ClearCallbacks()
    {
        startedList.Clear();
        performedList.Clear();
        canceledList.Clear();
    }

    /// <summary>Forget being enabled without callbacks (the world was reset under it).</summary>
    internal void ForgetEnabled()
    {
        enabledFlag = false;
        enableVersion++;
        phase = InputActionPhase.Disabled;
        driving = null;
        currentValue = default;
    }

    public override string ToString() => actionMap == null ? name : actionMap.name + "/" + name;
}
