namespace Morrowfen.TapSdk;

public enum TapTapRegionType { CN = 0, Overseas = 1 }

public enum TapTapLanguageType { Auto = 0, zh_Hans = 1, en = 2 }

/// <summary>Options of one SDK module (compliance and the like).</summary>
public abstract class TapTapSdkBaseOptions { }

/// <summary>The SDK's core options: the game's credentials (settings, never logged), logging, region and language.</summary>
public sealed class TapTapSdkOptions
{
    public string clientId;
    public string clientToken;
    public bool enableLog;
    public TapTapRegionType region = TapTapRegionType.CN;
    public TapTapLanguageType preferredLanguage = TapTapLanguageType.zh_Hans;

    /// <summary>The credentials stay out of any text made of these options.</summary>
    public override string ToString() => "TapTapSdkOptions(region " + region + ", language " + preferredLanguage + ", log " + enableLog + ")";
}

public sealed class TapTapComplianceOption : TapTapSdkBaseOptions
{
    public bool showSwitchAccount;
    public bool useAgeRange;
}
