using System.Text.RegularExpressions;
using Morrowfen.Engine;

namespace Morrowfen.TapSdk;

/// <summary>
/// The state the platform service keeps for this process: whether it was initialised and who is
/// signed in. Every call passes through <see cref="Call"/>, which waits the configured answer time
/// and applies the switched outcome of <see cref="TapSdkSettings"/>.
/// </summary>
public static partial class TapSdkService
{
    static bool initialized;
    static TapTapAccount signedIn;

    static TapSdkService() => FrameLoop.AddReset("taptap.sdk", Reset);

    /// <summary>Counts host starts: a call begun for an earlier host never ends in this one.</summary>
    static int generation;
    static readonly Task never = new TaskCompletionSource().Task;

    internal static void Reset()
    {
        generation++;
        initialized = false;
        signedIn = null;
        TapTapCompliance.callback = null;
        TapCloudSaveClient.callbacks.Clear();
    }

    public static bool IsInitialized => initialized;
    public static TapTapAccount SignedIn => signedIn;

    /// <summary>Folder of this machine's archives and profile.</summary>
    public static string Folder => Path.Combine(Application.persistentDataPath, TapSdkSettings.Current.folderName);

    [GeneratedRegex("^[a-z0-9]{18}$")]
    private static partial Regex ClientIdPattern();
    [GeneratedRegex("^[A-Za-z0-9]{40}$")]
    private static partial Regex ClientTokenPattern();

    internal static void Init(TapTapSdkOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // the credentials are checked for their form only; they are never written anywhere
        if (options.clientId == null || !ClientIdPattern().IsMatch(options.clientId))
            throw new TapException(400, "the client id is not 18 lowercase letters and digits");
        if (options.clientToken == null || !ClientTokenPattern().IsMatch(options.clientToken))
            throw new TapException(400, "the client token is not 40 letters and digits");
        initialized = true;
    }

    internal static void SignIn(TapTapAccount account) => signedIn = account;

    /// <summary>Waits the answer time, then ends as switched: success (true), an empty answer (false), or a thrown failure.</summary>
    internal static async Task<bool> Call(TapSdkOperation op, bool needsInit = true, bool needsAccount = false)
    {
        var settings = TapSdkSettings.Current;
        int startedIn = generation;
        if (settings.latencyMs > 0) await Task.Delay(settings.latencyMs);
        else await Task.Yield();
        // the world that asked is gone (a new host started): its answer would land in another world
        if (startedIn != generation) await never;
        if (!settings.online) throw new TapException(503, "the service cannot be reached");
        var fault = settings.FaultOf(op);
        switch (fault.Kind)
        {
            case TapSdkFaultKind.Cancel: throw new OperationCanceledException(op + " was cancelled");
            case TapSdkFaultKind.Timeout:
                await Task.Delay(settings.timeoutMs);
                if (startedIn != generation) await never;
                throw new TimeoutException(op + " got no answer within " + settings.timeoutMs + " ms");
            case TapSdkFaultKind.Error: throw new TapException(fault.Code, op + " failed");
        }
        if (needsInit && !initialized) throw new TapException(401, "the SDK is not initialised");
        if (needsAccount && signedIn == null) throw new TapException(401, "no account is signed in");
        return fault.Kind != TapSdkFaultKind.Empty;
    }

    /// <summary>As <see cref="Call"/> for the calls that cannot fail without a reason.</summary>
    internal static void CallNow(TapSdkOperation op, bool needsInit = true)
    {
        var settings = TapSdkSettings.Current;
        if (!settings.online && op != TapSdkOperation.Init) throw new TapException(503, "the service cannot be reached");
        var fault = settings.FaultOf(op);
        switch (fault.Kind)
        {
            case TapSdkFaultKind.Cancel: throw new OperationCanceledException(op + " was cancelled");
            case TapSdkFaultKind.Timeout: throw new TimeoutException(op + " got no answer");
            case TapSdkFaultKind.Error: throw new TapException(fault.Code, op + " failed");
        }
        if (needsInit && !initialized) throw new TapException(401, "the SDK is not initialised");
    }
}
