namespace Morrowfen.TapSdk;

/// <summary>How a switched service call ends instead of succeeding.</summary>
public enum TapSdkFaultKind
{
    /// <summary>The call succeeds.</summary>
    None,
    /// <summary>The player (or the service) cancelled: an <see cref="OperationCanceledException"/>.</summary>
    Cancel,
    /// <summary>No answer: waits <see cref="TapSdkSettings.timeoutMs"/>, then a <see cref="TimeoutException"/>.</summary>
    Timeout,
    /// <summary>The service answers with an error: a <see cref="TapException"/> carrying the code.</summary>
    Error,
    /// <summary>The call returns nothing (no record, no bytes).</summary>
    Empty,
}

public readonly record struct TapSdkFault(TapSdkFaultKind Kind, int Code = 500);
