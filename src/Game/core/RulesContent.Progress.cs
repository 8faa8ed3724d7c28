/*
 * Reads gene upgrades, other unlocks, fish bodies and catastrophe effects, and checks them against
 * tables built into the code. Upgrades and effects are matched by position with those tables, so
 * their order and count are fixed. Bodies are read first and checked later by CheckBodies, which
 * looks up organs and heads in the mutation table and therefore needs that table loaded. Faults
 * are reported as problems, and the rows stay in their lists, so the checks must cope with faulty
 * values.
 */
using Morrowfen.Engine;
using MutationTypes = Morrowfen.GameData.Mutation_Info.MutationTypes;

namespace Morrowfen;

// Gene upgrades and other unlocks, the fish bodies and the catastrophe table.
public sealed partial class RulesContent
{
    /// <summary>
    /// The class names a body row's bodyClass may hold, matched with exact case by ReadBodies. A
    /// new body class has to be added here before content can name it.
    /// </summary>
    static readonly string[] BodyClasses =
    {
        "FishBody_Basic", "FishBody_Crab", "FishBody_Cuttlefish", "FishBody_MantaRay", "FishBody_SeaTurtle", "FishBody_Zombie",
    };

    /// <summary>The camps a creature can belong to, by number.</summary>
    public static readonly string[] CampNames =
    {
        "Player", "Sardine", "SeaFish", "Piranha", "Crab", "MantaRay", "Shark", "CuttleFish", "Zombie", "Fish_Flash", "SeaTurtle", "Other",
    };

    /// <summary>The upgrades whose texts live in the mutation table (they name joints), and the unlock whose texts live in the UI table.</summary>
    static readonly string[] JointUpgradeNames = { "Joint_Extend", "Joint_Replication", "Joint_Division" };

    /// <summary>
    /// Shared by gene upgrades and other unlocks, since ReadUpgrade reads both kinds.
    /// </summary>
    static readonly string[] UpgradeFields = { "Name", "NameZN", "Name_Local_Key", "Ins_Local_Key", "icon", "instruction", "maxLevel", "price" };

    /// <summary>
    /// Parallel to bodies: entry i is the path of bodies[i], used by CheckBodies to locate its
    /// problems.
    /// </summary>
    readonly List<string> bodyPaths = new();

    /// <summary>
    /// Chooses the strings table from the upgrade's name. "Joint_Extend" gives the mutation table,
    /// the catastrophe unlock gives the UI table, and other names, unknown ones included, give the
    /// gene upgrade table.
    /// </summary>
    static string UpgradeTable(string name) =>
        Array.IndexOf(JointUpgradeNames, name) >= 0 ? MutationTable
        : name == Gene_Upgrade_Data.Catastrophe_Mode_Unlock ? UiStingTable
        : GeneUpgradeTable;

    /// <summary>
    /// Reads one row but does not add it to a list. ReadGeneUpgrades decides whether it belongs to
    /// geneUpgrades or otherUnlocks.
    /// </summary>
    Gene_Upgrade_Data.Gene_Upgrade_Info ReadUpgrade(ContentReader r)
    {
        KnownFields(r, UpgradeFields);
        // The name has to be read first, because it decides the table that both text keys are
        // recorded under.
        string name = Name(r, "Name");
        string table = UpgradeTable(name);
        var u = new Gene_Upgrade_Data.Gene_Upgrade_Info
        {
            Name = name,
            NameZN = r.String("NameZN"),
            Name_Local_Key = Key(r, "Name_Local_Key", table),
            Ins_Local_Key = Key(r, "Ins_Local_Key", table),
            icon = r.String("icon", "", false),
            instruction = r.String("instruction", "", false),
            maxLevel = r.Int("maxLevel", 1),
            price = Within(r, "price", NonNegative(r, "price", 3), 0, ContentBounds.MaxAmount, 3),
        };
        // A maxLevel below 1 is reported here and skips Within, so it goes through only one of the
        // two tests. Other values are checked against the upper bound.
        if (u.maxLevel < 1) r.Problem("maxLevel", "must be at least 1, found " + u.maxLevel);
        else u.maxLevel = Within(r, "maxLevel", u.maxLevel, 1, ContentBounds.MaxLevel, 1);
        return u;
    }

    /// <summary>
    /// Upgrades must repeat the built-in list row by row. The other unlocks have no such list and
    /// only need unique names and the two entries that the code looks up.
    /// </summary>
    void ReadGeneUpgrades(ContentReader root)
    {
        KnownFields(root, new[] { "upgrades", "otherUnlocks" });
        var rows = Objects(root, "upgrades");
        // Rows are paired with this list by position, not by name. A row inserted at the front
        // shifts the rest, so later rows would then differ in name too.
        var builtIn = Gene_Upgrade_Data.CreateUpgrades();
        for (int i = 0; i < rows.Count; i++)
        {
            var u = ReadUpgrade(rows[i]);
            geneUpgrades.Add(u);
            // The game builds these 21 itself before any load; the file documents them for the
            // shop and translators, so it must say exactly what the game does.
            if (i < builtIn.Count) CompareUpgrade(rows[i], u, builtIn[i]);
        }
        // Catches rows that are missing at the end, which the loop can't see, and surplus rows,
        // which the loop adds without comparing.
        if (rows.Count != builtIn.Count) root.Problem("upgrades", "expected the " + builtIn.Count + " gene upgrades, found " + rows.Count);

        foreach (var r in Objects(root, "otherUnlocks")) otherUnlocks.Add(ReadUpgrade(r));
        CheckUniqueNames(otherUnlocks, u => u.Name, GeneUpgradesFile, "otherUnlocks", problemsSink);
        // These two unlocks are found by name, so their order among the others is free.
        foreach (string needed in new[] { Gene_Upgrade_Data.Deep_Sea_Unlock, Gene_Upgrade_Data.Catastrophe_Mode_Unlock })
            if (otherUnlocks.FindIndex(u => u.Name == needed) < 0) root.Problem("otherUnlocks", "the code reads the unlock \"" + needed + "\", which is missing");
    }

    /// <summary>
    /// Compares eight fields and reports each difference separately. The values in u have already
    /// been through ReadUpgrade's range checks, so it is the stored value that is compared, not the
    /// raw text of the file.
    /// </summary>
    static void CompareUpgrade(ContentReader r, Gene_Upgrade_Data.Gene_Upgrade_Info u, Gene_Upgrade_Data.Gene_Upgrade_Info b)
    {
        // The parameters are object so that strings and ints can share one helper. Equals compares
        // boxed ints by value, where == on two objects would compare references and report equal
        // numbers as different.
        void Same(string field, object have, object want)
        {
            if (!Equals(have, want)) r.Problem(field, "\"" + have + "\" differs from the game's own \"" + want + "\" for upgrade " + b.Name);
        }
        Same("Name", u.Name, b.Name);
        Same("NameZN", u.NameZN, b.NameZN);
        Same("Name_Local_Key", u.Name_Local_Key, b.Name_Local_Key);
        Same("Ins_Local_Key", u.Ins_Local_Key, b.Ins_Local_Key);
        Same("icon", u.icon, b.icon);
        Same("instruction", u.instruction, b.instruction);
        Same("maxLevel", u.maxLevel, b.maxLevel);
        Same("price", u.price, b.price);
    }

    /// <summary>
    /// The descriptive fields of a body row. The stat fields come from BodyStats.FieldNames and are
    /// joined to these below, so a new stat needs its name there.
    /// </summary>
    static readonly string[] BodyFields =
    {
        "Name", "NameZN", "Name_Local_Key", "icon", "instruction", "Ins_Local_Key", "is_Unlocked", "price", "prefab", "organMap", "enemy_Prefab", "bodyClass", "camp", "builtInHead", "builtInHeadIndex",
        "headPlace", "organ_Pos_List",
    };

    /// <summary>
    /// Must stay below BodyFields: static fields are initialised in the order they are written, and
    /// Concat would otherwise be handed null and fail while the class is being initialised.
    /// </summary>
    static readonly string[] AllBodyFields = Concat(BodyFields, BodyStats.FieldNames);

    /// <summary>
    /// Copies a first and then b from index a.Length, so 17 and 10 names would give one array of
    /// 27. Both arguments must be non-null and stay unchanged.
    /// </summary>
    static string[] Concat(string[] a, string[] b)
    {
        var all = new string[a.Length + b.Length];
        a.CopyTo(all, 0);
        b.CopyTo(all, a.Length);
        return all;
    }

    /// <summary>A body row's stats; a missing field is a problem and takes the default.</summary>
    static BodyStats ReadBodyStats(ContentReader r)
    {
        // The defaults serve twice: as the value for a missing field and as the fallback passed to
        // the range checks. Three stats, maxHealth, lifeRecovery and power, are only read here,
        // and ReadBodies checks their ranges afterwards.
        var d = BodyStats.Default;
        return new BodyStats
        {
            maxHealth = r.Int("maxHealth", d.maxHealth),
            lifeRecovery = r.Int("lifeRecovery", d.lifeRecovery),
            armor = Within(r, "armor", NonNegative(r, "armor", d.armor), 0, (int)ContentBounds.MaxStat, d.armor),
            normalSpeed = Within(r, "normalSpeed", Positive(r, "normalSpeed", d.normalSpeed), 0f, ContentBounds.MaxStat, d.normalSpeed),
            sprintSpeedRate = Within(r, "sprintSpeedRate", Positive(r, "sprintSpeedRate", d.sprintSpeedRate), 0f, ContentBounds.MaxSprintRate, d.sprintSpeedRate),
            power = r.Int("power", d.power),
            strength = Within(r, "strength", Positive(r, "strength", d.strength), 0f, ContentBounds.MaxStat, d.strength),
            collider_Dir_V = r.Bool("collider_Dir_V", d.collider_Dir_V),
            collider_Size_X = Within(r, "collider_Size_X", Positive(r, "collider_Size_X", d.collider_Size_X), 0f, ContentBounds.MaxBodyExtent, d.collider_Size_X),
            collider_Size_Y = Within(r, "collider_Size_Y", Positive(r, "collider_Size_Y", d.collider_Size_Y), 0f, ContentBounds.MaxBodyExtent, d.collider_Size_Y),
        };
    }

    /// <summary>
    /// Reads each body with its stats and organ positions. What can be judged from the row alone is
    /// checked here, and references to mutations are left to CheckBodies.
    /// </summary>
    void ReadBodies(ContentReader root)
    {
        KnownFields(root, new[] { "bodies" });
        foreach (var r in Objects(root, "bodies"))
        {
            KnownFields(r, AllBodyFields);
            // The optional fields fall back to values that mean "none" to CheckBodies: an empty
            // builtInHead and a builtInHeadIndex of -1. headPlace is not optional, though its
            // fallback of -1 is also treated there as having no head position.
            var b = new Gene_Upgrade_Data.Fish_Body_Info
            {
                Name = Name(r, "Name"),
                NameZN = r.String("NameZN"),
                Name_Local_Key = Key(r, "Name_Local_Key", GeneUpgradeTable),
                icon = r.String("icon", "", false),
                instruction = r.String("instruction", "", false),
                Ins_Local_Key = Key(r, "Ins_Local_Key", GeneUpgradeTable),
                stats = ReadBodyStats(r),
                is_Unlocked = r.Bool("is_Unlocked"),
                price = Within(r, "price", NonNegative(r, "price", 3), 0, ContentBounds.MaxAmount, 3),
                prefab = Name(r, "prefab"),
                organMap = Name(r, "organMap"),
                enemy_Prefab = Name(r, "enemy_Prefab"),
                bodyClass = r.String("bodyClass"),
                camp = r.String("camp"),
                builtInHead = r.String("builtInHead", "", false),
                builtInHeadIndex = r.Int("builtInHeadIndex", -1, false),
                headPlace = r.Int("headPlace", -1),
            };
            // A value below 1 gets its own message and is left as it is. Only values from 1 up go
            // on to the upper bound.
            if (b.maxHealth < 1) r.Problem("maxHealth", "must be at least 1, found " + b.maxHealth);
            else b.maxHealth = Within(r, "maxHealth", b.maxHealth, 1, (int)ContentBounds.MaxStat, 45);
            if (b.power < 1) r.Problem("power", "must be at least 1, found " + b.power);
            else b.power = Within(r, "power", b.power, 1, (int)ContentBounds.MaxStat, 12);
            // The lower bound is -1, not 0, so -1 is an accepted value for this stat.
            b.lifeRecovery = Within(r, "lifeRecovery", b.lifeRecovery, -1, (int)ContentBounds.MaxStat, -1);
            if (Array.IndexOf(BodyClasses, b.bodyClass) < 0) r.Problem("bodyClass", "\"" + b.bodyClass + "\" is not a body class (" + string.Join(", ", BodyClasses) + ")");
            if (Array.IndexOf(CampNames, b.camp) < 0) r.Problem("camp", "\"" + b.camp + "\" is not a camp");
            // Positions are stored in file order, and headPlace refers to them by that order, so
            // moving an entry can move the head to another organ.
            foreach (var p in Objects(r, "organ_Pos_List"))
            {
                KnownFields(p, new[] { "position", "angle", "anchor2", "replaceable", "joint_Enemy_Available", "organ" });
                // An organ left out becomes -1, which CheckBodies takes as an empty position.
                // Likewise anchor2, angle and the joint list may be omitted, while position is
                // expected.
                b.organ_Pos_List.Add(new Organ_Pos_Info
                {
                    position = WithinBody(p, "position", Vec2(p, "position", Vector2.Zero)),
                    angle = Within(p, "angle", p.Float("angle", 0f, false), -360f, 360f, 0f),
                    anchor2 = Vec2(p, "anchor2", new Vector2(0f, 0.35f), false),
                    replaceable = p.Bool("replaceable", false, false),
                    joint_Enemy_Available = p.IntArray("joint_Enemy_Available", false),
                    organ = p.Int("organ", -1, false),
                });
            }
            // Both lists must grow together, or CheckBodies would report problems under another
            // body's path.
            bodies.Add(b);
            bodyPaths.Add(r.Path);
        }
        CheckUniqueNames(bodies, b => b.Name, BodiesFile, "bodies", problemsSink);
    }

    /// <summary>
    /// Needs ReadBodies and the mutation rows to have run, since organs and heads are looked up
    /// through GetMutation.
    /// </summary>
    void CheckBodies(ContentProblems problems)
    {
        const string f = BodiesFile;
        // FindIndex gives -1 when the body is missing, so the unlocked test runs only on a body
        // that was found.
        int seaFish = bodies.FindIndex(b => b.Name == "SeaFish");
        if (seaFish < 0) problems.Add(f, "bodies", "the body choice opens on \"SeaFish\", which is missing");
        else if (!bodies[seaFish].is_Unlocked) problems.Add(f, bodyPaths[seaFish] + ".is_Unlocked", "a new player has only SeaFish, so it must start unlocked");

        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            string at = bodyPaths[i];
            if (b.organ_Pos_List.Count == 0) problems.Add(f, at + ".organ_Pos_List", "a body needs at least one organ position");
            // Half the collider size plus a margin of half a unit, measured from the body's
            // centre. A 2 x 1 body gives reaches of 1.5 and 1, so an organ at (1.4, 0.9) passes
            // and one at (1.4, 1.1) is reported.
            float reachX = b.collider_Size_X * 0.5f + 0.5f, reachY = b.collider_Size_Y * 0.5f + 0.5f;
            for (int k = 0; k < b.organ_Pos_List.Count; k++)
            {
                var p = b.organ_Pos_List[k];
                string pat = at + ".organ_Pos_List[" + k + "]";
                if (MathF.Abs(p.position.X) > reachX || MathF.Abs(p.position.Y) > reachY)
                    problems.Add(f, pat + ".position", "lies off the body (" + b.collider_Size_X + " x " + b.collider_Size_Y + ")");
                // A negative key means the position has no organ to look up. Key 0 is a real row,
                // so the test has to include it.
                if (p.organ >= 0)
                {
                    var row = GetMutation(p.organ);
                    if (row == null) problems.Add(f, pat + ".organ", "names no mutation (key " + p.organ + ")");
                    else if (row.MutationType != MutationTypes.Organ) problems.Add(f, pat + ".organ", "key " + p.organ + " (" + row.mutationName + ") is not an organ");
                }
                for (int j = 0; j < p.joint_Enemy_Available.Count; j++)
                {
                    int joint = p.joint_Enemy_Available[j];
                    // Joint numbers are positions in JointNames, so 0 to 5 are valid.
                    if (joint < 0 || joint >= JointNames.Length) problems.Add(f, pat + ".joint_Enemy_Available[" + j + "]", "names no joint (" + joint + ")");
                }
            }

            // A head comes either from an organ position or built into the body. A body with
            // neither is reported, and so is one with both.
            if (b.headPlace >= 0)
            {
                // headPlace counts from 0, so 2 is out of range in a body with two positions. This
                // test must come before the list is indexed below.
                if (b.headPlace >= b.organ_Pos_List.Count) problems.Add(f, at + ".headPlace", "names organ position " + b.headPlace + ", but the body has " + b.organ_Pos_List.Count);
                else
                {
                    // The null case covers a position whose organ is empty or unknown, which then
                    // counts as carrying no head.
                    var head = GetMutation(b.organ_Pos_List[b.headPlace].organ);
                    if (head == null || head.family != "Head") problems.Add(f, at + ".headPlace", "organ position " + b.headPlace + " carries no head");
                }
                if (b.builtInHead.Length > 0) problems.Add(f, at + ".builtInHead", "a body has its head on a position or built in, not both");
            }
            else if (b.builtInHead.Length == 0) problems.Add(f, at + ".headPlace", "a body without a head position needs a built-in head, or the fish cannot eat");
            // Checked independently of builtInHead and headPlace: whenever an index is given, it
            // must name a row of the Head family.
            if (b.builtInHeadIndex >= 0)
            {
                var head = GetMutation(b.builtInHeadIndex);
                if (head == null || head.family != "Head") problems.Add(f, at + ".builtInHeadIndex", "key " + b.builtInHeadIndex + " is not a head");
            }
        }
    }

    /// <summary>
    /// Each effect is held against its position twice, by index and by class name, so the file's
    /// order has to follow EffectClassNames.
    /// </summary>
    void ReadCatastrophes(ContentReader root)
    {
        KnownFields(root, new[] { "effects" });
        var rows = Objects(root, "effects");
        var names = Catastrophe_Effect_Data.EffectClassNames;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            KnownFields(r, new[] { "index", "name", "name_Local", "description", "description_Local", "isUnique", "prefabObj" });
            var e = new Catastrophe_Effect_Data.Catastrophe_Effect
            {
                index = r.Int("index", -1),
                name = Name(r, "name"),
                name_Local = Key(r, "name_Local", UiStingTable),
                description = r.String("description", "", false),
                description_Local = Key(r, "description_Local", UiStingTable),
                isUnique = r.Bool("isUnique"),
                prefabObj = Name(r, "prefabObj"),
            };
            if (e.index != i) r.Problem("index", "is " + e.index + " but the effect stands at position " + i + "; row i must hold index i");
            // Surplus rows have no class name to compare with. The bound keeps them from reading
            // past the array, and the count check after the loop reports them.
            if (i < names.Length && e.name != names[i]) r.Problem("name", "effect " + i + " is " + names[i] + ", found \"" + e.name + "\"");
            catastropheEffects.Add(e);
        }
        if (rows.Count != names.Length) root.Problem("effects", "expected the " + names.Length + " catastrophe effects, found " + rows.Count);
    }
}
