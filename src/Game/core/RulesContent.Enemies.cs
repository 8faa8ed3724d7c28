/*
 * Loads the enemy kinds of the rules content and checks them in two steps, gathering problems
 * instead of stopping at the first. ReadEnemies turns each row into a kind and appends it, with
 * its path in the file, to two lists that share an index. CheckEnemies then compares those kinds
 * with the bodies and mutations, so it needs all three read beforehand. A row with a bad value
 * still becomes a kind, which keeps later positions and reported paths true to the file.
 */
using System.Text.Json;
using Morrowfen.Engine;
using MutationTypes = Morrowfen.GameData.Mutation_Info.MutationTypes;

namespace Morrowfen;

// The enemy kinds the spawner unlocks during a run.
public sealed partial class RulesContent
{
    public const string EnemiesFile = "enemies.json";

    /// <summary>
    /// Passed to KnownFields for each kind, so a field newly read in ReadEnemies belongs here too.
    /// </summary>
    static readonly string[] EnemyKindFields =
    {
        "name", "prefab", "body", "camp", "color", "initial_Level", "HPFix_M", "speedFix_M", "powerFix_M", "organs", "boss",
    };

    readonly List<Enemy_Kind_Info> enemyKinds = new();
    /// <summary>
    /// Path of the kind at the same index of enemyKinds, kept so that checks made after reading can
    /// still name the row.
    /// </summary>
    readonly List<string> enemyKindPaths = new();

    /// <summary>The enemy kinds in spawner order; kind 0 arrives when the spawner wakes.</summary>
    public IReadOnlyList<Enemy_Kind_Info> EnemyKinds => enemyKinds;

    /// <summary>The enemy kind whose fish template has that path, or null.</summary>
    public Enemy_Kind_Info GetEnemyKindByPrefab(string prefab)
    {
        // Exact, case-sensitive comparison; the lowest index wins, which is why ReadEnemies
        // reports shared templates.
        for (int i = 0; i < enemyKinds.Count; i++)
            if (enemyKinds[i].prefab == prefab) return enemyKinds[i];
        return null;
    }

    void ReadEnemies(ContentReader root)
    {
        KnownFields(root, new[] { "kinds" });
        foreach (var r in Objects(root, "kinds"))
        {
            KnownFields(r, EnemyKindFields);
            var k = new Enemy_Kind_Info
            {
                name = Name(r, "name"),
                prefab = Name(r, "prefab"),
                body = Name(r, "body"),
                color = r.Color("color", Color.white),
                initial_Level = r.Int("initial_Level", 1),
                HPFix_M = Within(r, "HPFix_M", Positive(r, "HPFix_M", 1f), 0f, ContentBounds.MaxFactor, 1f),
                speedFix_M = Within(r, "speedFix_M", Positive(r, "speedFix_M", 1f), 0f, ContentBounds.MaxFactor, 1f),
                powerFix_M = Within(r, "powerFix_M", Positive(r, "powerFix_M", 1f), 0f, ContentBounds.MaxFactor, 1f),
                organs = r.IntArray("organs"),
                boss = OptionalPath(r, "boss"),
            };
            string camp = r.String("camp");
            // The position in CampNames is cast to the enum, so the names must stand in the order
            // of the Camps values: index 4 becomes Crab.
            int campIndex = Array.IndexOf(CampNames, camp);
            // An absent camp also gives -1 but adds no problem here. A refused camp leaves k.camp
            // at its initial value.
            if (campIndex < 0) { if (r.Has("camp")) r.Problem("camp", "\"" + camp + "\" is not a camp"); }
            else if (campIndex == (int)Global.Camps.Player) r.Problem("camp", "an enemy kind cannot be on the player's side");
            else k.camp = (Global.Camps)campIndex;
            // A level of 0 is reported and becomes 1; only levels of 1 or more go on to the
            // upper-bound check.
            if (k.initial_Level < 1) { r.Problem("initial_Level", "must be at least 1, found " + k.initial_Level); k.initial_Level = 1; }
            else k.initial_Level = Within(r, "initial_Level", k.initial_Level, 1, ContentBounds.MaxLevel, 1);
            // The list is not shortened, so CheckEnemies still looks at each organ in it.
            if (k.organs.Count > ContentBounds.MaxOrgans) r.Problem("organs", "an enemy kind carries at most " + ContentBounds.MaxOrgans + " organs, found " + k.organs.Count);
            enemyKinds.Add(k);
            enemyKindPaths.Add(r.Path);
        }
        if (enemyKinds.Count == 0) root.Problem("kinds", "the spawner needs at least one enemy kind");
        CheckUniqueNames(enemyKinds, k => k.name, EnemiesFile, "kinds", problemsSink);
        // Each kind is compared with earlier ones only and stops at the first match: if kinds 0, 1
        // and 2 share a template, 1 and 2 are each reported once, against 0. Empty paths are
        // skipped.
        for (int i = 0; i < enemyKinds.Count; i++)
            for (int j = 0; j < i; j++)
                if (enemyKinds[i].prefab.Length > 0 && enemyKinds[i].prefab == enemyKinds[j].prefab)
                {
                    problemsSink.Add(EnemiesFile, enemyKindPaths[i] + ".prefab", "\"" + enemyKinds[i].prefab + "\" is already the template of " + enemyKindPaths[j]);
                    break;
                }
    }

    /// <summary>A template path that may be left out or null; present, it must not be empty.</summary>
    static string OptionalPath(ContentReader r, string field)
    {
        if (!r.Has(field)) return null;
        if (r.Element.GetProperty(field).ValueKind == JsonValueKind.Null) return null;
        string s = r.String(field, null);
        // A blank path is reported and turned into null, so callers get either null or a path with
        // visible text.
        if (s != null && string.IsNullOrWhiteSpace(s)) { r.Problem(field, "must name a template or be null"); return null; }
        return s;
    }

    void CheckEnemies(ContentProblems problems)
    {
        const string f = EnemiesFile;
        for (int i = 0; i < enemyKinds.Count; i++)
        {
            var k = enemyKinds[i];
            string at = enemyKindPaths[i];
            if (k.body.Length > 0 && bodies.FindIndex(b => b.Name == k.body) < 0)
                problems.Add(f, at + ".body", "names no body of " + BodiesFile + " (\"" + k.body + "\")");
            for (int j = 0; j < k.organs.Count; j++)
            {
                // The chain reports only the first failing test per organ; the null test must lead
                // because the others read the row.
                var row = GetMutation(k.organs[j]);
                string field = at + ".organs[" + j + "]";
                if (row == null) problems.Add(f, field, "names no mutation (key " + k.organs[j] + ")");
                else if (row.MutationType != MutationTypes.Organ) problems.Add(f, field, "key " + k.organs[j] + " (" + row.mutationName + ") is not an organ");
                else if (!row.enemyAvailable) problems.Add(f, field, "key " + k.organs[j] + " (" + row.mutationName + ") is not open to enemies (enemyAvailable)");
            }
        }
        // A fish bred for the player is the enemy kind of the player's body, found by the body's enemy_Prefab.
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            // The reverse check, from body to kind; an empty enemy_Prefab means no link and
            // passes.
            if (b.enemy_Prefab.Length > 0 && GetEnemyKindByPrefab(b.enemy_Prefab) == null)
                problems.Add(BodiesFile, bodyPaths[i] + ".enemy_Prefab", "names no enemy kind of " + f + " (\"" + b.enemy_Prefab + "\")");
        }
    }
}
