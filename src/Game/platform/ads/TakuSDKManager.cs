using System.Collections;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The rewarded-video ad manager on the persistent object "TakuSDKManager": it starts the ad network,
/// keeps the rewarded placement loading and shows it when a screen asks, handing the screen's reward
/// over one frame end and half a real second after the network reports the reward. One reward callback
/// waits at a time: a new request replaces it. NOTE: a callback whose screen is gone, or that was asked
/// for in a scene since left, is dropped rather than run against a screen that no longer exists.
/// </summary>
public class TakuSDKManager : MonoBehaviour
{
    public const string ObjectName = "TakuSDKManager";
    /// <summary>Seconds of real time between the reward and its delivery.</summary>
    public const float RewardDelay = 0.5f;

    public static TakuSDKManager instance;

    public Splash_Ad splash_Ad;
    public Interstitial_Ad interstitial_Ad;
    public AdNetwork network;
    public AdSettings settings;
    public string mPlacementId_rewardvideo_all = "";
    public Action onAdRewardCallback;
    public int gameStartCount;

    bool subscribed;

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
        splash_Ad = GetComponent<Splash_Ad>();
        interstitial_Ad = GetComponent<Interstitial_Ad>();
        network = GetComponent<AdNetwork>();
        settings = AdSettings.Load();
        mPlacementId_rewardvideo_all = settings.rewardedPlacementId;
        if (interstitial_Ad) interstitial_Ad.mPlacementId_interstitial_all = settings.interstitialPlacementId;
        if (splash_Ad) splash_Ad.SPLASH_PLACEMENT_ID = settings.splashPlacementId;
        SceneManager.sceneUnloaded += OnSceneUnloaded;
    }

    protected override void OnDestroy()
    {
        SceneManager.sceneUnloaded -= OnSceneUnloaded;
        if (network && subscribed) network.RewardedEvents -= OnRewardedEvent;
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (!network)
        {
            Log.Error("TakuSDKManager: no ad network on its object; ads are off");
            return;
        }
        network.SetLogDebug(true);
        network.Init(settings.appId, settings.appKey);
        addAutoLoadAdPlacementID();
    }

    public void addAutoLoadAdPlacementID()
    {
        Log.Info("自动加载激励广告");
        if (!network) return;
        if (!subscribed)
        {
            network.RewardedEvents += OnRewardedEvent;
            subscribed = true;
        }
        network.AddAutoLoad(AdFormat.RewardedVideo, mPlacementId_rewardvideo_all, "rewarded");
    }

    /// <summary>Shows the rewarded video; <paramref name="onReward"/> runs once when the reward is earned.</summary>
    public void showAutoAd(Action onReward)
    {
        onAdRewardCallback = onReward;
        if (network) network.ShowAutoAd(AdFormat.RewardedVideo, mPlacementId_rewardvideo_all);
        Log.Info("显示激励广告");
    }

    public void ShowInterstitialAd(Action onClose, Action onShow)
    {
        if (interstitial_Ad) interstitial_Ad.showAutoAd(onClose, onShow);
        Log.Info("显示插屏广告");
    }

    public int GetAndIncrementGameStartCount() => ++gameStartCount;

    void OnRewardedEvent(AdEvent e)
    {
        switch (e.kind)
        {
            case AdEventKind.Load: Log.Info("广告加载成功 :" + e.placement); break;
            case AdEventKind.LoadFail: Log.Info("广告加载失败 :" + e.placement + "--erg.code:" + e.code + "--msg:" + e.message); break;
            case AdEventKind.VideoStart: Log.Info("Developer onAdVideoStartEvent------->" + e.ToJson()); break;
            case AdEventKind.VideoEnd: Log.Info("Developer onAdVideoEndEvent------->" + e.ToJson()); break;
            case AdEventKind.VideoFail: Log.Info("Developer onAdVideoFailEvent------->" + e.ToJson()); break;
            case AdEventKind.Click: Log.Info("Developer callback onAdClick :" + e.placement); break;
            case AdEventKind.Reward:
                Log.Info("Developer onReward------->" + e.ToJson());
                if (onAdRewardCallback == null)
                {
                    Log.Warning("广告观看完成，但没有设置奖励回调");
                    break;
                }
                StartCoroutine(DeliverReward());
                Log.Info("广告观看完成，准备发放奖励");
                break;
            case AdEventKind.Close: Log.Info("Developer onAdVideoClosedEvent------->" + e.ToJson()); break;
        }
    }

    IEnumerator DeliverReward()
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForSecondsRealtime(RewardDelay);
        var callback = onAdRewardCallback;
        if (callback == null) yield break;
        onAdRewardCallback = null;
        if (callback.Target is EngineObject owner && !owner)
        {
            Log.Info("奖励的界面已关闭，奖励不再发放");
            yield break;
        }
        callback();
        Log.Info("延迟后发放奖励");
    }

    void OnSceneUnloaded(Scene scene)
    {
        if (onAdRewardCallback == null) return;
        onAdRewardCallback = null;
        Log.Info("场景切换，未发放的广告奖励已取消");
    }
}
