namespace Morrowfen.Engine;

public enum CompressionType
{
    None,
    /// <summary>Gzip, applied before encryption.</summary>
    Gzip,
}
