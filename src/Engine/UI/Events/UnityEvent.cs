namespace Morrowfen.Engine;

/// <summary>
/// A list of callbacks that a control invokes (a button's click). Listeners may add or remove
/// listeners while it is being invoked; the change takes effect from the next invocation.
/// Invoking allocates nothing once the listener list is settled.
/// </summary>
public class UnityEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = Array.Empty<Action>();
    bool dirty;

    public void AddListener(Action call)
    {
        if (call == null) return;
        listeners.Add(call);
        dirty = true;
    }

    public void RemoveListener(Action call)
    {
        if (listeners.Remove(call)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public int listenerCount => listeners.Count;

    /// <summary>Listeners set up in scene data; code-built scenes have none.</summary>
    public int GetPersistentEventCount() => 0;

    public void Invoke()
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var calls = snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}

/// <summary>A <see cref="UnityEvent"/> that passes one value (a slider's value, a toggle's state).</summary>
public class UnityEvent<T0>
{
    readonly List<Action<T0>> listeners = new();
    Action<T0>[] snapshot = Array.Empty<Action<T0>>();
    bool dirty;

    public void AddListener(Action<T0> call)
    {
        if (call == null) return;
        listeners.Add(call);
        dirty = true;
    }

    public void RemoveListener(Action<T0> call)
    {
        if (listeners.Remove(call)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public int listenerCount => listeners.Count;

    public int GetPersistentEventCount() => 0;

    public void Invoke(T0 arg0)
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var calls = snapshot;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](arg0); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}
