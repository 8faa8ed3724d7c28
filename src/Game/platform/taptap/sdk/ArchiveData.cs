namespace Morrowfen.TapSdk;

/// <summary>A cloud archive as the service lists it.</summary>
public sealed class ArchiveData
{
    public string Uuid;
    /// <summary>Id of the archive's current file; a new one with every update.</summary>
    public string FileId;
    public string Name;
    public string Summary;
    public string Extra;
    /// <summary>Milliseconds since the Unix epoch.</summary>
    public long CreatedTime;
    public long ModifiedTime;
    /// <summary>The integer play-time field of the metadata.</summary>
    public int Playtime;
    public bool HasCover;
}

/// <summary>What the game sends with an archive.</summary>
public sealed class ArchiveMetadata
{
    public string Name;
    public string Summary;
    public string Extra;
    public int Playtime;
}
