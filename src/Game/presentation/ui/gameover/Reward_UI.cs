/*
 * Turns a finished level into a row of reward cards and moves each revealed mutation from the
 * unlockable list to the unlocked one. ShowReward is the entry point: it refills the two candidate
 * pools from GameData, clears the previous row, then alternates Draw and MakeCard until the
 * level's quota is met or the pools run dry. Each card's OnPressed event leads to RevealReward,
 * which edits the GameData lists. The game over screen is told through OnAllRewardsRevealed once
 * the revealed count reaches the count of cards made.
 */
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The first-completion rewards of an exploration level: face-down cards drawn from the mutations
/// still locked in the handbook (organs first, up to the level's minimum, then features whose organ is
/// unlocked); revealing a card unlocks its mutation.
/// </summary>
public class Reward_UI : MonoBehaviour
{
    public GameOverUI gameOverUI;
    public GameObject button_Contanier;
    public Template upgrade_Button_Prefab;
    public List<Upgrade_Button> upgrade_Buttons_List = new();
    public List<int> lock_Organ_Index_List = new();
    public List<int> lock_Featrue_Index_List = new();
    public int reward_Num;
    public int current_Reward_Num;
    public int reward_Num_Revealed;

    public void ShowReward()
    {
        var data = GameData.instance;
        if (!data) return;
        lock_Organ_Index_List.Clear();
        lock_Featrue_Index_List.Clear();
        var unlockable = data.Unlockable_Mutation_Index_List;
        for (int i = 0; i < unlockable.Count; i++)
        {
            var row = data.Get_MutationData_with_Soleindex(unlockable[i]);
            if (row.MutationType == GameData.Mutation_Info.MutationTypes.Organ) lock_Organ_Index_List.Add(unlockable[i]);
            else if (row.MutationType == GameData.Mutation_Info.MutationTypes.Feature && RequirementMet(data, row))
                lock_Featrue_Index_List.Add(unlockable[i]);
        }
        Log.Info("更新未解锁变异数据");

        var level = Level(data);
        // Without level data both quotas become 0, so no card is drawn and the method ends by
        // telling gameOverUI straight away.
        reward_Num = level != null ? level.Reward_Mutation : 0;
        int organs = level != null ? level.Reward_Organ_Min_Num : 0;
        ClearCards();
        current_Reward_Num = 0;
        reward_Num_Revealed = 0;

        int drawn = 0;
        // The organ minimum is capped by the total quota and by the pool. With Reward_Mutation 3,
        // a minimum of 1 and two locked organs, one organ is drawn and the feature loop runs for k
        // = 1 and 2. With no locked organ, drawn stays 0 and features may fill all three places.
        while (drawn < organs && drawn < reward_Num && lock_Organ_Index_List.Count > 0)
        {
            MakeCard(Draw(lock_Organ_Index_List));
            drawn++;
        }
        for (int k = drawn; k < reward_Num && lock_Featrue_Index_List.Count > 0; k++) MakeCard(Draw(lock_Featrue_Index_List));
        Log.Info("显示奖励");
        // MakeCard selects every card it adds, which leaves the focus on the last one; this brings
        // it back to the first.
        if (upgrade_Buttons_List.Count > 0) upgrade_Buttons_List[0].button.Select();
        // nothing could be drawn: the way back comes up at once rather than an empty row
        if (current_Reward_Num == 0 && gameOverUI) gameOverUI.OnAllRewardsRevealed();
    }

    /// <summary>
    /// One unlocked organ out of the list is enough: a need of {4, 9} is met when only 9 is
    /// unlocked. A null or empty list means no requirement.
    /// </summary>
    static bool RequirementMet(GameData data, GameData.Mutation_Info row)
    {
        var need = row.requiredOrganIndex_List;
        if (need == null || need.Count == 0) return true;
        for (int i = 0; i < need.Count; i++)
            if (data.Unlock_Mutation_Index_List.Contains(need[i])) return true;
        return false;
    }

    /// <summary>
    /// Gives null when the mode data is missing or the current index falls outside the list, so
    /// callers have to test the result.
    /// </summary>
    static GameMode.GameLevel_Info Level(GameData data)
    {
        var levels = data.GameMode_Data ? data.GameMode_Data.GameLevel_List : null;
        int i = data.current_Level_Index;
        return levels != null && i >= 0 && i < levels.Count ? levels[i] : null;
    }

    /// <summary>
    /// The pool must not be empty, which both loops in ShowReward check first. Taking the pick out
    /// of the pool stops the same entry from being drawn again for this row.
    /// </summary>
    static int Draw(List<int> from)
    {
        int k = Random.Range(0, from.Count);
        int index = from[k];
        from.RemoveAt(k);
        return index;
    }

    void ClearCards()
    {
        for (int i = 0; i < upgrade_Buttons_List.Count; i++)
            if (upgrade_Buttons_List[i]) Destroy(upgrade_Buttons_List[i].gameObject);
        // The list has to be emptied along with the objects, since LayOut centres the row by its
        // count and touches each entry.
        upgrade_Buttons_List.Clear();
    }

    void MakeCard(int index)
    {
        if (upgrade_Button_Prefab == null || !button_Contanier) return;
        var go = Instantiate(upgrade_Button_Prefab, button_Contanier.transform);
        var card = go.GetComponent<Upgrade_Button>();
        if (!card) { Destroy(go); return; }
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = new Vector2((upgrade_Buttons_List.Count - 1.5f) * 400f, 0f);
        upgrade_Buttons_List.Add(card);
        go.SetActive(true);
        card.SetQuestionButton(index);
        card.OnPressed += RevealReward;
        // Counted here and not in the drawing loops, because the early returns above can use up a
        // draw without making a card. RevealReward compares against this number, so it must match
        // the cards that exist.
        current_Reward_Num++;
        card.button.Select();
        LayOut();
    }

    /// <summary>The cards sit in one centred row whatever their number.</summary>
    void LayOut()
    {
        int n = upgrade_Buttons_List.Count;
        // Cards stand 400 apart around the middle: three cards land at -400, 0 and 400, two at
        // -200 and 200. It runs after each added card, so it replaces the position MakeCard gave.
        for (int i = 0; i < n; i++)
            ((RectTransform)upgrade_Buttons_List[i].transform).anchoredPosition = new Vector2((i - (n - 1) * 0.5f) * 400f, 0f);
    }

    public void RevealReward(int index)
    {
        var data = GameData.instance;
        // A second press on a revealed card stops here, because its index is already in the
        // unlocked list, and so it isn't counted twice.
        if (!data || data.Unlock_Mutation_Index_List.Contains(index)) return;
        reward_Num_Revealed++;
        Log.Info("揭示奖励");
        data.Unlockable_Mutation_Index_List.Remove(index);
        data.Unlock_Mutation_Index_List.Add(index);
        if (reward_Num_Revealed >= current_Reward_Num)
        {
            if (gameOverUI) gameOverUI.OnAllRewardsRevealed();
            Log.Info("所有奖励都已揭示");
        }
    }
}
