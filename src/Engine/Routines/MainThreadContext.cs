using System.Collections.Concurrent;

namespace Morrowfen.Engine;

/// <summary>
/// Runs awaited continuations on the game thread, once a frame, so platform tasks (cloud, login)
/// touch game state only between frames. Exceptions are logged, never lost.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback, object)> queue = new();
    int threadId = Environment.CurrentManagedThreadId;

    public static MainThreadContext Current { get; private set; }

    /// <summary>
    /// Make the game context. It is current on the game thread only while a frame runs (the frame
    /// loop swaps it in), so a test runner's own context is left alone between frames.
    /// </summary>
    public static void Install()
    {
        if (Current != null) return;
        Current = new MainThreadContext();
        TaskScheduler.UnobservedTaskException -= OnUnobserved;
        TaskScheduler.UnobservedTaskException += OnUnobserved;
    }

    static void OnUnobserved(object sender, UnobservedTaskExceptionEventArgs e)
    {
        Log.Exception(e.Exception.InnerException ?? e.Exception, "unobserved task");
        e.SetObserved();
    }

    public override void Post(SendOrPostCallback d, object state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object state)
    {
        if (Environment.CurrentManagedThreadId == threadId) d(state);
        else
        {
            using var done = new ManualResetEventSlim();
            Post(_ => { try { d(state); } finally { done.Set(); } }, null);
            done.Wait();
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Run what was posted before this call; work posted meanwhile waits for the next pump.</summary>
    public void Pump()
    {
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var item))
        {
            try { item.Item1(item.Item2); }
            catch (Exception e) { Log.Exception(e, "awaited task"); }
        }
    }

    public int Pending => queue.Count;

    /// <summary>Run a frame with this context current, restoring the caller's afterwards.</summary>
    internal SynchronizationContext Enter()
    {
        var prior = SynchronizationContext.Current;
        threadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
        return prior;
    }

    internal static void Leave(SynchronizationContext prior) => SetSynchronizationContext(prior);
}

public static class TaskExtensions
{
    /// <summary>Fire and forget, with any failure logged.</summary>
    public static async void Forget(this Task task, string context = null)
    {
        try { await task; }
        catch (Exception e) { Log.Exception(e, context ?? "background task"); }
    }
}
