namespace Morrowfen.Engine;

/// <summary>One thing wrong with a content file: which file, which field, what.</summary>
public readonly record struct ContentProblem(string File, string Field, string Message)
{
    public override string ToString() => File + ": " + (string.IsNullOrEmpty(Field) ? "" : Field + ": ") + Message;
}

/// <summary>Content that cannot be used; lists every problem found, so one run shows them all.</summary>
public sealed class ContentException : Exception
{
    public IReadOnlyList<ContentProblem> Problems { get; }

    public ContentException(IReadOnlyList<ContentProblem> problems)
        : base("content is broken (" + problems.Count + " problem" + (problems.Count == 1 ? "" : "s") + "):\n  " +
               string.Join("\n  ", problems))
        => Problems = problems;
}

/// <summary>Collects problems while content loads; <see cref="ThrowIfAny"/> stops with all of them.</summary>
public sealed class ContentProblems
{
    readonly List<ContentProblem> list = new();

    public void Add(string file, string field, string message) => list.Add(new ContentProblem(file, field, message));

    public int Count => list.Count;
    public IReadOnlyList<ContentProblem> All => list;

    public void ThrowIfAny()
    {
        if (list.Count > 0) throw new ContentException(list.ToArray());
    }
}
