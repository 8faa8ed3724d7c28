using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// What a run reaches outside itself, one service per kind, held by the run's <see cref="Global"/>
/// and so dropped with it when another scene loads. The run fills the standard set when it is made
/// (<see cref="RunStandardServices"/>); scene builders replace what their scene does differently, and
/// tests replace what they watch. Asking for a kind nobody registered is a logged error and an
/// exception, never a quiet no-op.
/// </summary>
public sealed class RunServices
{
    readonly Dictionary<Type, object> byKind = new();
    readonly List<Type> kinds = new();

    /// <summary>Registers the service of kind <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Register<T>(T service) where T : class
    {
        if (service == null) throw new ArgumentNullException(nameof(service), "a run service of kind " + typeof(T).Name + " may not be null");
        if (!byKind.ContainsKey(typeof(T))) kinds.Add(typeof(T));
        byKind[typeof(T)] = service;
    }

    /// <summary>The service of kind <typeparamref name="T"/>.</summary>
    public T Get<T>() where T : class
    {
        if (byKind.TryGetValue(typeof(T), out var service)) return (T)service;
        var message = "Run service " + typeof(T).Name + " is not registered";
        Log.Error(message);
        throw new InvalidOperationException(message);
    }

    public bool Has<T>() where T : class => byKind.ContainsKey(typeof(T));

    /// <summary>The kinds registered, in the order they were first registered.</summary>
    public IReadOnlyList<Type> Kinds => kinds;

    /// <summary>The service registered for a kind (for a walk over every service).</summary>
    public object Find(Type kind) => byKind.TryGetValue(kind, out var s) ? s : null;
}
