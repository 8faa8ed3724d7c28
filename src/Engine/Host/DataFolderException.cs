namespace Morrowfen.Engine;

/// <summary>The data folder (saves, log) cannot be made or written; the host cannot start.</summary>
public sealed class DataFolderException : Exception
{
    public string Folder { get; }

    public DataFolderException(string folder, Exception cause)
        : base("the data folder " + folder + " cannot be used: " + Reason(cause), cause)
        => Folder = folder;

    static string Reason(Exception e) => e switch
    {
        UnauthorizedAccessException => "no permission to write there",
        IOException when e.Message.Contains("Not a directory", StringComparison.Ordinal) => "part of the path is a file, not a folder",
        _ => e.Message,
    };
}
