namespace Morrowfen;

/// <summary>The three ad formats the game uses.</summary>
public enum AdFormat
{
    RewardedVideo,
    Interstitial,
    Splash,
}
