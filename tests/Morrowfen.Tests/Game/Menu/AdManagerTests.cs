/*
 * Takes ads from loading to reward and checks callback counters, Data, the overlay and the log.
 * OpenWithAds opens the menu and waits until a rewarded ad is ready; showAutoAd then starts it,
 * and WaitSeconds carries the test past the video and the delay before the reward. Log messages
 * serve as signals, so their exact wording matters here: a loaded ad is recognised by its message,
 * and the next load by a second copy of it.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Game.Menu;

/// <summary>The rewarded ad as the player meets it: the overlay's countdown, its buttons, and the reward handed to the screen.</summary>
public class AdManagerTests : MenuTest
{
    TakuSDKManager Ads => TakuSDKManager.instance;
    AdOverlay Overlay => Ads.network.overlay;

    /// <summary>
    /// Checks that the menu created the manager, then allows up to 120 steps for the load message
    /// to appear.
    /// </summary>
    void OpenWithAds()
    {
        OpenMenu();
        Assert.True(Ads, "the menu made no ad manager");
        StepUntil(() => Logs.Entries.Any(e => e.Message.StartsWith("广告加载成功")), 120, "the rewarded ad loads");
    }

    /// <summary>
    /// Converts real seconds to steps at 60 a second, rounding up and adding two to spare: 0.5 s
    /// becomes 30 + 2 = 32 steps.
    /// </summary>
    void WaitSeconds(float realSeconds) => Step((int)MathF.Ceiling(realSeconds * 60f) + 2);

    [Fact]
    public void The_reward_arrives_once_half_a_real_second_after_the_video_even_with_time_frozen_and_events_keep_their_order()
    {
        OpenWithAds();
        int rewards = 0;
        // With game time stopped, the countdown and the reward delay can only finish if they run
        // on real time.
        Time.timeScale = 0f;
        Ads.showAutoAd(() => rewards++);
        Step();
        Assert.True(Overlay.root.activeSelf);
        Assert.Same(Overlay.closeButton.gameObject, Focus);
        // Clicking during the video puts the click event into the log between the start and end
        // events checked below.
        Press(Overlay.learnMoreButton);
        WaitSeconds(Ads.network.rewardedSeconds);
        // The video is over but only the spare frames of the delay have passed, so nothing may be
        // paid yet.
        Assert.Equal(0, rewards);
        WaitSeconds(TakuSDKManager.RewardDelay);
        Assert.Equal(1, rewards);
        Press(Overlay.closeButton);
        Assert.False(Overlay.root.activeSelf);
        // Waits another second after closing to catch a reward that is paid twice.
        WaitSeconds(1f);
        Assert.Equal(1, rewards);

        string[] order = { "广告加载成功", "Developer onAdVideoStartEvent", "Developer callback onAdClick", "Developer onAdVideoEndEvent",
            "Developer onReward", "广告观看完成，准备发放奖励", "延迟后发放奖励", "Developer onAdVideoClosedEvent" };
        var lines = Logs.Entries.Select(e => e.Message).ToList();
        // Finds the first log line for each expected message. A missing one gives -1, and
        // positions that equal their own sorted copy prove the order.
        var at = order.Select(o => lines.FindIndex(l => l.StartsWith(o))).ToList();
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.OrderBy(i => i), at);
        // the registration never reaches the log
        Assert.DoesNotContain(lines, l => l.Contains(Ads.settings.appKey) || l.Contains(Ads.settings.appId) || l.Contains(Ads.mPlacementId_rewardvideo_all));
    }

    [Fact]
    public void An_ad_skipped_before_its_reward_pays_nothing_and_the_next_request_is_the_one_paid()
    {
        OpenWithAds();
        int first = 0, second = 0;
        Ads.showAutoAd(() => first++);
        // Ten frames are far too few for the video to finish, so the close button counts as a
        // skip.
        Step(10);
        Press(Overlay.closeButton);                          // skipped: no reward
        // The first load message is still in the log, so a new ad is ready only once there are
        // two.
        StepUntil(() => Logs.Entries.Count(e => e.Message.StartsWith("广告加载成功")) >= 2, 120, "the next ad loads");
        Ads.showAutoAd(() => second++);
        WaitSeconds(Ads.network.rewardedSeconds + TakuSDKManager.RewardDelay);
        Submit();                                            // the close button holds the focus
        Assert.False(Overlay.root.activeSelf);
        // The skipped request must not be paid late by the second ad's reward.
        Assert.Equal(0, first);
        Assert.Equal(1, second);
    }

    [Fact]
    public void Asking_before_an_ad_is_loaded_reports_the_failure_and_never_rewards()
    {
        // Uses OpenMenu without waiting for the load, so the request comes before any ad is ready.
        OpenMenu();
        int rewards = 0;
        Ads.showAutoAd(() => rewards++);
        // Waits longer than a video and its delay would take, so a wrongly paid reward would have
        // arrived by now.
        WaitSeconds(Ads.network.rewardedSeconds + 1f);
        Assert.Equal(0, rewards);
        Assert.False(Overlay.root.activeSelf);
        Assert.Contains(Logs.Entries, e => e.Message.StartsWith("Developer onAdVideoFailEvent") && e.Message.Contains("no ad loaded"));
    }

    [Fact]
    public void A_reward_for_a_screen_that_is_gone_or_a_scene_that_was_left_does_nothing()
    {
        OpenWithAds();
        // the screen that asked is destroyed while its ad plays
        var screen = new GameObject("Screen").AddComponent<RewardProbe>();
        // Passes the component's own method, which makes the screen the delegate's target, so the
        // manager can find out that it has been destroyed.
        Ads.showAutoAd(screen.Reward);
        Step(5);
        EngineObject.Destroy(screen.gameObject);
        WaitSeconds(Ads.network.rewardedSeconds + TakuSDKManager.RewardDelay);
        Assert.Equal(0, RewardProbe.Rewards);
        Press(Overlay.closeButton);

        // the scene changes while the reward is on its way
        StepUntil(() => Logs.Entries.Count(e => e.Message.StartsWith("广告加载成功")) >= 2, 120, "the next ad loads");
        int rewards = 0;
        Ads.showAutoAd(() => rewards++);
        // Stops between the end of the video and the reward, so the scene change falls inside the
        // delay.
        WaitSeconds(Ads.network.rewardedSeconds);
        Host.LoadScene(GameScenes.MainMenu);
        WaitSeconds(1f);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void Interstitial_and_splash_ads_show_their_overlay_and_call_back_on_show_and_close()
    {
        OpenWithAds();
        var interstitial = Ads.interstitial_Ad;
        interstitial.addAutoLoadAdPlacementID();
        StepUntil(() => Logs.Contains("插屏广告加载成功"), 120, "the interstitial loads");
        var calls = new List<string>();
        // The close callback comes first and the show callback second, although they are called
        // the other way round.
        Ads.ShowInterstitialAd(() => calls.Add("close"), () => calls.Add("show"));
        Step();
        Assert.Equal(new[] { "show" }, calls);
        Assert.True(Overlay.root.activeSelf);
        Press(Overlay.closeButton);
        Assert.Equal(new[] { "show", "close" }, calls);
        Assert.False(Overlay.root.activeSelf);

        // Nobody asks for the splash ad to be shown: it loads after this call and then opens its
        // overlay by itself.
        Ads.splash_Ad.initSuccess();
        StepUntil(() => Overlay.root.activeSelf, 120, "the splash ad shows once loaded");
        Assert.True(Logs.Contains("开屏广告加载成功，显示广告"));
        // Allows the splash's full duration at 60 steps a second plus ten spare steps, with no
        // button pressed.
        StepUntil(() => !Overlay.root.activeSelf, (int)(Ads.network.splashSeconds * 60f) + 10, "the splash ad closes by itself");
        Assert.True(Logs.Contains("广告关闭，进入首页"));
        // The list is unchanged, so the splash ad did not reuse the interstitial's callbacks.
        Assert.Equal(new[] { "show", "close" }, calls);
    }

    [Fact]
    public void The_menu_s_ad_pays_three_fragments_saves_at_once_and_cools_down()
    {
        OpenWithAds();
        int wallet = Data.Gene_Fragment_Num;
        int savesBefore = MenuProgress.SaveRequests;
        Press(Menu.Watch_AD_Button);
        WaitSeconds(Ads.network.rewardedSeconds + TakuSDKManager.RewardDelay);
        Press(Overlay.closeButton);
        Assert.Equal(wallet + 3, Data.Gene_Fragment_Num);
        Assert.Equal(savesBefore + 1, MenuProgress.SaveRequests);
        Assert.True(Data.isWatchADInCooldown);
        // The button and the cooldown text follow the new state only after a frame has run.
        Step();
        Assert.False(Menu.Watch_AD_Button.interactable);
        // Only the two-digit pattern is checked, as the remaining time keeps running.
        Assert.Matches(@"^\(\d\d:\d\d\)$", Menu.Watch_AD_Cooldown_Text.text);
        Assert.Contains(Logs.Entries, e => e.Message.Contains("已获得3个基因碎片"));
    }

    [Fact]
    public void The_fifth_level_asks_for_an_ad_before_the_body_choice()
    {
        OpenWithAds();
        // Six unlocked levels put the fifth within reach; the list counts from zero, so it is
        // index 4.
        Data.GameMode_Data.unlock_Level_Num = 6;
        ClickToList(0);
        ChooseWithKeys(4);
        Assert.True(Choose.gameLevel_Buttons_List[4].watch_ad_Mark.activeSelf);
        Assert.False(Choose.gameLevel_Buttons_List[3].watch_ad_Mark.activeSelf);
        Press(Choose.confirm_Button);
        Assert.True(Overlay.root.activeSelf);
        Assert.False(Body.gameObject.activeSelf);
        WaitSeconds(Ads.network.rewardedSeconds + TakuSDKManager.RewardDelay);
        // The reward opens the body choice, even though the overlay was never closed by hand.
        Assert.True(Body.gameObject.activeSelf);
        Assert.False(Choose.gameObject.activeSelf);
    }

    [Fact]
    public void Without_an_ad_manager_the_fifth_level_goes_straight_on()
    {
        OpenMenu();
        // Removes the manager immediately, so it is already gone when the level is confirmed.
        EngineObject.DestroyImmediate(Ads.gameObject);
        // Announces that an error will be logged, which has to happen before the confirm press
        // causes it.
        ExpectErrors();
        Data.GameMode_Data.unlock_Level_Num = 6;
        ClickToList(0);
        ChooseWithKeys(4);
        Press(Choose.confirm_Button);
        Assert.True(Body.gameObject.activeSelf);
        Assert.Contains(Logs.Errors, e => e.Message == "TakuSDKManager实例未找到，无法播放广告");
    }
}

/// <summary>
/// Offers a reward callback that belongs to a component. The counter is static so it can be read
/// after the component is destroyed, and the constructor resets it so that an earlier count does
/// not carry over.
/// </summary>
public sealed class RewardProbe : MonoBehaviour
{
    public static int Rewards;
    public RewardProbe() => Rewards = 0;
    public void Reward() => Rewards++;
}
