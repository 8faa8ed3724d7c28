namespace Morrowfen.TapSdk;

/// <summary>The platform's compliance service; on this machine every signed-in player passes at once.</summary>
public static class TapTapCompliance
{
    /// <summary>Code the callback gets when the player may play.</summary>
    public const int LoginSuccess = 500;

    internal static Action<int, string> callback;

    public static void RegisterComplianceCallback(Action<int, string> onResult)
    {
        TapSdkService.CallNow(TapSdkOperation.RegisterCompliance);
        callback = onResult;
    }

    public static async Task Startup(string userIdentifier)
    {
        await TapSdkService.Call(TapSdkOperation.ComplianceStartup);
        if (string.IsNullOrEmpty(userIdentifier)) throw new TapException(400, "compliance needs the player's id");
        callback?.Invoke(LoginSuccess, "LOGIN_SUCCESS");
    }
}
