namespace Morrowfen.Engine;

/// <summary>
/// A save root that cannot be read as what it should be: damaged, truncated, a wrong password, or
/// encrypted when it should not be (or the reverse). The file is never read as defaults and is
/// left on the disk as it was.
/// </summary>
public sealed class SaveFileException : Exception
{
    /// <summary>Full path of the file.</summary>
    public string FilePath { get; }

    /// <summary>What is wrong, in words.</summary>
    public string Problem { get; }

    public SaveFileException(string filePath, string problem, Exception inner = null)
        : base("save file " + filePath + ": " + problem, inner)
    {
        FilePath = filePath;
        Problem = problem;
    }
}
