using Morrowfen.Engine;
using Morrowfen.TapSdk;

namespace Morrowfen;

/// <summary>
/// Starts the game platform's SDK when the game opens (core start, compliance callback, forced-update
/// check, sign-in, compliance start), then tells the game through <see cref="IsInitialized"/> and
/// <see cref="OnInitialized"/>, which the progress load waits on. Hands out the cloud archive service
/// on the same object. Lives on the persistent object "TapTapSDKManager" (<see cref="FindOrCreate"/>).
/// </summary>
public class TapTapSDKManager : MonoBehaviour
{
    public const string ObjectName = "TapTapSDKManager";
    /// <summary>The template the main menu makes the manager from.</summary>
    public const string TemplatePath = "Prefab/TapTapSDKManager";
    /// <summary>Client id the game is registered with unless the template data sets another (18 lowercase letters and digits).</summary>
    public const string DefaultClientId = "morrowfenlocal0001";
    /// <summary>Client token unless the template data sets another (40 letters and digits).</summary>
    public const string DefaultClientToken = "MorrowfenLocalClientToken000000000000000";

    public static TapTapSDKManager instance;

    /// <summary>The game's client id: a setting, never logged.</summary>
    public string clientId = DefaultClientId;
    /// <summary>The game's client token: a setting, never logged.</summary>
    public string clientToken = DefaultClientToken;

    public TapTapCloudSave tapTapCloudSave;
    public TapTapSdkOptions coreOptions;
    public TapTapComplianceOption complianceOption = new() { showSwitchAccount = false, useAgeRange = false };
    public TapTapSdkBaseOptions[] otherOptions;
    public Action<int, string> complianceCallback;

    bool isInitialized;
    /// <summary>Start-up has ended (also when the sign-in failed).</summary>
    public bool IsInitialized => isInitialized;

    /// <summary>Raised once when start-up ends.</summary>
    public event Action OnInitialized;

    /// <summary>The running start-up, for callers that wait for it.</summary>
    public Task StartupTask { get; private set; }

    public TapTapSDKManager()
    {
        complianceCallback = (code, message) => Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "TapTap合规认证回调 -> code: {0}, message: {1}", code, message));
    }

    /// <summary>Builds the manager's object with its cloud archive service (a template factory).</summary>
    public static GameObject BuildObject()
    {
        var go = new GameObject(ObjectName);
        go.AddComponent<TapTapCloudSave>();
        go.AddComponent<TapTapSDKManager>();
        return go;
    }

    /// <summary>The manager of the object of that name, or a new one that survives scene loads.</summary>
    public static TapTapSDKManager FindOrCreate()
    {
        var go = GameObject.Find(ObjectName);
        var found = go ? go.GetComponent<TapTapSDKManager>() : null;
        if (found) return found;
        go = BuildObject();
        return go.GetComponent<TapTapSDKManager>();
    }

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
        otherOptions = new TapTapSdkBaseOptions[] { complianceOption };
        tapTapCloudSave = GetComponent<TapTapCloudSave>();
        if (!tapTapCloudSave) tapTapCloudSave = FindObjectOfType<TapTapCloudSave>();
    }

    protected override void Start() => StartupTask = StartupAsync();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    async Task StartupAsync()
    {
        Log.Info("开始初始化 TapTapSDK...");
        coreOptions = new TapTapSdkOptions
        {
            clientId = clientId,
            clientToken = clientToken,
            enableLog = true,
            region = TapTapRegionType.CN,
            preferredLanguage = TapTapLanguageType.zh_Hans,
        };
        try
        {
            TapTapSDK.Init(coreOptions, otherOptions);
            TapTapCompliance.RegisterComplianceCallback(complianceCallback);
            TapTapUpdate.CheckForceUpdate();
        }
        catch (Exception e)
        {
            // the start stalls: the progress loads when the game's wait for the SDK runs out
            Log.Error("TapTapSDK 启动失败: " + e.Message);
            return;
        }
        try
        {
            await EnsureLoggedInAsync();
            isInitialized = true;
            Log.Info("TapTapSDK 初始化完成");
            OnInitialized?.Invoke();
        }
        catch (Exception e)
        {
            Log.Error("TapTapSDK 初始化失败: " + e.Message);
            isInitialized = true;
            OnInitialized?.Invoke();
        }
    }

    async Task EnsureLoggedInAsync()
    {
        try
        {
            var account = await TapTapLogin.Instance.LoginWithScopes(new[] { "public_profile" });
            Log.Info("登录成功，当前用户 ID：" + account.unionId);
            await TapTapCompliance.Startup(account.unionId);
        }
        catch (OperationCanceledException)
        {
            Log.Info("用户取消登录");
        }
        catch (Exception e)
        {
            Log.Info("登录失败，出现异常：" + e.Message);
        }
    }
}
