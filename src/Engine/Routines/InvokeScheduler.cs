/*
 * Keeps pending calls in a list: Schedule adds an entry, Cancel only flags it, and Step fires what
 * is due in order of due time. Step then drops the flagged entries and those whose target is
 * destroyed.
 */
namespace Morrowfen.Engine;

/// <summary>Delayed and repeated calls by method name, counted in scaled game time.</summary>
internal static class InvokeScheduler
{
    sealed class Entry
    {
        public MonoBehaviour target;
        public string method;
        public float dueAt;
        /// <summary>
        /// Seconds between calls; zero or less makes the entry fire once.
        /// </summary>
        public float repeat;
        public bool cancelled;
    }

    static readonly List<Entry> entries = new();
    static readonly List<Entry> firing = new();

    public static void Schedule(MonoBehaviour target, string method, float delay, float repeat)
    {
        if (InvokeRegistry.Find(target.GetType(), method) == null)
        {
            Log.Error("Trying to Invoke method: " + target.GetType().Name + "." + method + " couldn't be called.");
            return;
        }
        entries.Add(new Entry { target = target, method = method, dueAt = Time.time + Math.Max(0f, delay), repeat = repeat });
    }

    public static void Cancel(MonoBehaviour target, string method)
    {
        // Flags instead of removing, so a method called from Step may cancel others, and the
        // firing loop skips them. A null method name matches all of the target's entries.
        foreach (var e in entries)
            if (ReferenceEquals(e.target, target) && (method == null || e.method == method)) e.cancelled = true;
    }

    public static bool IsInvoking(MonoBehaviour target, string method)
    {
        foreach (var e in entries)
            if (!e.cancelled && ReferenceEquals(e.target, target) && (method == null || e.method == method)) return true;
        return false;
    }

    public static void Step()
    {
        if (entries.Count == 0) return;
        // Due entries are collected first because the called methods may schedule more; an entry
        // added meanwhile, even with zero delay, waits for the next Step.
        firing.Clear();
        float now = Time.time;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.cancelled && e.dueAt <= now) firing.Add(e);
        }
        firing.Sort((a, b) => a.dueAt.CompareTo(b.dueAt));
        for (int i = 0; i < firing.Count; i++)
        {
            var e = firing[i];
            if (e.cancelled) continue;
            if (!e.target) { e.cancelled = true; continue; }
            // Updated before the call, so a method can cancel its own repeat. The interval is
            // added to the due time, not to now, which avoids drift: due at 1.0 with repeat 0.5, a
            // Step at 2.2 calls once and leaves 1.5, so the next Step calls again.
            if (e.repeat > 0f) e.dueAt += e.repeat; else e.cancelled = true;
            InvokeRegistry.TryCall(e.target, e.method);
        }
        firing.Clear();
        entries.RemoveAll(x => x.cancelled || !x.target);
    }

    public static void Reset() => entries.Clear();
}
