using System.Text.Json;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The ad network registration: application identifier and key and the three placements. They come
/// with the game's registration at the ad network, so they are settings, read from "ad_settings.json"
/// in the data folder when present. NOTE: none of these values is ever written to the log; placements
/// are logged by their role ("rewarded", "interstitial", "splash").
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ad_settings.json";

    /// <summary>The letter a and 13 hex digits.</summary>
    public string appId { get; set; } = "a0000000000000";
    /// <summary>The letter a and 32 hex digits.</summary>
    public string appKey { get; set; } = "a00000000000000000000000000000000";
    /// <summary>Each the letter b and 13 hex digits.</summary>
    public string rewardedPlacementId { get; set; } = "b0000000000001";
    public string interstitialPlacementId { get; set; } = "b0000000000002";
    public string splashPlacementId { get; set; } = "b0000000000003";

    /// <summary>The settings file of the data folder, else the defaults; a broken file is reported and the defaults used.</summary>
    public static AdSettings Load()
    {
        string path = Path.Combine(Application.persistentDataPath, FileName);
        if (!File.Exists(path)) return new AdSettings();
        try
        {
            var read = JsonSerializer.Deserialize<AdSettings>(File.ReadAllText(path));
            if (read != null && Complete(read)) return read;
            Log.Error(FileName + ": a field is missing or empty; the default ad settings are used");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // the message may quote the file's contents, so only the kind of failure is told
            Log.Error(FileName + " could not be read (" + e.GetType().Name + "); the default ad settings are used");
        }
        return new AdSettings();
    }

    static bool Complete(AdSettings s) =>
        !string.IsNullOrEmpty(s.appId) && !string.IsNullOrEmpty(s.appKey) && !string.IsNullOrEmpty(s.rewardedPlacementId)
        && !string.IsNullOrEmpty(s.interstitialPlacementId) && !string.IsNullOrEmpty(s.splashPlacementId);
}
