/*
 * Checks that content loading collects its problems with file and field instead of stopping at the
 * first. WriteContent puts a file in the test's data directory and points the static
 * Application.contentPath there, ContentFiles.Read then looks it up by name, and Dispose restores
 * the path after each test.
 */
using Morrowfen.Engine;

namespace Morrowfen.Tests.Engine.HostTests;

public class ContentFilesTests : EngineTest
{
    string WriteContent(string name, string text)
    {
        var dir = Path.Combine(DataDir, "content");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, name), text);
        Application.contentPath = dir;
        return dir;
    }

    public override void Dispose()
    {
        Application.contentPath = Application.DefaultContentPath();
        base.Dispose();
    }

    [Fact]
    public void Every_problem_is_reported_at_once_with_file_and_field()
    {
        WriteContent("kinds.json", """{ "rows": [ { "name": "a", "hp": 10 }, { "hp": "ten" }, { "name": 3, "hp": 1.5 } ] }""");
        var problems = new ContentProblems();
        using var doc = ContentFiles.Read("kinds.json", problems);
        // The returned values are ignored: a bad field adds to problems and the loop goes on. Row
        // 0 is clean and rows 1 and 2 have two faults each, hence four.
        foreach (var row in ContentReader.Root(doc, "kinds.json", problems).Array("rows"))
        {
            row.String("name");
            row.Int("hp");
        }
        var e = Assert.Throws<ContentException>(problems.ThrowIfAny);
        Assert.Equal(4, e.Problems.Count);
        Assert.Contains("kinds.json: rows[1].name: missing", e.Message);
        Assert.Contains("kinds.json: rows[1].hp: expected a whole number, found \"ten\"", e.Message);
        Assert.Contains("rows[2].name: expected a string", e.Message);
        Assert.Contains("rows[2].hp: expected a whole number, found 1.5", e.Message);
    }

    [Theory]
    [InlineData(null, "file is missing")]
    [InlineData("{ \"a\": [1, 2 ", "malformed JSON")]
    public void Missing_or_malformed_files_name_the_file(string text, string expected)
    {
        // Writing another file for null text still creates the directory and sets the path, so
        // x.json alone is missing.
        if (text != null) WriteContent("x.json", text); else WriteContent("other.json", "{}");
        var problems = new ContentProblems();
        Assert.Null(ContentFiles.Read("x.json", problems));
        var p = Assert.Single(problems.All);
        Assert.Equal("x.json", p.File);
        Assert.Contains(expected, p.Message);
    }
}
