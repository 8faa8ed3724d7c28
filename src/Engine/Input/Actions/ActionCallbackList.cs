namespace Morrowfen.Engine;

/// <summary>
/// The handlers of one action phase. Copy-on-write: adding or removing builds a new array, so a
/// handler may subscribe or unsubscribe while the phase is being raised, and raising allocates nothing.
/// </summary>
internal sealed class ActionCallbackList
{
    Action<InputAction.CallbackContext>[] handlers = Array.Empty<Action<InputAction.CallbackContext>>();

    public int Count => handlers.Length;

    public void Add(Action<InputAction.CallbackContext> handler)
    {
        if (handler == null) return;
        var old = handlers;
        var next = new Action<InputAction.CallbackContext>[old.Length + 1];
        Array.Copy(old, next, old.Length);
        next[old.Length] = handler;
        handlers = next;
    }

    /// <summary>Remove the last subscription equal to the handler (same method and target), like a delegate's -=.</summary>
    public void Remove(Action<InputAction.CallbackContext> handler)
    {
        if (handler == null) return;
        var old = handlers;
        for (int i = old.Length - 1; i >= 0; i--)
        {
            if (!old[i].Equals(handler)) continue;
            var next = new Action<InputAction.CallbackContext>[old.Length - 1];
            Array.Copy(old, 0, next, 0, i);
            Array.Copy(old, i + 1, next, i, old.Length - i - 1);
            handlers = next;
            return;
        }
    }

    public void Clear() => handlers = Array.Empty<Action<InputAction.CallbackContext>>();

    public void Invoke(in InputAction.CallbackContext context)
    {
        var list = handlers;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](context); }
            catch (Exception e) { Log.Exception(e, "input action " + context.action + " " + context.phase + " callback"); }
        }
    }
}
