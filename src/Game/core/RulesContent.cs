using System.Text.Json;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The rules tables the game ships as content: the mutation table, joints, colours, handbook entries,
/// game modes with their levels and classical maps, the maps and islands, the gene upgrades and other
/// unlocks, the fish bodies and the catastrophe table. <see cref="Load()"/> reads every file under
/// <see cref="Application.contentPath"/>, checks each field and every cross-reference, and throws one
/// <see cref="ContentException"/> listing all problems (file and field) when anything is wrong.
/// The rows here are prototypes: the game's components take copies (<see cref="GameData.ApplyContent"/>).
/// </summary>
public sealed partial class RulesContent
{
    public const string MutationsFile = "mutations.json";
    public const string JointsFile = "joints.json";
    public const string ColorsFile = "colors.json";
    public const string HandbookFile = "handbook.json";
    public const string ModesFile = "modes.json";
    public const string MapsFile = "maps.json";
    public const string GeneUpgradesFile = "gene_upgrades.json";
    public const string BodiesFile = "bodies.json";
    public const string CatastrophesFile = "catastrophes.json";

    public static readonly string[] Files =
    {
        MutationsFile, JointsFile, ColorsFile, HandbookFile, ModesFile, MapsFile, GeneUpgradesFile, BodiesFile, CatastrophesFile,
        EnemiesFile,
    };

    readonly List<GameData.Mutation_Info> mutations = new();
    readonly List<int> starterUnlocks = new();
    readonly List<GameData.Mutation_Joint_Info> joints = new();
    readonly List<GameData.Color_Info> colors = new();
    readonly List<GameData.SceneObject_Info> sceneObjects = new();
    readonly List<GameData.Prop_Info> props = new();
    readonly List<GameMode.GameMode_Info> modes = new();
    readonly List<GameMode.GameLevel_Info> levels = new();
    readonly List<GameMode.Classical_Game_Map_Info> classicalMaps = new();
    readonly List<Level_Map_Info> maps = new();
    readonly List<Island_Info> islands = new();
    readonly List<Gene_Upgrade_Data.Gene_Upgrade_Info> geneUpgrades = new();
    readonly List<Gene_Upgrade_Data.Gene_Upgrade_Info> otherUnlocks = new();
    readonly List<Gene_Upgrade_Data.Fish_Body_Info> bodies = new();
    readonly List<Catastrophe_Effect_Data.Catastrophe_Effect> catastropheEffects = new();
    readonly List<TextKeyRef> textKeys = new();
    /// <summary>Where the readers report problems while a load runs.</summary>
    ContentProblems problemsSink;

    /// <summary>The mutation table; row n is the row of key n.</summary>
    public IReadOnlyList<GameData.Mutation_Info> Mutations => mutations;
    /// <summary>Keys a fresh profile starts with unlocked in the handbook.</summary>
    public IReadOnlyList<int> StarterUnlocks => starterUnlocks;
    public IReadOnlyList<GameData.Mutation_Joint_Info> Joints => joints;
    public IReadOnlyList<GameData.Color_Info> Colors => colors;
    public IReadOnlyList<GameData.SceneObject_Info> SceneObjects => sceneObjects;
    public IReadOnlyList<GameData.Prop_Info> Props => props;
    public IReadOnlyList<GameMode.GameMode_Info> Modes => modes;
    public IReadOnlyList<GameMode.GameLevel_Info> Levels => levels;
    public IReadOnlyList<GameMode.Classical_Game_Map_Info> ClassicalMaps => classicalMaps;
    public IReadOnlyList<Level_Map_Info> Maps => maps;
    public IReadOnlyList<Island_Info> Islands => islands;
    /// <summary>The gene upgrades as the content lists them (the loader holds them equal to <see cref="Gene_Upgrade_Data.CreateUpgrades"/>).</summary>
    public IReadOnlyList<Gene_Upgrade_Data.Gene_Upgrade_Info> GeneUpgrades => geneUpgrades;
    public IReadOnlyList<Gene_Upgrade_Data.Gene_Upgrade_Info> OtherUnlocks => otherUnlocks;
    public IReadOnlyList<Gene_Upgrade_Data.Fish_Body_Info> Bodies => bodies;
    /// <summary>The catastrophe table; row i is the effect of index i.</summary>
    public IReadOnlyList<Catastrophe_Effect_Data.Catastrophe_Effect> CatastropheEffects => catastropheEffects;
    /// <summary>Every localisation key the content names, with where it is named and the table it is read from.</summary>
    public IReadOnlyList<TextKeyRef> TextKeys => textKeys;

    static RulesContent current;

    static string currentFrom;

    /// <summary>
    /// The content start-up loaded and checked (<see cref="Scenes.GameBoot"/>). Nothing loads it
    /// behind this property: a read before start-up is a fault in the caller, and a broken folder
    /// must stop the start with every problem listed, not throw in the middle of a frame.
    /// </summary>
    public static RulesContent Current => current ?? throw new InvalidOperationException(
        "the rules content is not loaded: start through GameBoot.Start (or GameBoot.LoadContent) first");

    public static bool IsLoaded => current != null;

    /// <summary>The content folder <see cref="Current"/> was read from.</summary>
    public static string CurrentFrom => currentFrom;

    internal static void SetCurrent(RulesContent content, string from)
    {
        current = content;
        currentFrom = from;
    }

    /// <summary>Forgets the loaded content (tests that point the content folder elsewhere).</summary>
    internal static void ResetCurrent() => SetCurrent(null, null);

    /// <summary>Reads and checks all content; throws one exception listing every problem.</summary>
    public static RulesContent Load()
    {
        var problems = new ContentProblems();
        var content = Load(problems);
        problems.ThrowIfAny();
        Log.Info("规则数据已加载：" + content.mutations.Count + " 个变异，" + content.levels.Count + " 个关卡，" + content.maps.Count + " 张地图");
        return content;
    }

    /// <summary>Reads and checks all content, adding every problem found; what could be read is returned.</summary>
    public static RulesContent Load(ContentProblems problems)
    {
        var c = new RulesContent { problemsSink = problems };
        c.AddBuiltInTextKeys();
        c.ReadFile(MutationsFile, problems, c.ReadMutations);
        c.ReadFile(JointsFile, problems, c.ReadJoints);
        c.ReadFile(ColorsFile, problems, c.ReadColors);
        c.ReadFile(HandbookFile, problems, c.ReadHandbook);
        c.ReadFile(MapsFile, problems, c.ReadMaps);
        c.ReadFile(ModesFile, problems, c.ReadModes);
        c.ReadFile(GeneUpgradesFile, problems, c.ReadGeneUpgrades);
        c.ReadFile(BodiesFile, problems, c.ReadBodies);
        c.ReadFile(CatastrophesFile, problems, c.ReadCatastrophes);
        c.ReadFile(EnemiesFile, problems, c.ReadEnemies);
        c.CheckMutations(problems);
        c.CheckMaps(problems);
        c.CheckModes(problems);
        c.CheckBodies(problems);
        c.CheckEnemies(problems);
        c.problemsSink = null;
        return c;
    }

    /// <summary>Keys that code names itself: the combined-effect tags.</summary>
    void AddBuiltInTextKeys()
    {
        foreach (var name in GameData.TagNames)
        {
            textKeys.Add(new TextKeyRef("(built in)", "allMutationTagData." + name + ".Name_Local", UiStingTable, "Tag_" + name));
            textKeys.Add(new TextKeyRef("(built in)", "allMutationTagData." + name + ".instruction", UiStingTable, "Tag_" + name + "_Des"));
        }
    }

    /// <summary>The map of that name, or null.</summary>
    public Level_Map_Info GetMap(string name)
    {
        for (int i = 0; i < maps.Count; i++)
            if (maps[i].name == name) return maps[i];
        return null;
    }

    /// <summary>The island of that name, or null.</summary>
    public Island_Info GetIsland(string name)
    {
        for (int i = 0; i < islands.Count; i++)
            if (islands[i].name == name) return islands[i];
        return null;
    }

    /// <summary>The scene-object entry of that name, or null.</summary>
    public GameData.SceneObject_Info GetSceneObject(string name)
    {
        for (int i = 0; i < sceneObjects.Count; i++)
            if (sceneObjects[i].name == name) return sceneObjects[i];
        return null;
    }

    /// <summary>The row of that key, or null.</summary>
    public GameData.Mutation_Info GetMutation(int soleIndex) =>
        (uint)soleIndex < (uint)mutations.Count && mutations[soleIndex].soleIndex == soleIndex ? mutations[soleIndex] : null;

    void ReadFile(string file, ContentProblems problems, Action<ContentReader> read)
    {
        using var doc = ContentFiles.Read(file, problems);
        if (doc == null) return;
        var root = ContentReader.Root(doc, file, problems);
        if (root.Element.ValueKind != JsonValueKind.Object)
        {
            root.Problem(null, "expected an object at the top, found " + root.Element.ValueKind);
            return;
        }
        read(root);
    }

    // ---- shared field readers ----

    /// <summary>Reports every field of an object that the reader does not know (usually a typo).</summary>
    static void KnownFields(ContentReader r, string[] known)
    {
        if (r.Element.ValueKind != JsonValueKind.Object) return;
        foreach (var prop in r.Element.EnumerateObject())
            if (Array.IndexOf(known, prop.Name) < 0) r.Problem(prop.Name, "unknown field");
    }

    /// <summary>The items of an array of objects; an item that is not an object is reported and left out.</summary>
    static List<ContentReader> Objects(ContentReader r, string field)
    {
        var items = r.Array(field);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Element.ValueKind == JsonValueKind.Object) continue;
            items[i].Problem(null, "expected an object, found " + items[i].Element.ValueKind);
            items.RemoveAt(i);
        }
        return items;
    }

    static T EnumField<T>(ContentReader r, string field, T fallback, bool required = true) where T : struct, Enum
    {
        if (!required && !r.Has(field)) return fallback;
        string s = r.String(field, null);
        if (s == null) return fallback;
        if (Enum.TryParse<T>(s, false, out var value) && Enum.IsDefined(value) && !int.TryParse(s, out _)) return value;
        r.Problem(field, "expected one of " + string.Join(", ", Enum.GetNames<T>()) + ", found \"" + s + "\"");
        return fallback;
    }

    static bool TryFloat(JsonElement e, out float f)
    {
        f = 0f;
        return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out f) && float.IsFinite(f);
    }

    /// <summary>A point written as [x, y].</summary>
    static Vector2 Vec2(ContentReader r, string field, Vector2 fallback, bool required = true)
    {
        if (!required && !r.Has(field)) return fallback;
        var items = r.Array(field);
        if (items.Count == 0 && !r.Has(field)) return fallback;
        return AsVec2(items, r, field, fallback);
    }

    static Vector2 AsVec2(List<ContentReader> items, ContentReader owner, string field, Vector2 fallback)
    {
        if (items.Count == 2 && TryFloat(items[0].Element, out float x) && TryFloat(items[1].Element, out float y))
            return new Vector2(x, y);
        owner.Problem(field, "expected a point [x, y]");
        return fallback;
    }

    /// <summary>A string that must not be empty.</summary>
    static string Name(ContentReader r, string field)
    {
        string s = r.String(field);
        if (r.Has(field) && string.IsNullOrWhiteSpace(s)) r.Problem(field, "must not be empty");
        return s ?? "";
    }

    /// <summary>A localisation key: not empty, and remembered for the text check.</summary>
    string Key(ContentReader r, string field, string table, bool required = true)
    {
        string s = r.String(field, "", required);
        if (!required && !r.Has(field)) return s;
        if (string.IsNullOrWhiteSpace(s)) r.Problem(field, "must name a text key");
        else textKeys.Add(new TextKeyRef(r.File, Sub(r, field), table, s));
        return s;
    }

    static string Sub(ContentReader r, string field) => r.Path.Length == 0 ? field : r.Path + "." + field;

    static int NonNegative(ContentReader r, string field, int fallback, bool required = true)
    {
        int v = r.Int(field, fallback, required);
        if (v < 0) { r.Problem(field, "must not be negative, found " + v); return fallback; }
        return v;
    }

    static float Positive(ContentReader r, string field, float fallback, bool required = true)
    {
        float v = r.Float(field, fallback, required);
        if (!(v > 0f)) { r.Problem(field, "must be above 0, found " + v); return fallback; }
        return v;
    }

    /// <summary>A number that must lie within [min, max]; outside it is reported and the fallback used.</summary>
    static float Within(ContentReader r, string field, float value, float min, float max, float fallback)
    {
        if (value >= min && value <= max) return value;
        r.Problem(field, "must be between " + min + " and " + max + ", found " + value);
        return fallback;
    }

    static int Within(ContentReader r, string field, int value, int min, int max, int fallback)
    {
        if (value >= min && value <= max) return value;
        r.Problem(field, "must be between " + min + " and " + max + ", found " + value);
        return fallback;
    }

    /// <summary>A point whose coordinates both lie within the map bounds of <see cref="ContentBounds.MaxCoordinate"/>.</summary>
    static Vector2 WithinMap(ContentReader r, string field, Vector2 p, Vector2 fallback)
    {
        const float m = ContentBounds.MaxCoordinate;
        if (MathF.Abs(p.X) <= m && MathF.Abs(p.Y) <= m) return p;
        r.Problem(field, "must lie within " + m + " units of the origin on each axis, found (" + p.X + ", " + p.Y + ")");
        return fallback;
    }

    static Vector2 WithinBody(ContentReader r, string field, Vector2 p)
    {
        const float m = ContentBounds.MaxBodyExtent;
        if (MathF.Abs(p.X) <= m && MathF.Abs(p.Y) <= m) return p;
        r.Problem(field, "must lie within " + m + " units of the body's centre, found (" + p.X + ", " + p.Y + ")");
        return Vector2.Zero;
    }

    static void CheckUniqueNames<T>(IReadOnlyList<T> rows, Func<T, string> name, string file, string arrayField, ContentProblems problems)
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < rows.Count; i++)
        {
            string n = name(rows[i]);
            if (string.IsNullOrEmpty(n)) continue;
            if (seen.TryGetValue(n, out int first))
                problems.Add(file, arrayField + "[" + i + "]", "the name \"" + n + "\" is already used by " + arrayField + "[" + first + "]");
            else seen[n] = i;
        }
    }
}

/// <summary>A localisation key named by content: where it is named, and the strings table it is read from.</summary>
public readonly record struct TextKeyRef(string File, string Field, string Table, string Key);
