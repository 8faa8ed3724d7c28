namespace Morrowfen.Engine;

public enum EncryptionType
{
    None,
    /// <summary>AES-256-CBC with an HMAC-SHA256 over the whole file (see <see cref="SaveCodec"/>).</summary>
    AES,
}
