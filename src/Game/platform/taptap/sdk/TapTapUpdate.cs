namespace Morrowfen.TapSdk;

/// <summary>The forced-update check; this build is always the newest one here.</summary>
public static class TapTapUpdate
{
    public static void CheckForceUpdate() => TapSdkService.CallNow(TapSdkOperation.CheckForceUpdate);
}
