/*
 * Checks the content loader by damaging game data and reading back what it reports. Both tests
 * change files through the inherited content object and then load, so every edit has to come
 * before the load that should notice it. The theory makes one edit per row and looks for one
 * matching problem in the list from LoadProblems. The fact makes four edits at once and calls
 * RulesContent.Load directly, because there the thrown exception, with its problem list and its
 * message text, is what is under test.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.Core;

/// <summary>Broken copies of the shipped content: every kind of fault is reported with its file and field.</summary>
public class ContentCheckTests : ContentTest
{
    /// <summary>
    /// Each row gives the file to edit, a slash path into it, the JSON to put there, and then the
    /// file, field and message fragment to expect. The edit path and the reported field are written
    /// differently: rows/41/requiredOrganIndex_List set to [500] is reported at
    /// rows[41].requiredOrganIndex_List[0], the element at fault. The two places may also differ.
    /// Changing rows/45/DLC is reported on that row's requiredOrganIndex_List, and removing K_Bay's
    /// en text from the strings file is reported in modes.json, where the key is used.
    /// </summary>
    [Theory]
    // the mutation table
    [InlineData("mutations.json", "rows/41/requiredOrganIndex_List", "[500]", "mutations.json", "rows[41].requiredOrganIndex_List[0]", "names no row")]
    [InlineData("mutations.json", "rows/0/mutationTag", "[\"Shell\"]", "mutations.json", "rows[0].mutationTag[0]", "is not a tag")]
    [InlineData("mutations.json", "rows/5/soleIndex", "6", "mutations.json", "rows[5].soleIndex", "row n must hold key n")]
    [InlineData("mutations.json", "rows/27/mutationName", "\"Barb\"", "mutations.json", "rows[27].mutationName", "must hold BarbMouth")]
    [InlineData("mutations.json", "rows/60/conflict_Mutation_Index_List", "[60]", "mutations.json", "rows[60].conflict_Mutation_Index_List[0]", "cannot exclude itself")]
    [InlineData("mutations.json", "rows/21/enemyAvailable", "true", "mutations.json", "rows[21].enemyAvailable", "only organs")]
    [InlineData("mutations.json", "rows/22/MutationType", "\"Organs\"", "mutations.json", "rows[22].MutationType", "expected one of Organ, Feature, Joint")]
    [InlineData("mutations.json", "rows/23/isAvaliable", "true", "mutations.json", "rows[23].isAvaliable", "unknown field")]
    [InlineData("mutations.json", "rows/45/DLC", "\"Original\"", "mutations.json", "rows[45].requiredOrganIndex_List", "requires only deep-sea rows")]
    [InlineData("joints.json", "joints/2/Name", "\"Stretch\"", "joints.json", "joints[2].Name", "must be Extension")]
    [InlineData("colors.json", "colors/0/is_Unlocked", "false", "colors.json", "colors[0].is_Unlocked", "no colour")]
    // modes, levels and maps
    [InlineData("modes.json", "levels/3/map", "\"Atlantis\"", "modes.json", "levels[3].map", "names no map")]
    [InlineData("modes.json", "modes/0/is_Locked", "true", "modes.json", "modes[0].is_Locked", "must start unlocked")]
    [InlineData("maps.json", "maps/0/islandSlots/1/islandList", "[\"Nowhere\"]", "maps.json", "maps[0].islandSlots[1].islandList[0]", "names no island")]
    [InlineData("maps.json", "maps/0/sceneObjectSlots/0/sceneObjects", "[\"Warship\"]", "maps.json", "maps[0].sceneObjectSlots[0].sceneObjects[0]", "cannot be placed")]
    [InlineData("maps.json", "maps/0/islandSlots/0/is_Birth_Island", "false", "maps.json", "maps[0].islandSlots", "exactly one birth slot")]
    [InlineData("maps.json", "maps/0/islandSlots/2/position", "[-85, 50]", "maps.json", "maps[0].islandSlots[2].position", "may overlap")]
    [InlineData("maps.json", "islands/10/birthPoint", "[0, 0]", "maps.json", "islands[10].birthPoint", "lies on the land")]
    // bodies, upgrades and catastrophes
    [InlineData("bodies.json", "bodies/0/headPlace", "9", "bodies.json", "bodies[0].headPlace", "names organ position 9")]
    [InlineData("bodies.json", "bodies/1/organ_Pos_List/0/organ", "21", "bodies.json", "bodies[1].organ_Pos_List[0].organ", "is not an organ")]
    [InlineData("bodies.json", "bodies/0/organ_Pos_List/1/joint_Enemy_Available", "[7]", "bodies.json", "bodies[0].organ_Pos_List[1].joint_Enemy_Available[0]", "names no joint")]
    [InlineData("gene_upgrades.json", "upgrades/0/price", "9", "gene_upgrades.json", "upgrades[0].price", "differs from the game's own \"8\"")]
    [InlineData("gene_upgrades.json", "otherUnlocks/1/Name", "\"Catastrophe\"", "gene_upgrades.json", "otherUnlocks", "\"Catastrophe_Mode\", which is missing")]
    [InlineData("catastrophes.json", "effects/3/index", "4", "catastrophes.json", "effects[3].index", "row i must hold index i")]
    // numbers past their sane range (a map of 1e8 units a side would eat the machine before the first frame)
    [InlineData("maps.json", "maps/0/size_RightDown", "[100000000, -110]", "maps.json", "maps[0].size_RightDown", "must lie within 1000 units")]
    [InlineData("maps.json", "maps/0/size_LeftUp", "[-100000000, 100000000]", "maps.json", "maps[0].size_LeftUp", "must lie within 1000 units")]
    [InlineData("maps.json", "maps/1/size_RightDown", "[-170, 120]", "maps.json", "maps[1].size_RightDown", "at least 40 units wide and high")]
    [InlineData("maps.json", "islands/0/radius", "1e9", "maps.json", "islands[0].radius", "must be between 0 and 200")]
    [InlineData("modes.json", "levels/0/Time", "100000", "modes.json", "levels[0].Time", "must be between 1 and 120")]
    [InlineData("enemies.json", "kinds/0/HPFix_M", "1e6", "enemies.json", "kinds[0].HPFix_M", "must be between 0 and 20")]
    [InlineData("enemies.json", "kinds/0/initial_Level", "5000", "enemies.json", "kinds[0].initial_Level", "must be between 1 and 100")]
    [InlineData("bodies.json", "bodies/0/sprintSpeedRate", "500", "bodies.json", "bodies[0].sprintSpeedRate", "must be between 0 and 20")]
    [InlineData("bodies.json", "bodies/0/maxHealth", "2000000", "bodies.json", "bodies[0].maxHealth", "must be between 1 and 10000")]
    [InlineData("gene_upgrades.json", "upgrades/0/maxLevel", "1000000", "gene_upgrades.json", "upgrades[0].maxLevel", "must be between 1 and 100")]
    // text keys, reported where the content names them
    [InlineData("strings/mutation_table.json", "entries/M_CrabClaw", null, "mutations.json", "rows[2].mutationName_Local", "\"M_CrabClaw\" is missing from the \"Mutation Table\" strings")]
    [InlineData("strings/ui_sting_table.json", "entries/K_Bay/en", null, "modes.json", "classicalMaps[0].Title_Local", "has no en text")]
    [InlineData("strings/gene_upgrade_table.json", "entries/Body_Crab", null, "bodies.json", "bodies[1].Name_Local_Key", "\"Gene Upgrade Table\"")]
    public void A_broken_reference_is_reported_with_its_file_and_field(string file, string path, string json, string problemFile, string field, string message)
    {
        // The content must load without problems before the edit, so that whatever is found
        // afterwards comes from this row's edit alone.
        Assert.Empty(LoadProblems());
        // The value is raw JSON text, so a string carries its own quotes ("\"Barb\"") while a
        // number or list does not. The rows that pass null expect a text to be reported as absent.
        content.Set(file, path, json);
        var problems = LoadProblems();
        // File and field must match exactly but the message only by a fragment, so rewording
        // around the fragment does not break a row. Other problems may stand beside the expected
        // one, since one edit can break several rules; on failure all of them are printed.
        Assert.True(problems.Any(p => p.File == problemFile && p.Field == field && p.Message.Contains(message)),
            "expected " + problemFile + ": " + field + ": …" + message + "…, got:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// The four edits fail in different ways: unparsable text, an absent file, a reference to
    /// nothing and a value of the wrong type. Loading must carry on past each of them for the later
    /// asserts to hold.
    /// </summary>
    [Fact]
    public void Several_broken_files_are_reported_together_in_one_exception()
    {
        // The text stops inside the first island, with its object, the list and the root still
        // open, so nothing in this file can be parsed.
        content.Write("maps.json", "{ \"islands\": [ { \"name\": \"x\", ");
        content.Delete("catastrophes.json");
        content.Set("mutations.json", "rows/41/requiredOrganIndex_List", "[500]");
        // This stays valid JSON; only the type is wrong, text where a whole number belongs.
        content.Set("bodies.json", "bodies/2/maxHealth", "\"lots\"");

        // Assert.Throws accepts only this exact exception type, and hands it back so that its
        // problems can be examined.
        var e = Assert.Throws<ContentException>(() => RulesContent.Load());
        // Each of these asserts needs just one matching entry, so neither the order of the
        // problems nor extra ones matter.
        Assert.Contains(e.Problems, p => p.File == "maps.json" && p.Message.Contains("malformed JSON"));
        Assert.Contains(e.Problems, p => p.File == "catastrophes.json" && p.Message.Contains("file is missing"));
        Assert.Contains(e.Problems, p => p.File == "mutations.json" && p.Field == "rows[41].requiredOrganIndex_List[0]");
        Assert.Contains(e.Problems, p => p.File == "bodies.json" && p.Field == "bodies[2].maxHealth" && p.Message.Contains("expected a whole number"));
        // The levels that name maps from the unreadable file are reported too, each by its field.
        Assert.Contains(e.Problems, p => p.File == "modes.json" && p.Field == "levels[0].map");
        // The message joins file, field and text with colons, and names the key that was looked
        // up, here the 500 written above.
        Assert.Contains("mutations.json: rows[41].requiredOrganIndex_List[0]: names no row (key 500)", e.Message);
    }
}
