/*
 * Checks which handbook entries are dim, which list they sit in and what the inspection panel
 * shows after a press. The tests edit the unlocked and unlockable mutation lists in Data and then
 * open the book, since an unlock is expected to show on the next opening. Entry finds a mutation's
 * button, Press selects and clicks it, and the outcome is read from book.Inspection_UI.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.EndRun;

public class HandbookTests : MenuScreenTest
{
    Illustrated_Handbook_UI book;

    /// <summary>
    /// The type is tested along with the index because props number their entries separately, so an
    /// index alone could match the wrong kind.
    /// </summary>
    Illustrated_Button Entry(int soleIndex) =>
        book.entries.First(e => e.illustrated_Type == Illustrated_Handbook_UI.Illustrated_Types.Mutation && e.index == soleIndex);

    void Open()
    {
        book = Illustrated_Handbook_UI.Open(Canvas);
        Step();
    }

    /// <summary>
    /// Selects the entry and lets two frames pass before clicking, the same sequence the shop tests
    /// use to have a row scrolled into view.
    /// </summary>
    void Press(Illustrated_Button entry)
    {
        Focus(entry.button);
        Step(2);
        Click(entry.button);
    }

    [Fact]
    public void A_mutation_still_to_unlock_is_dim_and_unpickable_until_it_is_unlocked_and_the_handbook_reopens()
    {
        Data.Update_Unlockable_Mutation_Index_List();
        // Only an Original mutation will do here, because a Deep_Sea one is not dimmed even while
        // it is locked.
        int locked = Data.Unlockable_Mutation_Index_List.First(i => Data.Get_MutationData_with_Soleindex(i).DLC == GameData.Mutation_Info.DLC_Types.Original);
        Open();
        var entry = Entry(locked);
        Assert.True(entry.IsDisabled);
        Assert.False(entry.button.interactable);
        Assert.Equal(Illustrated_Button.DisabledTint, entry.title_Text.color);
        Click(entry.button);
        // -1 means that no entry is shown, so the click on the dim entry had no effect.
        Assert.Equal(-1, book.Inspection_UI.ShownIndex);

        Click(book.back_Button);
        // The index moves from one list to the other by hand, and the entry is then looked up
        // afresh in the reopened book.
        Data.Unlockable_Mutation_Index_List.Remove(locked);
        Data.Unlock_Mutation_Index_List.Add(locked);
        Open();
        entry = Entry(locked);
        Assert.False(entry.IsDisabled);
        Press(entry);
        Assert.Equal(locked, book.Inspection_UI.ShownIndex);
    }

    [Fact]
    public void A_deep_sea_mutation_is_never_dim_and_sits_in_its_own_list()
    {
        var row = Data.allMutationData.First(r => r.MutationType == GameData.Mutation_Info.MutationTypes.Feature);
        row.DLC = GameData.Mutation_Info.DLC_Types.Deep_Sea;
        Data.Unlock_Mutation_Index_List.Remove(row.soleIndex);
        Data.Update_Unlockable_Mutation_Index_List();
        // Makes sure the row really counts as locked; otherwise an undimmed entry would prove
        // nothing about its DLC type.
        Assert.Contains(row.soleIndex, Data.Unlockable_Mutation_Index_List);
        Open();
        var entry = Entry(row.soleIndex);
        Assert.False(entry.IsDisabled);
        Assert.Same(book.Mutation_2_Container.transform, entry.transform.parent);
    }

    [Fact]
    public void Choosing_an_entry_shows_that_entry_with_its_tags_whatever_its_place_in_the_table()
    {
        // Unlocks whatever is still locked so that the entries chosen below can be pressed; the
        // Contains test keeps duplicates out of the list.
        foreach (var r in Data.allMutationData) if (!Data.Unlock_Mutation_Index_List.Contains(r.soleIndex)) Data.Unlock_Mutation_Index_List.Add(r.soleIndex);
        Data.Update_Unlockable_Mutation_Index_List();
        var tagged = Data.allMutationData.First(r => r.mutationTag.Count > 0 && r.MutationType != GameData.Mutation_Info.MutationTypes.Joint);
        var plain = Data.allMutationData.Last(r => r.mutationTag.Count == 0 && r.MutationType == GameData.Mutation_Info.MutationTypes.Feature);
        Open();

        Press(Entry(tagged.soleIndex));
        var ins = book.Inspection_UI;
        Assert.Equal(HudKit.MutationStr(tagged.mutationName_Local), ins.title_Text.text);
        Assert.Equal(tagged.mutationTag, ins.Tags.Select(t => t.tagIndex));
        Assert.True(ins.tag_UI.activeSelf);

        // The order matters: a mutation without tags follows a tagged one, so tags left over from
        // the first would be caught.
        Press(Entry(plain.soleIndex));
        Assert.Equal(plain.soleIndex, ins.ShownIndex);
        Assert.Equal(HudKit.MutationStr(plain.mutationName_Local), ins.title_Text.text);
        Assert.Empty(ins.Tags);

        var prop = book.entries.First(e => e.illustrated_Type == Illustrated_Handbook_UI.Illustrated_Types.Prop);
        Press(prop);
        // A prop's index is its position in all_Prop_Info, whereas a mutation is found by its
        // soleIndex.
        Assert.Equal(HudKit.Str(Data.all_Prop_Info[prop.index].name_Local), ins.title_Text.text);
        Assert.False(ins.tag_UI.activeSelf);
    }

    [Fact]
    public void The_handbook_lists_enemies_scene_objects_and_props()
    {
        Open();
        // The enemy entries are counted against the rules content, the other two lists against
        // Data.
        Assert.Equal(RulesContent.Current.EnemyKinds.Count, book.Enemy_Container.transform.childCount);
        Assert.Equal(Data.all_SceneObject_Info.Count, book.SecneObject_Container.transform.childCount);
        Assert.Equal(Data.all_Prop_Info.Count, book.Prop_Container.transform.childCount);
        Assert.All(book.entries, e => Assert.False(string.IsNullOrEmpty(e.title_Text.text)));
    }
}
