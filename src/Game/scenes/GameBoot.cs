using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>
/// The one way the game starts, for the window, the headless host, the tests and the benchmarks:
/// the host (fresh world, data folder, log), then the checked content, then the registries (scenes
/// and templates). The caller loads the first scene. Broken content stops here with every problem.
/// </summary>
public static class GameBoot
{
    /// <summary>
    /// Starts the host, loads and checks the content (unless the same folder is loaded already) and
    /// registers the scenes and templates. Throws <see cref="DataFolderException"/> when the data
    /// folder cannot be written and <see cref="ContentException"/> listing every content problem.
    /// </summary>
    public static GameHost Start(HostOptions options) => Start(options, null);

    /// <summary>
    /// The same start, with <paramref name="whileContentLoads"/> run on this thread while the content
    /// is loaded and checked on a worker (the window opens meanwhile; the content touches nothing of
    /// it). The registries still wait for the checked content, and a content failure still throws
    /// here, after the callback has returned.
    /// </summary>
    public static GameHost Start(HostOptions options, Action whileContentLoads)
    {
        var host = GameHost.Start(options);
        // The menu's backdrop is the biggest picture of its first frame and needs no content: drawn on a
        // worker meanwhile, the menu finds it made. No other art is made until this is done.
        var menuArt = Task.Run(WorldArt.SeaBackground);
        try { StartContent(whileContentLoads); }
        finally { ((IAsyncResult)menuArt).AsyncWaitHandle.WaitOne(); }
        if (menuArt.IsFaulted) Log.Exception(menuArt.Exception.GetBaseException(), "drawing the menu's backdrop ahead");
        GameScenes.RegisterAll();
        RunWarmUp.Install();
        return host;
    }

    static void StartContent(Action whileContentLoads)
    {
        if (whileContentLoads == null) ContentThenSounds();
        else
        {
            var loading = Task.Run(ContentThenSounds);
            try { whileContentLoads(); }
            catch
            {
                // the content is still being read: let it finish before the failure goes up
                ((IAsyncResult)loading).AsyncWaitHandle.WaitOne();
                throw;
            }
            loading.GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// The checked content, then the sound bank's start. The bank needs neither the host nor the
    /// content; begun once they stand (so it does not slow them), it is synthesized on worker threads
    /// while the window opens and the menu is built and shown, and the menu takes its music when it is ready.
    /// </summary>
    static void ContentThenSounds()
    {
        EnsureContent();
        SoundBank.StartBuilding();
    }

    /// <summary>A fresh world unloads the string tables; content already checked from this folder only reloads them.</summary>
    static void EnsureContent()
    {
        if (!RulesContent.IsLoaded || RulesContent.CurrentFrom != Application.contentPath) LoadContent();
        else if (!Localization.IsLoaded) Localization.Load(Localization.DefaultDirectory);
    }

    /// <summary>
    /// The string tables and the rules tables, with every text key the content and the code name
    /// checked in both languages. Broken content throws one <see cref="ContentException"/> that lists
    /// every problem with its file and field, and the content loaded before stays in place.
    /// </summary>
    public static RulesContent LoadContent()
    {
        var problems = new List<ContentProblem>();
        try { Localization.Load(Localization.DefaultDirectory); }
        catch (ContentException e) { problems.AddRange(e.Problems); }
        var rules = new ContentProblems();
        var content = RulesContent.Load(rules);
        content.CheckTextKeys(rules);
        problems.AddRange(rules.All);
        if (problems.Count > 0) throw new ContentException(problems);
        RulesContent.SetCurrent(content, Application.contentPath);
        Log.Info("规则数据已加载：" + content.Mutations.Count + " 个变异，" + content.Levels.Count + " 个关卡，" + content.Maps.Count + " 张地图");
        return content;
    }
}
