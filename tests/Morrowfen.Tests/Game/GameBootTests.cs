/*
 * Tests start-up: how broken content is reported, how work run beside the content check behaves,
 * and whether the named scenes build. The content tests copy the shipped JSON into the test's data
 * directory and damage only the copy. Loading changes static state, so their finally blocks
 * restore Application.contentPath and reload the shipped content for whatever runs next.
 */
using Morrowfen.Engine;
using Morrowfen.Scenes;

namespace Morrowfen.Tests.Game;

public class GameBootTests : EngineTest
{
    [Fact]
    public void Broken_content_stops_start_up_naming_each_file_and_field()
    {
        var shipped = Application.contentPath;
        var copy = Path.Combine(DataDir, "content");
        foreach (var f in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            // The relative path keeps subfolders such as strings, which must exist before
            // File.Copy can write into them.
            var to = Path.Combine(copy, Path.GetRelativePath(shipped, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to));
            File.Copy(f, to);
        }
        // The array and object are left open, so this file fails as JSON and is reported by file
        // name.
        File.WriteAllText(Path.Combine(copy, "colors.json"), "{ \"colors\": [ ");
        var table = Path.Combine(copy, "strings", "ui_sting_table.json");
        // This file stays valid JSON but holds a number where text is expected, so the report has
        // to name the field. The replacement relies on the exact spacing of the shipped file.
        File.WriteAllText(table, File.ReadAllText(table).Replace("\"en\": \"Test Sea\"", "\"en\": 7"));
        try
        {
            Application.contentPath = copy;
            // Both problems must arrive in one exception, so checking has to carry on past the
            // first broken file.
            var e = Assert.Throws<ContentException>(GameBoot.LoadContent);
            Assert.Contains(e.Problems, p => p.File.EndsWith("colors.json", StringComparison.Ordinal));
            Assert.Contains(e.Problems, p => p.File.EndsWith("ui_sting_table.json", StringComparison.Ordinal) && p.Field.Contains("UI_Test_Sea_Label"));
        }
        finally
        {
            Application.contentPath = shipped;
            GameBoot.LoadContent();
        }
    }

    /// <summary>
    /// Two opposite cases: broken content beside work that succeeds, then good content beside work
    /// that throws. In both, the failure must reach the caller.
    /// </summary>
    [Fact]
    public void Work_run_alongside_the_content_check_happens_and_neither_its_failure_nor_broken_content_is_lost()
    {
        var shipped = Application.contentPath;
        var copy = Path.Combine(DataDir, "content");
        foreach (var f in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            var to = Path.Combine(copy, Path.GetRelativePath(shipped, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to));
            File.Copy(f, to);
        }
        File.WriteAllText(Path.Combine(copy, "colors.json"), "{ \"colors\": [ ");
        try
        {
            bool ran = false;
            var e = Assert.Throws<ContentException>(() => GameBoot.Start(new HostOptions { DataDir = DataDir, ContentDir = copy }, () => ran = true));
            Assert.True(ran);
            Assert.Contains(e.Problems, p => p.File.EndsWith("colors.json", StringComparison.Ordinal));

            // the shipped content loads alongside a failing window; the window's failure is the one reported
            var thrown = Assert.Throws<InvalidOperationException>(() =>
                GameBoot.Start(new HostOptions { DataDir = DataDir, ContentDir = shipped }, () => throw new InvalidOperationException("no window")));
            Assert.Equal("no window", thrown.Message);
            // Shows that the content finished loading although the work beside it failed.
            Assert.Equal(shipped, RulesContent.CurrentFrom);
        }
        finally
        {
            Application.contentPath = shipped;
            GameBoot.LoadContent();
        }
    }

    /// <summary>
    /// Supplies one test case per name in GameScenes.Names, so a scene added there is covered
    /// without touching the test.
    /// </summary>
    public static IEnumerable<object[]> SceneNames() => GameScenes.Names.Select(n => new object[] { n });

    /// <summary>Every scene the command line may name is registered by start-up and builds cleanly (an event system wherever there are controls).</summary>
    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_a_start_may_name_builds_and_runs(string scene)
    {
        Assert.True(SceneManager.HasScene(scene), scene + " is not registered by start-up");
        Host.LoadScene(scene);
        // A few frames are run so that errors raised after the build come out too.
        Step(3);
    }
}
