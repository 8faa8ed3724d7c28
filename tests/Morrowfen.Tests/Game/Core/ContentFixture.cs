using System.Text.Json.Nodes;
using Morrowfen.Engine;

namespace Morrowfen.Tests.Game.Core;

/// <summary>A copy of the shipped content in a temporary folder, which a test may break before loading it.</summary>
sealed class ContentFixture
{
    public readonly string Dir;

    public ContentFixture(string root)
    {
        Dir = Path.Combine(root, "content");
        Copy(Application.DefaultContentPath(), Dir);
        Application.contentPath = Dir;
        RulesContent.ResetCurrent();
    }

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*.json")) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var sub in new[] { LocalizedTextFile.Folder })
            if (Directory.Exists(Path.Combine(from, sub))) Copy(Path.Combine(from, sub), Path.Combine(to, sub));
    }

    /// <summary>Sets the value at a slash path ("rows/41/requiredOrganIndex_List") to some JSON; a null value removes it.</summary>
    public void Set(string file, string path, string json)
    {
        string full = Path.Combine(Dir, file);
        var root = JsonNode.Parse(File.ReadAllText(full));
        var parts = path.Split('/');
        JsonNode node = root;
        for (int i = 0; i < parts.Length - 1; i++) node = Step(node, parts[i]);
        string last = parts[^1];
        var value = json == null ? null : JsonNode.Parse(json);
        if (node is JsonArray array) array[int.Parse(last)] = value;
        else if (json == null) ((JsonObject)node).Remove(last);
        else node[last] = value;
        File.WriteAllText(full, root.ToJsonString());
    }

    public void Write(string file, string text) => File.WriteAllText(Path.Combine(Dir, file), text);

    public void Delete(string file) => File.Delete(Path.Combine(Dir, file));

    static JsonNode Step(JsonNode node, string part) => node is JsonArray a ? a[int.Parse(part)] : node[part];

    public static void Restore()
    {
        Application.contentPath = Application.DefaultContentPath();
        RulesContent.ResetCurrent();
    }
}

/// <summary>A test on a private copy of the shipped content, put back when it ends.</summary>
public abstract class ContentTest : EngineTest
{
    private protected readonly ContentFixture content;

    protected ContentTest() => content = new ContentFixture(DataDir);

    public override void Dispose()
    {
        ContentFixture.Restore();
        base.Dispose();
    }

    /// <summary>Every problem loading the copy reports; with <paramref name="textKeys"/> the text keys are checked too.</summary>
    protected static IReadOnlyList<ContentProblem> LoadProblems(bool textKeys = true)
    {
        var problems = new ContentProblems();
        var loaded = RulesContent.Load(problems);
        if (textKeys) loaded.CheckTextKeys(problems);
        return problems.All;
    }
}
