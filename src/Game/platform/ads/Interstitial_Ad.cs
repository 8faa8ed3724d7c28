/*
 * Shows the interstitial placement through the AdNetwork on the same object and hands its events
 * back to whoever asked for the ad. A request stores its two callbacks, then asks the network;
 * OnEvent takes each one out when the matching Show or Close event arrives. Both
 * addAutoLoadAdPlacementID and showAutoAd subscribe on first use behind one shared flag, so either
 * may come first. TakuSDKManager fills in the placement id in its Awake, which has to run before
 * either call.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Interstitial ads of the ad manager's object, with a pending close and show callback each.</summary>
public class Interstitial_Ad : MonoBehaviour
{
    public string mPlacementId_interstitial_all = "";
    public Action onAdCloseCallback, onAdShowCallback;

    AdNetwork network;
    bool subscribed;

    /// <summary>
    /// Looks the component up on first use and again whenever the cached one tests false, so
    /// callers must test the result before using it.
    /// </summary>
    AdNetwork Network => network ? network : network = GetComponent<AdNetwork>();

    public void addAutoLoadAdPlacementID()
    {
        Log.Info("自动加载插屏广告");
        var n = Network;
        if (!n) return;
        // Without the flag a second call would subscribe again and run OnEvent twice for one
        // event.
        if (!subscribed)
        {
            n.InterstitialEvents += OnEvent;
            subscribed = true;
        }
        n.AddAutoLoad(AdFormat.Interstitial, mPlacementId_interstitial_all, "interstitial");
    }

    public void showAutoAd(Action onClose, Action onShow)
    {
        // Stored before the network is asked, so an event raised during that call already finds
        // them. A new request replaces callbacks still waiting, also with null.
        onAdCloseCallback = onClose;
        onAdShowCallback = onShow;
        var n = Network;
        if (n)
        {
            if (!subscribed)
            {
                n.InterstitialEvents += OnEvent;
                subscribed = true;
            }
            n.ShowAutoAd(AdFormat.Interstitial, mPlacementId_interstitial_all);
        }
        Log.Info("显示插屏广告");
    }

    protected override void OnDestroy()
    {
        // Reads the field, not the property, so teardown starts no component lookup.
        if (network && subscribed) network.InterstitialEvents -= OnEvent;
    }

    void OnEvent(AdEvent e)
    {
        switch (e.kind)
        {
            case AdEventKind.Load: Log.Info("插屏广告加载成功 :" + e.placement); break;
            case AdEventKind.LoadFail: Log.Info("插屏广告加载失败 :" + e.placement + "--erg.code:" + e.code + "--msg:" + e.message); break;
            case AdEventKind.Show:
                Log.Info("插屏广告展示成功 :" + e.placement);
                if (onAdShowCallback != null)
                {
                    // Cleared before it runs: a callback that asks for another ad keeps the new
                    // one it stores, and a repeated Show event runs nothing.
                    var show = onAdShowCallback;
                    onAdShowCallback = null;
                    show();
                    Log.Info("插屏广告开始播放，执行回调");
                }
                break;
            case AdEventKind.Click: Log.Info("Developer callback onInterstitialAdClick :" + e.placement); break;
            case AdEventKind.Close:
                Log.Info("Developer callback onInterstitialAdClose :" + e.placement);
                if (onAdCloseCallback != null)
                {
                    // Same order as for Show, so a close callback may call showAutoAd again
                    // without losing its fresh pair.
                    var close = onAdCloseCallback;
                    onAdCloseCallback = null;
                    close();
                    Log.Info("插屏广告关闭，执行回调");
                }
                break;
            case AdEventKind.VideoStart: Log.Info("Developer callback onInterstitialAdStartPlayingVideo :" + e.placement); break;
            case AdEventKind.VideoEnd: Log.Info("Developer callback onInterstitialAdEndPlayingVideo :" + e.placement); break;
            case AdEventKind.VideoFail: Log.Info("Developer callback onInterstitialAdFailedToPlayVideo :" + e.placement + "--code:" + e.code + "--msg:" + e.message); break;
            case AdEventKind.ShowFail: Log.Info("Developer callback onInterstitialAdFailedToShow :" + e.placement + "--code:" + e.code + "--msg:" + e.message); break;
        }
    }
}
