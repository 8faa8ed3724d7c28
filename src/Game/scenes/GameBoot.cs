using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>What start-up does before the first scene: load and check every content file.</summary>
public static class GameBoot
{
    /// <summary>
    /// The string tables and the rules tables. Broken content throws one <see cref="ContentException"/>
    /// that lists every problem with its file and field, so start-up stops with all of them at once.
    /// </summary>
    public static void LoadContent()
    {
        var problems = new List<ContentProblem>();
        try { Localization.Load(Localization.DefaultDirectory); }
        catch (ContentException e) { problems.AddRange(e.Problems); }
        try { RulesContent.LoadCurrent(); }
        catch (ContentException e) { problems.AddRange(e.Problems); }
        if (problems.Count > 0) throw new ContentException(problems);
    }
}
