/*
 * The start of the platform SDK and the progress load are run together, since the load waits for
 * the manager to be initialised, or gives up after five seconds of game time and goes on with the
 * local save. Faults set in Sdk before the first frame choose how the start goes. Log lines and
 * the flags IsInitialized, IsSaveDataLoaded and IsCloudMerged show how both ended.
 */
using Morrowfen.TapSdk;

namespace Morrowfen.Tests.Save;

public class SdkStartupTests : CloudTest
{
    [Fact]
    public void A_normal_start_signs_in_raises_the_event_once_and_loads_once()
    {
        int raised = 0;
        var sdk = StartSdk();
        // Subscribed before the test steps its first frame, so the event is not missed.
        sdk.OnInitialized += () => raised++;
        var data = StartData();
        StepUntilReal(() => data.LoadTask != null && data.LoadTask.IsCompleted, 600, "the load ends");
        // 400 frames outlast the five second wait, so a second load started by its timeout would
        // be counted below.
        Step(400);
        Assert.Equal(1, raised);
        Assert.True(Logged("登录成功，当前用户 ID："));
        Assert.True(Logged("TapTap合规认证回调 -> code: 500"));
        Assert.Equal(1, CountLogged("========== 开始加载存档 =========="));
        Assert.False(Logged("TapTapSDK 初始化超时"));
        Assert.True(data.IsCloudMerged);
    }

    [Fact]
    public void A_cancelled_sign_in_still_ends_initialised_and_the_progress_loads()
    {
        Sdk.SetFault(TapSdkOperation.Login, TapSdkFaultKind.Cancel);
        ExpectErrors();
        var data = LoadWithCloud();
        Assert.True(TapTapSDKManager.instance.IsInitialized);
        int cancelled = Logs.Entries.ToList().FindIndex(e => e.Message == "用户取消登录");
        int done = Logs.Entries.ToList().FindIndex(e => e.Message == "TapTapSDK 初始化完成");
        // Checks that both lines exist and their order: with the cancel at 4 and the end at 6 the
        // range is 0 to 5, and a missing line (-1) on either side fails it.
        Assert.InRange(cancelled, 0, done - 1);
        Assert.True(data.IsSaveDataLoaded);
        // without an account the cloud cannot answer, so it is not merged and nothing goes up
        Assert.False(data.IsCloudMerged);
    }

    [Theory]
    [InlineData(TapSdkOperation.Init)]
    [InlineData(TapSdkOperation.CheckForceUpdate)]
    public void A_failing_sdk_start_never_raises_the_event_and_the_load_waits_five_seconds(TapSdkOperation failing)
    {
        Sdk.SetFault(failing, TapSdkFaultKind.Error, 400);
        ExpectErrors();
        StartSdk();
        var data = StartData();
        Step(290); // just under five seconds of game time
        Assert.False(data.IsSaveDataLoaded);
        // StartData ran one frame and 290 more followed, so the up to 30 frames here cross the
        // five second mark.
        StepUntil(() => data.IsSaveDataLoaded, 30, "the load after the wait");
        Assert.True(Logged("TapTapSDK 初始化超时（等待了 5 秒），使用本地存档加载"));
        Assert.False(TapTapSDKManager.instance.IsInitialized);
        Assert.Equal(1, CountLogged("========== 开始加载存档 =========="));
    }

    [Fact]
    public void Credentials_that_are_not_in_the_platform_form_stall_the_start_and_are_never_logged()
    {
        // Built without StartSdk, so that the token can be changed before the first frame runs.
        var sdk = TapTapSDKManager.BuildObject().GetComponent<TapTapSDKManager>();
        sdk.clientToken = "short-secret-token";
        ExpectErrors();
        var data = StartData();
        Step(320);
        Assert.True(data.IsSaveDataLoaded);
        Assert.False(sdk.IsInitialized);
        Assert.DoesNotContain(Logs.Entries, e => e.Message.Contains("short-secret-token", StringComparison.Ordinal)
            || e.Message.Contains(TapTapSDKManager.DefaultClientId, StringComparison.Ordinal));
    }

    [Fact]
    public void The_menu_creates_the_platform_manager_and_the_load_waits_for_its_sign_in()
    {
        // consent given at an earlier start; before it the menu starts no platform service
        Morrowfen.Engine.PlayerPrefs.SetInt(PrivacyPolicyManager.AcceptedPref, 1);
        Morrowfen.Scenes.GameScenes.RegisterAll();
        Host.LoadScene(Morrowfen.Scenes.GameScenes.MainMenu);
        StepUntilReal(() => GameData.instance && GameData.instance.IsSaveDataLoaded, 600, "the menu's load");
        Assert.NotNull(UnityEngineFind());
        // The sign-in may end before or after the progress object looks for it, so either line is
        // accepted.
        Assert.True(Logged("收到 TapTapSDK 初始化完成事件，开始加载存档") || Logged("TapTapSDK 已初始化，开始加载存档"));
    }

    static TapTapSDKManager UnityEngineFind()
    {
        var go = Morrowfen.Engine.GameObject.Find(TapTapSDKManager.ObjectName);
        return go ? go.GetComponent<TapTapSDKManager>() : null;
    }
}
