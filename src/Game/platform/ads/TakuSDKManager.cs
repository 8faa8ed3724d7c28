using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The rewarded-video ad manager. NOTE: a stand-in until the ad overlay exists: it holds the one
/// signature the screens call and reports each request as not shown, so no reward is ever granted
/// by mistake.
/// </summary>
public class TakuSDKManager : MonoBehaviour
{
    public const string ObjectName = "TakuSDKManager";

    public static TakuSDKManager instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the rewarded video; <paramref name="onReward"/> runs once when the reward is earned.</summary>
    public void showAutoAd(Action onReward)
    {
        Log.Warning("TakuSDKManager: the ad overlay is not built yet; no ad was shown");
    }
}
