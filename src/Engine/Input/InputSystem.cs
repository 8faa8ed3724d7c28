using Vector4 = System.Numerics.Vector4;

namespace Morrowfen.Engine;

/// <summary>
/// The devices and the once-per-frame input update. Each update, in order: poll the back end;
/// run the initial-state checks of actions enabled since the last update; apply the queued control
/// changes one by one, letting every enabled action react to each (so a press and a release within
/// one frame still start and cancel an action); refresh <see cref="UIInputState.current"/>.
/// Writes to controls are always queued, never applied on the spot, so a frame sees one state.
/// </summary>
public static class InputSystem
{
    struct QueuedChange
    {
        public InputControl control;
        public Vector4 value;
    }

    static readonly List<InputDevice> deviceList = new();
    static List<QueuedChange> queue = new(64);
    static List<QueuedChange> applying = new(64);
    static readonly List<InputAction> enabledActions = new();
    static readonly List<InputAction> actionScratch = new();
    static readonly List<InputAction> initialChecks = new();
    static int nextDeviceId = 1;
    static bool updating;
    static int deviceVersionAtLastUpdate;

    /// <summary>The device source; null (the default, and headless) means no devices but those added by hand.</summary>
    public static IInputBackend Backend { get; set; }

    public static IReadOnlyList<InputDevice> devices => deviceList;

    public static event Action<InputDevice, InputDeviceChange> onDeviceChange;

    /// <summary>Counts input updates (one per frame); the "this frame" flags compare against it.</summary>
    public static int updateCount { get; private set; }

    /// <summary>Bumps whenever a device is added or removed, so actions know to look their controls up again.</summary>
    internal static int deviceVersion { get; private set; }

    /// <summary>Time stamp given to callbacks and devices: unscaled seconds since the host started.</summary>
    public static double currentTime => Time.unscaledTime;

    public static void AddDevice(InputDevice device)
    {
        if (device == null) throw new ArgumentNullException(nameof(device));
        if (device.added) return;
        device.name = UniqueName(device.name);
        device.InvalidatePaths();
        device.deviceId = nextDeviceId++;
        device.added = true;
        deviceList.Add(device);
        device.OnAdded();
        deviceVersion++;
        RaiseDeviceChange(device, InputDeviceChange.Added);
    }

    public static T AddDevice<T>() where T : InputDevice, new()
    {
        var d = new T();
        AddDevice(d);
        return d;
    }

    /// <summary>Remove a device; actions it was driving cancel at the next update. Its queued changes are dropped.</summary>
    public static void RemoveDevice(InputDevice device)
    {
        if (device == null || !device.added) return;
        deviceList.Remove(device);
        device.added = false;
        device.ResetState();
        device.OnRemoved();
        deviceVersion++;
        RaiseDeviceChange(device, InputDeviceChange.Removed);
    }

    public static InputDevice GetDeviceById(int deviceId)
    {
        for (int i = 0; i < deviceList.Count; i++)
            if (deviceList[i].deviceId == deviceId) return deviceList[i];
        return null;
    }

    /// <summary>The first device with this name, else the first of this layout; null when none.</summary>
    public static InputDevice GetDevice(string nameOrLayout)
    {
        for (int i = 0; i < deviceList.Count; i++)
            if (string.Equals(deviceList[i].name, nameOrLayout, StringComparison.OrdinalIgnoreCase)) return deviceList[i];
        for (int i = 0; i < deviceList.Count; i++)
            if (deviceList[i].IsLayout(nameOrLayout)) return deviceList[i];
        return null;
    }

    /// <summary>Queue a new value for a button or axis; applied at the next update.</summary>
    public static void QueueValue(InputControl control, float value) => Queue(control, new Vector4(value, 0f, 0f, 0f));

    /// <summary>Queue a new value for a 2D control (stick, position, d-pad); applied at the next update.</summary>
    public static void QueueValue(InputControl control, Vector2 value) => Queue(control, new Vector4(value.X, value.Y, 0f, 0f));

    internal static void Queue(InputControl control, Vector4 value)
    {
        if (control == null) throw new ArgumentNullException(nameof(control));
        if (!control.canWrite) throw new ArgumentException("control " + control.path + " cannot be written; write the control it is read from", nameof(control));
        queue.Add(new QueuedChange { control = control, value = value });
    }

    /// <summary>Changes queued and not yet applied.</summary>
    public static int pendingChangeCount => queue.Count;

    /// <summary>One input update. The frame loop runs it first in the Input phase; tests without a host may call it.</summary>
    public static void Update()
    {
        if (updating)
        {
            Log.Error("InputSystem.Update called from inside an input callback; ignored");
            return;
        }
        updating = true;
        try
        {
            updateCount++;
            PollBackend();

            if (deviceVersion != deviceVersionAtLastUpdate)
            {
                // a removed device may have been driving an action: let each look again
                deviceVersionAtLastUpdate = deviceVersion;
                EvaluateAll();
            }

            if (initialChecks.Count > 0)
            {
                actionScratch.Clear();
                actionScratch.AddRange(initialChecks);
                initialChecks.Clear();
                for (int i = 0; i < actionScratch.Count; i++)
                    if (actionScratch[i].enabled) actionScratch[i].Evaluate(true);
            }

            // swap so that changes queued by callbacks wait for the next update
            (queue, applying) = (applying, queue);
            double now = currentTime;
            for (int i = 0; i < applying.Count; i++)
            {
                var change = applying[i];
                var device = change.control.device;
                if (device == null || !device.added) continue;
                if (change.control.ReadRaw() == change.value) continue;
                change.control.WriteRaw(change.value);
                device.lastUpdateTime = now;
                device.TrackButtons(updateCount);
                device.MakeCurrent();
                EvaluateAll();
            }
            applying.Clear();

            UIInputState.current.Update(now);
        }
        finally { updating = false; }
    }

    static void EvaluateAll()
    {
        actionScratch.Clear();
        actionScratch.AddRange(enabledActions);
        for (int i = 0; i < actionScratch.Count; i++)
            if (actionScratch[i].enabled) actionScratch[i].Evaluate(false);
    }

    static void PollBackend()
    {
        var backend = Backend;
        if (backend == null) return;
        try { backend.Poll(); }
        catch (Exception e)
        {
            // NOTE: a failing device must not take the game down; carry on with the devices already added
            Log.Exception(e, "input back end " + backend.GetType().Name + " failed; input falls back to no back end");
            Backend = null;
        }
    }

    internal static void OnActionEnabled(InputAction action, bool initialCheck)
    {
        enabledActions.Add(action);
        if (initialCheck) initialChecks.Add(action);
    }

    internal static void OnActionDisabled(InputAction action)
    {
        enabledActions.Remove(action);
        initialChecks.Remove(action);
    }

    static string UniqueName(string name)
    {
        if (string.IsNullOrEmpty(name)) name = "Device";
        if (!NameTaken(name)) return name;
        for (int n = 1; ; n++)
        {
            var candidate = name + n;
            if (!NameTaken(candidate)) return candidate;
        }
    }

    static bool NameTaken(string name)
    {
        for (int i = 0; i < deviceList.Count; i++)
            if (string.Equals(deviceList[i].name, name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    static void RaiseDeviceChange(InputDevice device, InputDeviceChange change)
    {
        var handler = onDeviceChange;
        if (handler == null) return;
        try { handler(device, change); }
        catch (Exception e) { Log.Exception(e, "onDeviceChange handler"); }
    }

    /// <summary>A fresh world: no devices, no queued changes, no enabled actions. The back end stays.</summary>
    internal static void Reset()
    {
        onDeviceChange = null;
        for (int i = enabledActions.Count - 1; i >= 0; i--) enabledActions[i].ForgetEnabled();
        enabledActions.Clear();
        initialChecks.Clear();
        for (int i = deviceList.Count - 1; i >= 0; i--) RemoveDevice(deviceList[i]);
        queue.Clear();
        applying.Clear();
        // NOTE: updateCount keeps counting, so a device that outlives the reset (a back end's) cannot
        // report an old press as this frame's
        updating = false;
        deviceVersionAtLastUpdate = deviceVersion;
        UIInputState.current.Clear();
    }
}
