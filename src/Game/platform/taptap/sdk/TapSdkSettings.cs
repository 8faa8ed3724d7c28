using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen.TapSdk;

/// <summary>
/// How the platform service of this machine behaves: its answer time and, per call, a switched
/// outcome (cancel, time-out, error code, empty answer), so every path of the game's platform code can
/// be driven. Read from the environment at start:
/// <c>MORROWFEN_TAPTAP_LATENCY_MS</c> (milliseconds per call, default 0),
/// <c>MORROWFEN_TAPTAP_TIMEOUT_MS</c> (milliseconds a time-out takes, default 200) and
/// <c>MORROWFEN_TAPTAP_FAULTS</c> ("login=cancel,listarchives=error:503,fetchdata=timeout,createarchive=empty").
/// </summary>
public sealed class TapSdkSettings
{
    /// <summary>Milliseconds each call takes before it answers.</summary>
    public int latencyMs;
    /// <summary>Milliseconds a call switched to time out waits before it fails.</summary>
    public int timeoutMs = 200;
    /// <summary>Folder of the archives and the signed-in profile, under the data folder.</summary>
    public string folderName = "TapTapCloud";
    /// <summary>False: the service is off (every call fails with code 503).</summary>
    public bool online = true;

    readonly Dictionary<TapSdkOperation, TapSdkFault> faults = new();

    public static TapSdkSettings Current { get; set; } = FromEnvironment();

    public void SetFault(TapSdkOperation op, TapSdkFaultKind kind, int code = 500)
    {
        if (kind == TapSdkFaultKind.None) faults.Remove(op);
        else faults[op] = new TapSdkFault(kind, code);
    }

    public void ClearFaults() => faults.Clear();

    public TapSdkFault FaultOf(TapSdkOperation op) => faults.TryGetValue(op, out var f) ? f : default;

    public static TapSdkSettings FromEnvironment()
    {
        var s = new TapSdkSettings();
        if (int.TryParse(Environment.GetEnvironmentVariable("MORROWFEN_TAPTAP_LATENCY_MS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int latency))
            s.latencyMs = Math.Max(0, latency);
        if (int.TryParse(Environment.GetEnvironmentVariable("MORROWFEN_TAPTAP_TIMEOUT_MS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int timeout))
            s.timeoutMs = Math.Max(0, timeout);
        string faults = Environment.GetEnvironmentVariable("MORROWFEN_TAPTAP_FAULTS");
        if (!string.IsNullOrWhiteSpace(faults)) s.ParseFaults(faults);
        return s;
    }

    /// <summary>"op=kind[:code],..."; an entry that names no call or kind is logged and skipped.</summary>
    public void ParseFaults(string text)
    {
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = part.IndexOf('=');
            string op = eq > 0 ? part[..eq] : part, rest = eq > 0 ? part[(eq + 1)..] : "error";
            int colon = rest.IndexOf(':');
            string kind = colon >= 0 ? rest[..colon] : rest;
            int code = 500;
            if (!Enum.TryParse(op, true, out TapSdkOperation operation) || !Enum.TryParse(kind, true, out TapSdkFaultKind faultKind)
                || (colon >= 0 && !int.TryParse(rest[(colon + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out code)))
            {
                Log.Warning("TapTap stand-in: ignored the fault setting \"" + part + "\"");
                continue;
            }
            SetFault(operation, faultKind, code);
        }
    }
}
