using Morrowfen.Engine;

namespace Morrowfen;

public partial class GameOverUI
{
    /// <summary>
    /// A reward counts only for the request it answers, while this screen is still up and its scene
    /// still loaded; a late or repeated reward does nothing.
    /// </summary>
    bool RewardStillWanted(int ticket) => this && ticket == adTicket && gameObject.activeInHierarchy;

    /// <summary>Stands in for the ad manager's video in tests: it gets the reward callback to call, or not.</summary>
    internal Action<Action> showRewardedAd;

    void ShowAd(TakuSDKManager ads, Action onReward)
    {
        if (showRewardedAd != null) showRewardedAd(onReward);
        else ads.showAutoAd(onReward);
    }

    public void WatchAdRebirth()
    {
        var ads = TakuSDKManager.instance;
        if (!ads)
        {
            Log.Error("TakuSDKManager实例未找到");
            return;
        }
        int ticket = ++adTicket;
        Time.timeScale = 0f;
        Log.Info("游戏暂停，等待观看广告");
        ShowAd(ads, () => OnReviveReward(ticket));
        Log.Info("请求显示激励广告（复活）");
    }

    void OnReviveReward(int ticket)
    {
        if (!RewardStillWanted(ticket)) return;
        adTicket++;
        Time.timeScale = 1f;
        var run = Run;
        if (run)
        {
            run.hasUsedAdRevive = true;
            run.PlayerRebirth();
        }
        gameObject.SetActive(false);
        if (run) run.Continue();
        StopMusic();
        hasRewardSettled = false;
        currentRoundGeneFragment = 0;
        pendingGeneFragment = 0;
        // the revived run ends anew, with a record of its own
        recordStored = false;
        ShowJoystick();
        Log.Info("广告观看完成，玩家复活，游戏继续");
    }

    public void WatchAdForMoreGeneFragment()
    {
        var ads = TakuSDKManager.instance;
        if (!ads)
        {
            Log.Error("TakuSDKManager实例未找到");
            return;
        }
        if (reward_Button_2 && !reward_Button_2.interactable) return;
        int ticket = ++adTicket;
        float before = Time.timeScale;
        StopMusic();
        Time.timeScale = 0f;
        Log.Info("游戏时间暂停，等待观看广告（获取更多基因碎片）");
        ShowAd(ads, () => OnBonusReward(ticket, before));
    }

    void OnBonusReward(int ticket, float timeScaleBefore)
    {
        if (!RewardStillWanted(ticket)) return;
        adTicket++;
        // back to how the screen stood: a success screen stays frozen, a loss lets the sea drift on
        Time.timeScale = timeScaleBefore;
        int bonus = (int)Mathf.Ceil(AdBonusShare * currentRoundGeneFragment);
        if (bonus <= 0)
        {
            Log.Info("观看广告完成，但额外奖励为0（本局获得：" + currentRoundGeneFragment + "）");
        }
        else
        {
            pendingGeneFragment += bonus;
            Log.Info("观看广告完成，获得额外25%基因碎片：" + bonus + "（本局获得：" + currentRoundGeneFragment + "）（暂存，待返回主菜单时写入）");
            if (tips_UI_2 != null)
            {
                var notice = Instantiate(tips_UI_2);
                var tips = notice ? notice.GetComponent<Tips_UI_2>() : null;
                if (tips) tips.show(HudKit.Str("UI_Gene_Fragments_Notice", bonus));
            }
        }
        if (reward_Button_2) reward_Button_2.interactable = false;
    }
}
