namespace Morrowfen;

/// <summary>What the ad network reports about a placement.</summary>
public enum AdEventKind
{
    Load,
    LoadFail,
    LoadTimeout,
    Show,
    ShowFail,
    VideoStart,
    VideoEnd,
    VideoFail,
    Click,
    Reward,
    Close,
}
