namespace Morrowfen;

/// <summary>One report of the ad network: the placement (by its role), an error code and message for failures.</summary>
public readonly struct AdEvent
{
    public readonly AdEventKind kind;
    public readonly AdFormat format;
    /// <summary>The placement's role, never its identifier.</summary>
    public readonly string placement;
    public readonly string code, message;
    /// <summary>A splash load that finished after its fetch time-out.</summary>
    public readonly bool isTimeout;

    public AdEvent(AdEventKind kind, AdFormat format, string placement, string code = "", string message = "", bool isTimeout = false)
    {
        this.kind = kind;
        this.format = format;
        this.placement = placement;
        this.code = code;
        this.message = message;
        this.isTimeout = isTimeout;
    }

    /// <summary>The callback info as the network's map, written as JSON.</summary>
    public string ToJson() =>
        "{\"placement\":\"" + placement + "\",\"format\":\"" + format + "\",\"event\":\"" + kind + "\""
        + (code.Length > 0 ? ",\"code\":\"" + code + "\",\"msg\":\"" + message + "\"" : "") + "}";
}
