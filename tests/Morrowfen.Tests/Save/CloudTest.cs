using Morrowfen.Engine;
using Morrowfen.TapSdk;

namespace Morrowfen.Tests.Save;

/// <summary>Puts cloud copies into the platform stand-in's folder and reads them back.</summary>
public abstract class CloudTest : SaveTest
{
    protected const long LocalTs = 1_700_000_100;

    protected static DateTime At(long unix) => DateTimeOffset.FromUnixTimeSeconds(unix).UtcDateTime;

    protected TapTapSDKManager StartSignedIn()
    {
        var sdk = StartSdk();
        StepUntilReal(() => sdk.IsInitialized, 600, "the platform start-up ends");
        return sdk;
    }

    /// <summary>A local save with the wallet at <paramref name="wallet"/>, written at <see cref="LocalTs"/>, then a fresh start.</summary>
    protected void SaveLocally(int wallet)
    {
        Now = At(LocalTs);
        var data = LoadedData();
        MakeProgress(data, wallet);
        Await(() => data.SaveAsync());
        Restart();
    }

    /// <summary>Archives in the cloud made straight through the service, then a fresh start.</summary>
    protected void PutCloudCopies(params (string name, string text)[] archives)
    {
        StartSignedIn();
        string temp = Path.Combine(DataDir, "fixture-upload.json");
        foreach (var (name, text) in archives)
        {
            File.WriteAllText(temp, text);
            Await(() => TapCloudSaveClient.CreateArchive(new ArchiveMetadata { Name = name, Summary = "s", Extra = "e" }, temp, null));
        }
        File.Delete(temp);
        Restart();
    }

    protected void PutCloudCopy(string text) => PutCloudCopies((TapTapCloudSave.DefaultArchiveName, text));

    /// <summary>Every archive's text, oldest first.</summary>
    protected string[] CloudTexts()
    {
        string dir = Path.Combine(DataDir, "TapTapCloud", "archives");
        if (!Directory.Exists(dir)) return Array.Empty<string>();
        return Directory.GetDirectories(dir).OrderBy(d => Directory.GetCreationTimeUtc(d))
            .Select(d => File.ReadAllText(Path.Combine(d, "data.bin"))).ToArray();
    }

    protected static GameData.TapTapCloudPayload Parse(string text) => JsonText.Deserialize<GameData.TapTapCloudPayload>(text);

    /// <summary>A cloud copy with progress: the wallet, one record, one upgrade level and the level counters.</summary>
    protected static string Payload(int wallet, long createdAt, bool withProgress = true)
    {
        var p = new GameData.TapTapCloudPayload
        {
            PlayerData = new PlayerSaveData { Gene_Fragment_Num = (uint)Math.Max(0, wallet) },
            GameStatistics = new(),
            UnlockMutationIndexList = new(),
            UnlockLevelNum = 1,
            CompleteLevelNum = 0,
            GeneFragmentNum = wallet,
            Volume = 0.5f,
            VirtualJoystickFixedMode = true,
            CurrentSaveName = "SaveData",
            CreatedAt = createdAt,
        };
        if (withProgress)
        {
            p.UnlockLevelNum = 4;
            p.CompleteLevelNum = 3;
            p.GameStatistics.Add(new GameData.GameStatistics { level = 11 });
            p.PlayerData.Gene_Upgrade_Info_Dict["Life"] = 2;
        }
        return JsonText.Serialize(p, indented: true);
    }

    /// <summary>Starts the game with the platform and waits for the whole load, cloud step included.</summary>
    protected GameData LoadWithCloud()
    {
        StartSdk();
        var data = StartData();
        StepUntilReal(() => data.LoadTask != null && data.LoadTask.IsCompleted, 3000, "the load with its cloud step ends");
        return data;
    }
}
