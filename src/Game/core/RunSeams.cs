using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Where the run loop reaches systems that are built elsewhere (the world, the player's fish, the
/// spawner, the timeline). Each is a plain delegate that the scene set-up plugs in with one line;
/// left null (or at its default), the run goes on without that part.
/// </summary>
public static class RunSeams
{
    /// <summary>
    /// Builds the named map at the position and returns it. The default makes an empty sea: an object
    /// named "Map" with the content's rectangle (or 200 x 160 around the origin) and no birth island.
    /// </summary>
    public static Func<Global, string, Vector3, RunMap> BuildMap = EmptySea;

    /// <summary>The classical map index of stored record n; -1 when unknown (the run then plays map 0).</summary>
    public static Func<GameData, int, int> RecordMapIndex;
    /// <summary>Rebuilds the player's fish from stored record n.</summary>
    public static Action<Global, int> SetPlayerAsRecord;
    /// <summary>Size of the player's view light, which the pollutant placement keeps clear of.</summary>
    public static Func<Global, float> PlayerViewSize;
    /// <summary>The player's radiation light follows the level.</summary>
    public static Action<Global> UpdatePlayerLight;
    /// <summary>True when a barrel may stand at the point (inside the scene edge, clear of "Environment").</summary>
    public static Func<Global, Vector2, bool> PollutantSpotFree;
    /// <summary>Places one radiation barrel at the point.</summary>
    public static Action<Global, Vector2> PlacePollutant;
    /// <summary>A random registered seaweed generator grows one big seaweed; false when none is registered.</summary>
    public static Func<Global, bool> GrowBigSeaweed = Seaweed_Generator_Manager.GrowBigSeaweed;
    /// <summary>Rain of intensity 1 (light) or 2 (heavy).</summary>
    public static Action<Global, int> PlayRain = RainThroughAudio;
    /// <summary>The audio manager's Geiger source plays.</summary>
    public static Action<Global> PlayGeiger = GeigerThroughAudio;
    /// <summary>The thunder sound of a lightning flash.</summary>
    public static Action<Global> PlayThunder = ThunderThroughAudio;
    /// <summary>
    /// A lightning world event after the run has done its own part: 1 chase and 2 self-exploding fish
    /// (the enemies have their orders), 3 dense fog (the run has set <c>inDenseFog</c>; show the fog and
    /// shrink the player's view to (bodySize - 1) x 0.9 + 14), 4 tornado (placed when the run has one).
    /// </summary>
    public static Action<Global, int> LightningWorldEvent;
    public static Action<Global> PauseTimeline;
    public static Action<Global> PlayTimeline;
    /// <summary>The light's flash animation; it is expected to call <c>Global.LightningOff</c> when over.</summary>
    public static Action<Global> LightningFlash;
    /// <summary>An admitted bigger fish gets the first free health bar.</summary>
    public static Action<Global, Fish_Basic> ShowBiggerFishBar = FirstFreeBar;
    /// <summary>A boss (already on the spawner's boss list) gets the first free boss bar.</summary>
    public static Action<Global, Fish_Basic> RegisterBoss;
    /// <summary>Stores the body size on a boss body.</summary>
    public static Action<GameObject, int> SetBossBodySize;
    /// <summary>The player recomputes its view size (the dense fog ended).</summary>
    public static Action<Global> UpdatePlayerView;
    /// <summary>The revive: health, stamina, body, organs, features and direction indicator come back.</summary>
    public static Action<Global> RevivePlayer;

    /// <summary>Puts every seam back to its default (a fresh world between tests).</summary>
    public static void Reset()
    {
        BuildMap = EmptySea;
        RecordMapIndex = null;
        SetPlayerAsRecord = null;
        PlayerViewSize = null;
        UpdatePlayerLight = null;
        PollutantSpotFree = null;
        PlacePollutant = null;
        GrowBigSeaweed = Seaweed_Generator_Manager.GrowBigSeaweed;
        PlayRain = RainThroughAudio;
        PlayGeiger = GeigerThroughAudio;
        PlayThunder = ThunderThroughAudio;
        LightningWorldEvent = null;
        PauseTimeline = null;
        PlayTimeline = null;
        LightningFlash = null;
        ShowBiggerFishBar = FirstFreeBar;
        RegisterBoss = null;
        SetBossBodySize = null;
        UpdatePlayerView = null;
        RevivePlayer = null;
    }

    // The sound and bar defaults go through the run's own services; a run without them stays silent and bare.
    static void RainThroughAudio(Global run, int intensity)
    {
        if (run.audioManager) run.audioManager.PlayRainStormAudio();
    }

    static void GeigerThroughAudio(Global run)
    {
        if (run.audioManager && run.audioManager.Geiger_Counter_AudioSource) run.audioManager.Geiger_Counter_AudioSource.Play();
    }

    static void ThunderThroughAudio(Global run)
    {
        if (run.audioManager) run.audioManager.PlayThunderAudio();
    }

    static void FirstFreeBar(Global run, Fish_Basic fish) => HP_UI.ActivateFirstFree(run.HP_UI_List, fish);

    static RunMap EmptySea(Global run, string mapName, Vector3 at)
    {
        var info = mapName.Length > 0 ? RulesContent.Current.GetMap(mapName) : null;
        var go = new GameObject("Map");
        go.transform.position = at;
        return new RunMap
        {
            map = go,
            size_LeftUp = info != null ? info.size_LeftUp : new Vector2(-100f, 80f),
            size_RightDown = info != null ? info.size_RightDown : new Vector2(100f, -80f),
        };
    }
}
