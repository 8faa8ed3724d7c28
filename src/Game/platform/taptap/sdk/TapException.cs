namespace Morrowfen.TapSdk;

/// <summary>A failure reported by the platform service, with its error code.</summary>
public sealed class TapException : Exception
{
    public readonly int code;

    public TapException(int code, string message) : base(message) => this.code = code;
}
