using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The ad network the game talks to: an in-game stand-in that loads placements after a short real-time
/// delay and plays each ad as an overlay with a countdown and a close button, reporting load, show,
/// video start and end, reward, click and close as a real network would. All timing is real time, so
/// screens that freeze the game still see their ads through.
/// </summary>
public sealed class AdNetwork : MonoBehaviour
{
    /// <summary>Seconds of real time a placement takes to load.</summary>
    public float loadSeconds = 0.5f;
    /// <summary>Seconds of real time a rewarded video runs before its reward.</summary>
    public float rewardedSeconds = 5f;
    /// <summary>Seconds of real time an interstitial or splash ad runs before it can close on its own.</summary>
    public float interstitialSeconds = 3f, splashSeconds = 3f;

    public AdOverlay overlay;

    public event Action<AdEvent> RewardedEvents, InterstitialEvents, SplashEvents;

    public bool IsInitialized { get; private set; }
    public bool DebugLog { get; private set; }

    sealed class Placement
    {
        public string id, role;
        public AdFormat format;
        public bool autoLoad, loaded, loading;
        public float loadLeft;
        /// <summary>Splash fetch time-out in seconds; 0 for none.</summary>
        public float timeout;
    }

    readonly List<Placement> placements = new();
    Placement showing;
    float showLeft;
    bool videoEnded;

    public bool IsShowing => showing != null;

    public void SetLogDebug(bool on) => DebugLog = on;

    /// <summary>Starts the SDK with the registration; the identifier and key are checked, never logged.</summary>
    public void Init(string appId, string appKey)
    {
        IsInitialized = !string.IsNullOrEmpty(appId) && !string.IsNullOrEmpty(appKey);
        if (IsInitialized) Log.Info("广告SDK初始化完成");
        else Log.Warning("广告SDK初始化失败：应用标识或密钥为空");
    }

    /// <summary>Registers a placement that loads by itself now and after every ad shown from it.</summary>
    public void AddAutoLoad(AdFormat format, string placementId, string role)
    {
        var p = Find(placementId) ?? Add(format, placementId, role);
        p.autoLoad = true;
        StartLoad(p, 0f);
    }

    /// <summary>Shows the loaded ad of a placement; without one the network reports the failure.</summary>
    public void ShowAutoAd(AdFormat format, string placementId)
    {
        var p = Find(placementId);
        if (showing != null)
        {
            Raise(new AdEvent(FailKind(format), format, p != null ? p.role : "unknown", "4002", "another ad is showing"));
            return;
        }
        if (p == null || !p.loaded)
        {
            Raise(new AdEvent(FailKind(format), format, p != null ? p.role : "unknown", "4001", "no ad loaded"));
            return;
        }
        Open(p);
    }

    public bool HasSplashReady(string placementId)
    {
        var p = Find(placementId);
        return p != null && p.loaded;
    }

    /// <summary>Loads a splash ad; a load slower than <paramref name="timeoutMs"/> reports the time-out first.</summary>
    public void LoadSplash(string placementId, string role, int timeoutMs)
    {
        var p = Find(placementId) ?? Add(AdFormat.Splash, placementId, role);
        p.timeout = timeoutMs / 1000f;
        StartLoad(p, 0f);
    }

    public void ShowSplash(string placementId) => ShowAutoAd(AdFormat.Splash, placementId);

    static AdEventKind FailKind(AdFormat f) => f switch
    {
        AdFormat.RewardedVideo => AdEventKind.VideoFail,
        _ => AdEventKind.ShowFail,
    };

    Placement Find(string id)
    {
        for (int i = 0; i < placements.Count; i++) if (placements[i].id == id) return placements[i];
        return null;
    }

    Placement Add(AdFormat format, string id, string role)
    {
        var p = new Placement { id = id ?? "", role = role, format = format };
        placements.Add(p);
        return p;
    }

    void StartLoad(Placement p, float extraDelay)
    {
        if (p.loaded || p.loading) return;
        if (!IsInitialized)
        {
            Raise(new AdEvent(AdEventKind.LoadFail, p.format, p.role, "-1", "SDK not initialised"));
            return;
        }
        p.loading = true;
        p.loadLeft = loadSeconds + extraDelay;
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < placements.Count; i++)
        {
            var p = placements[i];
            if (!p.loading) continue;
            float before = p.loadLeft;
            p.loadLeft -= dt;
            float waited = loadSeconds - p.loadLeft;
            if (p.timeout > 0f && waited >= p.timeout && loadSeconds - before < p.timeout)
                Raise(new AdEvent(AdEventKind.LoadTimeout, p.format, p.role));
            if (p.loadLeft > 0f) continue;
            p.loading = false;
            p.loaded = true;
            bool late = p.timeout > 0f && loadSeconds > p.timeout;
            Raise(new AdEvent(AdEventKind.Load, p.format, p.role, isTimeout: late));
        }

        if (showing == null) return;
        if (!videoEnded)
        {
            showLeft -= dt;
            if (overlay) overlay.ShowCountdown(showLeft, showing.format);
            if (showLeft <= 0f) EndVideo();
        }
    }

    void Open(Placement p)
    {
        showing = p;
        p.loaded = false;
        videoEnded = false;
        showLeft = p.format switch
        {
            AdFormat.RewardedVideo => rewardedSeconds,
            AdFormat.Interstitial => interstitialSeconds,
            _ => splashSeconds,
        };
        if (overlay) overlay.Open(this, p.format, showLeft);
        if (p.format != AdFormat.RewardedVideo) Raise(new AdEvent(AdEventKind.Show, p.format, p.role));
        if (p.format != AdFormat.Splash) Raise(new AdEvent(AdEventKind.VideoStart, p.format, p.role));
    }

    void EndVideo()
    {
        videoEnded = true;
        var p = showing;
        if (overlay) overlay.ShowEnded(p.format);
        if (p.format != AdFormat.Splash) Raise(new AdEvent(AdEventKind.VideoEnd, p.format, p.role));
        if (p.format == AdFormat.RewardedVideo) Raise(new AdEvent(AdEventKind.Reward, p.format, p.role));
        // a splash ad leaves by itself once it has run
        if (p.format == AdFormat.Splash) Close();
    }

    /// <summary>The ad's own button: the network counts a click; no outside page is opened.</summary>
    public void ClickAd()
    {
        if (showing == null) return;
        Raise(new AdEvent(AdEventKind.Click, showing.format, showing.role));
    }

    /// <summary>The overlay's close button: before the end of a rewarded video it gives up the reward.</summary>
    public void Close()
    {
        if (showing == null) return;
        var p = showing;
        showing = null;
        if (overlay) overlay.Hide();
        Raise(new AdEvent(AdEventKind.Close, p.format, p.role));
        if (p.autoLoad) StartLoad(p, 0f);
    }

    void Raise(AdEvent e)
    {
        if (DebugLog && e.kind is AdEventKind.LoadFail or AdEventKind.ShowFail or AdEventKind.VideoFail)
            Log.Info("[AdNetwork] " + e.ToJson());
        var handler = e.format switch
        {
            AdFormat.RewardedVideo => RewardedEvents,
            AdFormat.Interstitial => InterstitialEvents,
            _ => SplashEvents,
        };
        handler?.Invoke(e);
    }
}
