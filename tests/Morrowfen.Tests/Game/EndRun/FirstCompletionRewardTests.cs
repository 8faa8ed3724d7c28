/*
 * Covers what the first win of an exploration level adds to the end screen: fragments, a step in
 * the count of completed levels, and mutation cards that must all be revealed before the menu
 * button appears. Each test switches to Exploration after MakeShippedRun, which sets Classical,
 * fixes the level's Completed flag and ends the run with a success. LeaveLocked narrows the pool
 * that the cards are drawn from, which makes the draw predictable.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.EndRun;

public class FirstCompletionRewardTests : EndRunTest
{
    /// <summary>
    /// Looked up anew on each use, so current_Level_Index has to be set before Level is read or
    /// written.
    /// </summary>
    GameMode.GameLevel_Info Level => Data.GameMode_Data.GameLevel_List[Data.current_Level_Index];

    /// <summary>Everything unlocked except the given rows, so the reward draws only from them.</summary>
    void LeaveLocked(IEnumerable<int> locked)
    {
        var keep = new HashSet<int>(locked);
        // The unlock list is rebuilt from nothing, so earlier unlocks do not leak in. An empty
        // argument leaves every row unlocked.
        Data.Unlock_Mutation_Index_List.Clear();
        foreach (var row in Data.allMutationData)
            if (!keep.Contains(row.soleIndex)) Data.Unlock_Mutation_Index_List.Add(row.soleIndex);
    }

    [Fact]
    public void A_first_win_keeps_the_player_on_the_cards_until_all_are_revealed_and_organs_short_of_the_minimum_give_way_to_features()
    {
        MakeShippedRun();
        Data.current_Game_Mode = GameData.GameModes.Exploration;
        Data.current_Level_Index = 0;
        var organ = Data.allMutationData.First(r => r.MutationType == GameData.Mutation_Info.MutationTypes.Organ && r.isAvailable);
        // Features that require an organ are left out, so none of the five depends on one.
        var features = Data.allMutationData.Where(r => r.MutationType == GameData.Mutation_Info.MutationTypes.Feature && r.isAvailable && r.requiredOrganIndex_List.Count == 0)
            .Take(5).Select(r => r.soleIndex).ToList();
        LeaveLocked(features.Append(organ.soleIndex));
        Level.Completed = false;
        // Four cards with at least three organs are asked for, but one organ is locked. It fills
        // one card, and the other three must come from the five features.
        Level.Reward_Mutation = 4;
        Level.Reward_Organ_Min_Num = 3;
        int completed = Data.GameMode_Data.complete_Level_Num;
        Data.current_Gene_Num = 2;

        EndRun(true, 300f);
        // At 300 seconds the run is short of the survival bonus, so only the level's own reward is
        // added to the 2 collected.
        Assert.Equal(2 + Level.Reward_Gene, Over.PendingGeneFragment);
        Assert.True(Over.first_Complete_Reward.activeSelf);
        Assert.Equal(completed + 1, Data.GameMode_Data.complete_Level_Num);
        Assert.True(Over.reward_Button.gameObject.activeInHierarchy);
        Assert.False(Over.mainMenu_Button.gameObject.activeInHierarchy);
        Assert.False(Over.Continue_Button.gameObject.activeInHierarchy);

        Click(Over.reward_Button);
        var cards = Over.reward_UI.upgrade_Buttons_List;
        Assert.Equal(4, cards.Count);
        Assert.Equal(organ.soleIndex, cards[0].mutationIndex);
        Assert.All(cards.Skip(1), c => Assert.Contains(c.mutationIndex, features));
        Assert.All(cards, c => Assert.True(c.question_Image.activeSelf));

        foreach (var card in cards)
        {
            // Checked before each card, so the menu button is shown to stay hidden even with a
            // single card left.
            Assert.False(Over.mainMenu_Button.gameObject.activeInHierarchy);
            Click(card.button);   // the first press selects
            Click(card.button);   // the second reveals
            Assert.Contains(card.mutationIndex, Data.Unlock_Mutation_Index_List);
            Assert.DoesNotContain(card.mutationIndex, Data.Unlockable_Mutation_Index_List);
        }
        Assert.True(Over.mainMenu_Button.gameObject.activeInHierarchy);
        Assert.False(Over.Continue_Button.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_first_win_with_nothing_left_to_unlock_gives_no_fragments_and_no_cards_but_counts_and_leaves_a_way_out()
    {
        MakeShippedRun();
        Data.current_Game_Mode = GameData.GameModes.Exploration;
        Data.current_Level_Index = 0;
        // With no row locked there is nothing to draw, and the level's fragments are withheld
        // along with the cards: the 3 collected stay 3.
        LeaveLocked(Array.Empty<int>());
        Level.Completed = false;
        int completed = Data.GameMode_Data.complete_Level_Num;
        Data.current_Gene_Num = 3;

        EndRun(true, 300f);
        Assert.Equal(3, Over.PendingGeneFragment);
        Assert.False(Over.first_Complete_Reward.activeSelf);
        Assert.False(Over.reward_Button.gameObject.activeInHierarchy);
        Assert.True(Over.mainMenu_Button.gameObject.activeInHierarchy);
        Assert.Equal(completed + 1, Data.GameMode_Data.complete_Level_Num);
        // With no reward button to take the focus, it must rest on another visible one, or
        // keyboard and pad players would be stuck.
        Assert.True(Selected && Selected.activeInHierarchy, "the focus is on no shown button");
    }

    /// <summary>
    /// Either condition alone is enough to refuse the reward: the first row has a completed level,
    /// the second an uncompleted one played from a record.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    // a continued record is no level of the chain, whatever mode the menu last showed
    [InlineData(false, true)]
    public void A_level_won_before_or_a_continued_record_offers_the_endless_continue_and_no_reward(bool wonBefore, bool fromRecord)
    {
        MakeShippedRun();
        Data.current_Game_Mode = GameData.GameModes.Exploration;
        Data.current_Level_Index = 0;
        Data.continue_Game_From_Record = fromRecord;
        Level.Completed = wonBefore;
        Data.current_Gene_Num = 1;
        // Read before the run ends, as the baseline that must not move.
        int completed = Data.GameMode_Data.complete_Level_Num;
        EndRun(true, 300f);
        Assert.False(Over.reward_Button.gameObject.activeInHierarchy);
        Assert.False(Over.first_Complete_Reward.activeSelf);
        Assert.True(Over.Continue_Button.gameObject.activeInHierarchy);
        Assert.Equal(completed, Data.GameMode_Data.complete_Level_Num);
        Assert.Equal(1, Over.PendingGeneFragment);
    }
}
