namespace Morrowfen.Engine;

/// <summary>How a save root is written and what a reader expects of it.</summary>
public sealed class SaveSettings
{
    public EncryptionType encryptionType = EncryptionType.None;
    public string encryptionPassword = "";
    public CompressionType compressionType = CompressionType.None;

    public SaveSettings() { }

    public SaveSettings(EncryptionType encryption, string password, CompressionType compression = CompressionType.None)
    {
        encryptionType = encryption;
        encryptionPassword = password ?? "";
        compressionType = compression;
    }

    public SaveSettings(CompressionType compression) => compressionType = compression;

    /// <summary>Plain, readable JSON (a new instance each time, so no caller can change another's).</summary>
    public static SaveSettings Default => new();

    internal bool Encrypted => encryptionType == EncryptionType.AES;
    internal bool Compressed => compressionType == CompressionType.Gzip;

    public override string ToString() =>
        (Encrypted ? "AES" : "plain") + (Compressed ? "+gzip" : "");
}
