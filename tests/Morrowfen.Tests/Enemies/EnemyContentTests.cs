/*
 * Checks the enemy rows of the content by loading them through RulesContent, first as shipped and
 * then after small edits. The base class supplies the content helper, whose Set and Delete change
 * the JSON that the next load reads, and LoadProblems, which returns the problems as a list where
 * RulesContent.Load throws them in a ContentException. A test therefore edits first and loads
 * afterwards.
 */
using Morrowfen.Engine;
using Morrowfen.Tests.Game.Core;

namespace Morrowfen.Tests.Enemies;

/// <summary>The enemy kinds as content: the shipped ones load and resolve, broken rows are reported by file and field.</summary>
public class EnemyContentTests : ContentTest
{
    [Fact]
    public void The_shipped_kinds_cover_every_body_each_with_its_own_hue_and_a_boss_row()
    {
        var c = RulesContent.Load();
        var kinds = c.EnemyKinds;
        Assert.True(kinds.Count >= 6);
        // The link runs from body to kind: a new body whose enemy_Prefab matches no kind fails
        // here.
        foreach (var body in c.Bodies) Assert.NotNull(c.GetEnemyKindByPrefab(body.enemy_Prefab));
        // An equal count after Distinct means that no two kinds share a colour.
        Assert.Equal(kinds.Count, kinds.Select(k => k.color).Distinct().Count());
        Assert.All(kinds, k => Assert.False(string.IsNullOrEmpty(k.boss)));
        Assert.All(kinds, k => Assert.NotEqual(Global.Camps.Player, k.camp));
    }

    /// <summary>
    /// The first three values are the edit: file, slash-separated path and raw JSON, so strings
    /// carry their own quotes and a C# null removes the field. The last three are the expected
    /// file, field and part of the message. The path "kinds/1/organs/0" comes back as the field
    /// "kinds[1].organs[0]".
    /// </summary>
    [Theory]
    [InlineData("enemies.json", "kinds/0/body", "\"Whale\"", "enemies.json", "kinds[0].body", "names no body")]
    [InlineData("enemies.json", "kinds/1/organs/0", "21", "enemies.json", "kinds[1].organs[0]", "is not an organ")]
    [InlineData("enemies.json", "kinds/1/organs/1", "9", "enemies.json", "kinds[1].organs[1]", "not open to enemies")]
    [InlineData("enemies.json", "kinds/2/organs/0", "500", "enemies.json", "kinds[2].organs[0]", "names no mutation")]
    [InlineData("enemies.json", "kinds/0/camp", "\"Player\"", "enemies.json", "kinds[0].camp", "player's side")]
    [InlineData("enemies.json", "kinds/0/camp", "\"Whales\"", "enemies.json", "kinds[0].camp", "is not a camp")]
    [InlineData("enemies.json", "kinds/3/color", "\"teal\"", "enemies.json", "kinds[3].color", "expected a colour")]
    [InlineData("enemies.json", "kinds/3/initial_Level", "0", "enemies.json", "kinds[3].initial_Level", "at least 1")]
    [InlineData("enemies.json", "kinds/4/HPFix_M", "0", "enemies.json", "kinds[4].HPFix_M", "must be above 0")]
    [InlineData("enemies.json", "kinds/4/boss", "\"\"", "enemies.json", "kinds[4].boss", "must name a template")]
    [InlineData("enemies.json", "kinds/5/prefab", "\"Prefab/Enemy/Sardine\"", "enemies.json", "kinds[5].prefab", "already the template of kinds[0]")]
    [InlineData("enemies.json", "kinds/5/speed", "2", "enemies.json", "kinds[5].speed", "unknown field")]
    [InlineData("enemies.json", "kinds/5/name", null, "enemies.json", "kinds[5].name", "missing")]
    [InlineData("bodies.json", "bodies/2/enemy_Prefab", "\"Prefab/Enemy/Kraken\"", "bodies.json", "bodies[2].enemy_Prefab", "names no enemy kind")]
    public void A_broken_enemy_kind_is_reported_with_its_file_and_field(string file, string path, string json, string problemFile, string field, string message)
    {
        // The untouched content must load without problems first, so that what is found after the
        // edit was caused by it.
        Assert.Empty(LoadProblems(textKeys: false));
        content.Set(file, path, json);
        var problems = LoadProblems(textKeys: false);
        // One match is enough, because a single edit may break more than one rule; the whole list
        // is printed when none fits.
        Assert.True(problems.Any(p => p.File == problemFile && p.Field == field && p.Message.Contains(message)),
            "expected " + problemFile + ": " + field + ": …" + message + "…, got:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void A_kind_without_a_boss_loads_and_a_missing_file_stops_the_start()
    {
        // The text "null" writes a JSON null, while the C# null on the next line removes the
        // field. Both must load as no boss, unlike the empty string, which the test above expects
        // to be rejected.
        content.Set("enemies.json", "kinds/0/boss", "null");
        content.Set("enemies.json", "kinds/1/boss", null);
        Assert.Empty(LoadProblems(textKeys: false));
        var c = RulesContent.Load();
        Assert.Null(c.EnemyKinds[0].boss);
        Assert.Null(c.EnemyKinds[1].boss);

        content.Delete("enemies.json");
        var e = Assert.Throws<ContentException>(() => RulesContent.Load());
        Assert.Contains(e.Problems, p => p.File == "enemies.json" && p.Message.Contains("file is missing"));
    }
}
