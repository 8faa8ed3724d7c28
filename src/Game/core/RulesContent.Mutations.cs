/*
 * Reads and cross-checks the mutation rows, and reads the joint kinds, player colours and handbook
 * entries from content files. Each Read method turns JSON-like rows into data objects, appends
 * them to the class's lists and reports faults as problems, so a faulty row is still added.
 * CheckMutations is a second pass for rules that need the whole table, such as references between
 * rows, and must run after ReadMutations has filled the lists. A row's position matters for
 * mutations, joints and colours alike, so reordering the rows changes what they mean to the code.
 */
using Morrowfen.Engine;
using MutationTypes = Morrowfen.GameData.Mutation_Info.MutationTypes;
using DLC_Types = Morrowfen.GameData.Mutation_Info.DLC_Types;

namespace Morrowfen;

// The mutation table, the joint kinds, the player colours and the handbook entries.
public sealed partial class RulesContent
{
    /// <summary>
    /// These names select the strings table a text key belongs to. Key receives one with each key
    /// it reads, and CheckTextKeys later looks the key up in that table.
    /// </summary>
    public const string MutationTable = "Mutation Table";
    public const string GeneUpgradeTable = "Gene Upgrade Table";
    public const string UiStingTable = "UI Sting Table";

    /// <summary>
    /// CheckMutations compares a row's family with these by exact, case-sensitive match, so "head"
    /// would be reported for an organ. The family "Head" is also tested by name in CheckBodies.
    /// </summary>
    static readonly string[] OrganFamilies = { "Head", "Melee", "Ranged", "Body", "Spore" };
    static readonly string[] FeatureFamilies = { "Switch", "Counter", "Stat", "Flight", "Sprint", "Recomputed", "Aura", "Lightning", "Defence" };

    /// <summary>The joint kinds in their fixed order (the joint number is the position).</summary>
    public static readonly string[] JointNames = { "Rotate", "Aim", "Extension", "Extend", "Replication", "Division" };

    /// <summary>
    /// A field that ReadMutations reads has to be listed here as well, because KnownFields holds
    /// every row's field names against this list.
    /// </summary>
    static readonly string[] MutationFields =
    {
        "soleIndex", "mutationName", "MutationType", "family", "DLC", "isAvailable", "isUnique", "isGolden",
        "minRadiation", "requiredOrganIndex_List", "conflict_Mutation_Index_List", "enemyAvailable", "mutationTag",
        "unlockedAtStart", "mutationName_Local", "instruction", "instruction_Local", "icon", "prefabObj",
    };

    /// <summary>
    /// Runs parallel to the mutations list: entry i is the content path of mutations[i].
    /// CheckMutations has no reader at hand any more and builds its problem locations from these
    /// paths.
    /// </summary>
    readonly List<string> mutationPaths = new();

    /// <summary>
    /// Fills mutations, mutationPaths and starterUnlocks from the rows. Rules that look at other
    /// rows wait for CheckMutations, since a row may refer to one further down that is not read
    /// yet.
    /// </summary>
    void ReadMutations(ContentReader root)
    {
        KnownFields(root, new[] { "rows" });
        foreach (var r in Objects(root, "rows"))
        {
            KnownFields(r, MutationFields);
            // A missing soleIndex falls back to -1, which can't equal a row position, so
            // CheckMutations will notice it. The radiation value goes through NonNegative and
            // Within before the cast to uint, because a negative number would wrap round to a huge
            // one.
            var m = new GameData.Mutation_Info
            {
                soleIndex = r.Int("soleIndex", -1),
                mutationName = Name(r, "mutationName"),
                MutationType = EnumField(r, "MutationType", MutationTypes.Feature),
                family = r.String("family"),
                DLC = EnumField(r, "DLC", DLC_Types.Original),
                isAvailable = r.Bool("isAvailable"),
                isUnique = r.Bool("isUnique", false, false),
                isGolden = r.Bool("isGolden", false, false),
                minRadiation = (uint)Within(r, "minRadiation", NonNegative(r, "minRadiation", 0, false), 0, ContentBounds.MaxRadiation, 0),
                requiredOrganIndex_List = r.IntArray("requiredOrganIndex_List", false),
                conflict_Mutation_Index_List = r.IntArray("conflict_Mutation_Index_List", false),
                enemyAvailable = r.Bool("enemyAvailable", false, false),
                mutationTag = r.StringArray("mutationTag", false),
                mutationName_Local = Key(r, "mutationName_Local", MutationTable),
                instruction = r.String("instruction", "", false),
                instruction_Local = Key(r, "instruction_Local", MutationTable),
                icon = r.String("icon", "", false),
                prefabObj = Name(r, "prefabObj"),
            };
            // The unlock is kept as a key in starterUnlocks. Whether the row may be unlocked at
            // all is judged in CheckMutations.
            if (r.Bool("unlockedAtStart", false, false)) starterUnlocks.Add(m.soleIndex);
            // This Add and the next one belong together: skipping either for some row would shift
            // the paths against the mutations, and problems would name the wrong row.
            mutations.Add(m);
            mutationPaths.Add(r.Path);
        }
    }

    /// <summary>
    /// Works in steps: index the rows by key, check each row against that index, then check the
    /// keys the code itself relies on. The index must be complete before the second step, since
    /// required and excluded keys may point forwards.
    /// </summary>
    void CheckMutations(ContentProblems problems)
    {
        const string f = MutationsFile;
        var byIndex = new Dictionary<int, GameData.Mutation_Info>();
        for (int i = 0; i < mutations.Count; i++)
        {
            var m = mutations[i];
            string at = mutationPaths[i];
            // Keys must equal positions. If the third row (position 2) holds key 1, it is reported
            // here, and again below as a duplicate when the second row already holds 1.
            if (m.soleIndex != i) problems.Add(f, at + ".soleIndex", "is " + m.soleIndex + " but the row stands at position " + i + "; row n must hold key n");
            // TryAdd keeps the first row for a repeated key, so later lookups by that key see the
            // earlier row.
            if (!byIndex.TryAdd(m.soleIndex, m)) problems.Add(f, at + ".soleIndex", "key " + m.soleIndex + " is used twice");
        }
        CheckUniqueNames(mutations, m => m.mutationName, f, "rows", problems);

        for (int i = 0; i < mutations.Count; i++)
        {
            var m = mutations[i];
            string at = mutationPaths[i];
            // The type decides which families are allowed. Whatever is neither Organ nor Feature
            // must have the family "Joint".
            string[] families = m.MutationType switch
            {
                MutationTypes.Organ => OrganFamilies,
                MutationTypes.Feature => FeatureFamilies,
                _ => new[] { "Joint" },
            };
            if (Array.IndexOf(families, m.family) < 0)
                problems.Add(f, at + ".family", "\"" + m.family + "\" is not a family of a " + m.MutationType + " (" + string.Join(", ", families) + ")");

            // Becomes true once one required key names an existing, non-joint row whose DLC is
            // Original. The test after the loop depends on it.
            bool requiresOriginal = false;
            for (int k = 0; k < m.requiredOrganIndex_List.Count; k++)
            {
                int req = m.requiredOrganIndex_List[k];
                string field = at + ".requiredOrganIndex_List[" + k + "]";
                // The order of the cases matters: the row itself is ruled out first, then unknown
                // keys, so the last two cases can use target without a null test.
                if (req == m.soleIndex) problems.Add(f, field, "a row cannot require itself");
                else if (!byIndex.TryGetValue(req, out var target)) problems.Add(f, field, "names no row (key " + req + ")");
                else if (target.MutationType == MutationTypes.Joint) problems.Add(f, field, "names the joint row " + req + ", which no fish owns");
                else if (target.DLC == DLC_Types.Original) requiresOriginal = true;
            }
            // Example: an Original row requiring keys 40 and 41, both from other DLC, is reported,
            // while one Original row among the two is enough to pass. NoMissing holds the message
            // back when a key names no row, because that key already has its own problem and the
            // true origin of the requirement is unknown.
            if (m.DLC == DLC_Types.Original && m.requiredOrganIndex_List.Count > 0 && !requiresOriginal && NoMissing(m.requiredOrganIndex_List, byIndex))
                problems.Add(f, at + ".requiredOrganIndex_List", "an original row that requires only deep-sea rows can never be offered in exploration");

            // Exclusions are checked for existence only. Nothing here asks that the other row
            // lists this one in return.
            for (int k = 0; k < m.conflict_Mutation_Index_List.Count; k++)
            {
                int c = m.conflict_Mutation_Index_List[k];
                string field = at + ".conflict_Mutation_Index_List[" + k + "]";
                if (c == m.soleIndex) problems.Add(f, field, "a row cannot exclude itself");
                else if (!byIndex.ContainsKey(c)) problems.Add(f, field, "names no row (key " + c + ")");
            }

            for (int k = 0; k < m.mutationTag.Count; k++)
                if (Array.IndexOf(GameData.TagNames, m.mutationTag[k]) < 0)
                    problems.Add(f, at + ".mutationTag[" + k + "]", "\"" + m.mutationTag[k] + "\" is not a tag (" + string.Join(", ", GameData.TagNames) + ")");

            if (m.enemyAvailable && m.MutationType != MutationTypes.Organ)
                problems.Add(f, at + ".enemyAvailable", "only organs can be given to enemies");
            // Joint rows are refused even when available, and organs and features need
            // isAvailable.
            if (starterUnlocks.Contains(m.soleIndex) && (!m.isAvailable || m.MutationType == MutationTypes.Joint))
                problems.Add(f, at + ".unlockedAtStart", "only available organs and features are unlocked in the handbook");
        }

        // MutationIndices pairs keys with the names the code expects there, so renaming or moving
        // such a row is reported. A missing row has no path of its own and is reported against
        // "rows".
        foreach (var (index, name) in MutationIndices.Fixed)
        {
            if (!byIndex.TryGetValue(index, out var row))
                problems.Add(f, "rows", "key " + index + " must hold " + name + ", but the table has no such row");
            else if (row.mutationName != name)
                problems.Add(f, PathOf(index) + ".mutationName", "key " + index + " must hold " + name + ", found \"" + row.mutationName + "\"");
        }
        // Only a row that exists is tested, here and in the loop below, so a missing key adds no
        // problem from these two checks.
        if (byIndex.TryGetValue(MutationIndices.Joint, out var joint) && joint.MutationType != MutationTypes.Joint)
            problems.Add(f, PathOf(MutationIndices.Joint) + ".MutationType", "the joint card must be a Joint row");
        foreach (int index in MutationIndices.Ovary_Unable_Upgrade)
            if (byIndex.TryGetValue(index, out var row) && row.MutationType != MutationTypes.Organ)
                problems.Add(f, PathOf(index) + ".MutationType", "key " + index + " is kept off the brood sac's fish, so it must be an organ");
    }

    /// <summary>
    /// True for an empty list, which is why the caller also tests that the list has entries.
    /// </summary>
    static bool NoMissing(List<int> keys, Dictionary<int, GameData.Mutation_Info> byIndex)
    {
        foreach (int k in keys)
            if (!byIndex.ContainsKey(k)) return false;
        return true;
    }

    /// <summary>
    /// Searches from the start and returns the first row with the key, the same row that byIndex
    /// keeps for a duplicate. If no row has the key, the location falls back to the whole list,
    /// "rows".
    /// </summary>
    string PathOf(int soleIndex)
    {
        for (int i = 0; i < mutations.Count; i++)
            if (mutations[i].soleIndex == soleIndex) return mutationPaths[i];
        return "rows";
    }

    /// <summary>
    /// A joint's number is its position in the file, so index and name are both held against
    /// position i and JointNames.
    /// </summary>
    void ReadJoints(ContentReader root)
    {
        KnownFields(root, new[] { "joints" });
        var rows = Objects(root, "joints");
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            KnownFields(r, new[] { "index", "Name", "Name_Local", "instruction_Local", "icon", "prefabObj", "is_Available" });
            var j = new GameData.Mutation_Joint_Info
            {
                index = r.Int("index", -1),
                Name = Name(r, "Name"),
                Name_Local = Key(r, "Name_Local", MutationTable),
                instruction_Local = Key(r, "instruction_Local", MutationTable),
                icon = r.String("icon", "", false),
                prefabObj = Name(r, "prefabObj"),
                is_Available = r.Bool("is_Available"),
            };
            if (j.index != i) r.Problem("index", "is " + j.index + " but the joint stands at position " + i);
            // The length test keeps surplus rows from reading past JointNames. A seventh row skips
            // the name check, is still added, and shows up in the count check after the loop.
            if (i < JointNames.Length && j.Name != JointNames[i]) r.Problem("Name", "joint " + i + " must be " + JointNames[i] + ", found \"" + j.Name + "\"");
            joints.Add(j);
        }
        if (rows.Count != JointNames.Length)
            root.Problem("joints", "expected the " + JointNames.Length + " joints " + string.Join(", ", JointNames) + ", found " + rows.Count);
    }

    /// <summary>
    /// Colour rows carry no index field, so their order in the file is their only number.
    /// </summary>
    void ReadColors(ContentReader root)
    {
        KnownFields(root, new[] { "colors" });
        var rows = Objects(root, "colors");
        foreach (var r in rows)
        {
            KnownFields(r, new[] { "color", "icon", "is_Unlocked", "name_Local" });
            colors.Add(new GameData.Color_Info
            {
                color = r.Color("color", Color.white),
                icon = r.String("icon", "", false),
                is_Unlocked = r.Bool("is_Unlocked"),
                name_Local = Key(r, "name_Local", UiStingTable),
            });
        }
        // Rows 1 to 4 are the four colours the gene upgrades unlock.
        if (rows.Count < 5) root.Problem("colors", "needs at least 5 colours (row 0 and the four bought ones), found " + rows.Count);
        // The first test avoids reading row 0 of an empty list. Using rows[0] for the problem is
        // right only while colors starts out empty, since only then do both lists share positions.
        if (colors.Count > 0 && !colors[0].is_Unlocked) rows[0].Problem("is_Unlocked", "colour 0 must be unlocked, or a new player has no colour");
    }

    /// <summary>
    /// Reads two separate lists with similar fields. Only scene objects have placeable, which
    /// CheckMaps uses to refuse objects that a map may not place.
    /// </summary>
    void ReadHandbook(ContentReader root)
    {
        KnownFields(root, new[] { "sceneObjects", "props" });
        foreach (var r in Objects(root, "sceneObjects"))
        {
            KnownFields(r, new[] { "name", "name_Local", "instruction_Local", "icon", "prefabObj", "placeable" });
            sceneObjects.Add(new GameData.SceneObject_Info
            {
                name = Name(r, "name"),
                name_Local = Key(r, "name_Local", UiStingTable),
                instruction_Local = Key(r, "instruction_Local", UiStingTable),
                icon = r.String("icon", "", false),
                prefabObj = Name(r, "prefabObj"),
                placeable = r.Bool("placeable"),
            });
        }
        foreach (var r in Objects(root, "props"))
        {
            KnownFields(r, new[] { "name", "name_Local", "instruction_Local", "icon", "prefabObj" });
            props.Add(new GameData.Prop_Info
            {
                name = Name(r, "name"),
                name_Local = Key(r, "name_Local", UiStingTable),
                instruction_Local = Key(r, "instruction_Local", UiStingTable),
                icon = r.String("icon", "", false),
                prefabObj = Name(r, "prefabObj"),
            });
        }
        // Names are compared within each list, so a prop and a scene object may share one.
        CheckUniqueNames(sceneObjects, s => s.name, HandbookFile, "sceneObjects", problemsSink);
        CheckUniqueNames(props, p => p.name, HandbookFile, "props", problemsSink);
    }
}
