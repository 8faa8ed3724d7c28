namespace Morrowfen.Engine;

/// <summary>The string tables are broken; the message lists every problem found, each with its file and field.</summary>
public sealed class LocalizationContentException : Exception
{
    public LocalizationContentException(string directory, IReadOnlyList<string> problems)
        : base(Describe(directory, problems))
    {
        Directory = directory;
        Problems = problems;
    }

    public string Directory { get; }

    /// <summary>One line per problem: "file: field: what is wrong".</summary>
    public IReadOnlyList<string> Problems { get; }

    static string Describe(string directory, IReadOnlyList<string> problems) =>
        "string tables in " + directory + " have " + problems.Count + (problems.Count == 1 ? " problem" : " problems") + ":\n  " + string.Join("\n  ", problems);
}
