/*
 * Runs the splash ad as a loop of load and show. initSuccess subscribes to the splash events and
 * calls ShowAdIfReady, which shows a ready ad or else starts a load; the Load event then leads
 * back to ShowAdIfReady. Timeouts, failures and closing end the chain with a log line. initSuccess
 * has to come first, because ShowAdIfReady does not subscribe by itself.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The app-open splash ad of the ad manager's object; nothing starts it unless a caller does.</summary>
public class Splash_Ad : MonoBehaviour
{
    /// <summary>Milliseconds a splash load may take before it is no longer shown.</summary>
    public const int FetchTimeoutMs = 5000;

    public string SPLASH_PLACEMENT_ID = "";

    AdNetwork network;
    bool subscribed;

    AdNetwork Network => network ? network : network = GetComponent<AdNetwork>();

    public void initSuccess()
    {
        var n = Network;
        // The flag keeps a repeated initSuccess from subscribing twice; the show attempt below
        // still runs again.
        if (n && !subscribed)
        {
            n.SplashEvents += OnEvent;
            subscribed = true;
        }
        ShowAdIfReady();
    }

    public void initFail(string message) => Log.Info("Developer callback SDK initFail:" + message);

    public void ShowAdIfReady()
    {
        var n = Network;
        if (!n) return;
        if (n.HasSplashReady(SPLASH_PLACEMENT_ID))
        {
            n.ShowSplash(SPLASH_PLACEMENT_ID);
            Log.Info("开屏广告加载成功，显示广告");
        }
        else n.LoadSplash(SPLASH_PLACEMENT_ID, "splash", FetchTimeoutMs);
    }

    protected override void OnDestroy()
    {
        if (network && subscribed) network.SplashEvents -= OnEvent;
    }

    void OnEvent(AdEvent e)
    {
        switch (e.kind)
        {
            case AdEventKind.Load:
                // A Load event can arrive marked as timed out; the ad is then left unshown, so it
                // does not appear late over a game already under way.
                if (e.isTimeout) Log.Info("广告加载超时，不再调用show展示广告");
                else ShowAdIfReady();
                break;
            case AdEventKind.LoadTimeout: Log.Info("广告加载超时，不再调用show展示广告"); break;
            case AdEventKind.LoadFail: Log.Info("广告加载失败，不再调用show展示广告"); break;
            case AdEventKind.Close: Log.Info("广告关闭，进入首页"); break;
        }
    }
}
