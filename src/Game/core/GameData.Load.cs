using System.Collections;
using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

public partial class GameData
{
    /// <summary>Seconds of game time between two looks at the platform SDK while the load waits for it.</summary>
    public const float SdkPollInterval = 0.1f;
    /// <summary>Seconds the load waits for the platform SDK before it goes on without it.</summary>
    public const float SdkWaitLimit = 5f;

    static readonly WaitForSeconds sdkPoll = new(SdkPollInterval);

    bool loadStarted;
    /// <summary>False when a root was there but none could be read: the local progress is unknown, not new.</summary>
    bool localLoadTrusted;
    /// <summary>"CreatedAt" of the progress as last loaded or merged; saves made since are not merged yet.</summary>
    long unmergedBaseCreatedAt;
    Task loadTask;
    TapTapSDKManager subscribedSdk;

    /// <summary>The running load (its cloud step included), or null before it starts.</summary>
    public Task LoadTask => loadTask;

    void SubscribeToPlatform()
    {
        var sdk = TapTapSDKManager.instance;
        if (!sdk) return;
        subscribedSdk = sdk;
        sdk.OnInitialized += OnTapTapSDKInitialized;
    }

    void UnsubscribeFromPlatform()
    {
        if (subscribedSdk) subscribedSdk.OnInitialized -= OnTapTapSDKInitialized;
        subscribedSdk = null;
    }

    partial void ReadSettingsAndStartProgressLoad()
    {
        try { LoadGameSetting(); }
        catch (Exception e)
        {
            // the progress must load even when the settings do not
            Log.Error("读取游戏设置失败: " + e.Message);
        }
        StartCoroutine(WaitForSdkThenLoad());
    }

    IEnumerator WaitForSdkThenLoad()
    {
        Log.Info("等待 TapTapSDK 初始化完成...");
        var sdk = TapTapSDKManager.instance;
        if (!sdk)
        {
            Log.Warning("TapTapSDKManager 不存在，直接加载本地存档");
            LoadOnce();
            yield break;
        }
        UnsubscribeFromPlatform();
        subscribedSdk = sdk;
        sdk.OnInitialized += OnTapTapSDKInitialized;
        if (sdk.IsInitialized)
        {
            Log.Info("TapTapSDK 已初始化，开始加载存档");
            LoadOnce();
            yield break;
        }
        float waited = 0f;
        while (true)
        {
            yield return sdkPoll;
            waited += SdkPollInterval;
            if (isSaveDataLoaded || (sdk && sdk.IsInitialized)) yield break;
            if (waited >= SdkWaitLimit) break;
        }
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "TapTapSDK 初始化超时（等待了 {0} 秒），使用本地存档加载", SdkWaitLimit));
        LoadOnce();
    }

    void OnTapTapSDKInitialized()
    {
        if (isSaveDataLoaded)
        {
            Log.Info("存档已加载，跳过重复加载");
            return;
        }
        Log.Info("收到 TapTapSDK 初始化完成事件，开始加载存档");
        LoadOnce();
    }

    /// <summary>Runs the load once; the flag turns true when the local step is done and the cloud step has started.</summary>
    void LoadOnce()
    {
        if (isSaveDataLoaded || loadStarted) return;
        loadStarted = true;
        loadTask = Load();
        MarkSaveDataLoaded();
        loadTask.Forget("GameData.Load");
    }

    /// <summary>The progress load: the local roots, then the cloud merge (awaited in the background).</summary>
    public async Task Load()
    {
        Log.Info("========== 开始加载存档 ==========");
        Log.Info("当前存档名称: " + MainRootName);
        Log.Info("存档路径: " + Application.persistentDataPath);
        Log.Info("--- 步骤 1: 加载本地存档 ---");
        try { localLoadTrusted = LoadLocalData(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFileException or ArgumentException)
        {
            Log.Error("加载本地存档失败: " + e.Message);
            localLoadTrusted = false;
        }
        unmergedBaseCreatedAt = localLoadTrusted ? localSaveCreatedAt : 0;
        MarkSaveDataLoaded();

        Log.Info("--- 步骤 2: 尝试从云端加载存档 ---");
        await RunCloudMergeAsync();

        Log.Info("========== 存档加载完成 ==========");
        Log.Info("最终基因碎片数量: " + Gene_Fragment_Num);
        Log.Info("最终已解锁关卡数: " + (GameMode_Data ? GameMode_Data.unlock_Level_Num : 0));
        Log.Info("最终已完成关卡数: " + (GameMode_Data ? GameMode_Data.complete_Level_Num : 0));
        Log.Info("最终游戏统计记录数: " + allGameStatistics.Count);
        Log.Info("最终已解锁变异数: " + Unlock_Mutation_Index_List.Count);
    }
}
