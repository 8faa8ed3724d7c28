namespace Morrowfen.TapSdk;

/// <summary>Core start of the platform SDK.</summary>
public static class TapTapSDK
{
    /// <summary>Starts the SDK; throws a <see cref="TapException"/> on bad credentials or a switched failure.</summary>
    public static void Init(TapTapSdkOptions options, TapTapSdkBaseOptions[] moduleOptions)
    {
        TapSdkService.CallNow(TapSdkOperation.Init, needsInit: false);
        TapSdkService.Init(options);
    }
}
