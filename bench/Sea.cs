using Morrowfen.Engine;

namespace Morrowfen.Bench;

/// <summary>
/// One sea being played by the game's scripted player: the real run with its stock and crowd. Its
/// level-ups are answered by the pilot's own picks; those frames are frozen, not play, and the
/// meters leave them out. When the player dies, the run is started afresh and brought back to the
/// same crowd, as a player pressing "play again" would; the frames in between are left out too.
/// </summary>
public sealed class Sea
{
    readonly string dataDir;
    readonly int enemies, food;
    int seed;
    bool held;
    public GameHost host;
    public Global run;
    public AutoPilot pilot;
    public int Restarts, Deaths, Choices;

    /// <param name="food">The stock to bring the sea to, or -1 for the map's own.</param>
    public Sea(string dataDir, int seed, int enemies, int food = -1)
    {
        this.dataDir = dataDir;
        this.seed = seed;
        this.enemies = enemies;
        this.food = food;
        Begin();
    }

    void Begin()
    {
        (host, run, pilot) = SeaPlay.Start(dataDir, seed);
        if (food >= 0) SeaPlay.SetFood(run, food);
        SeaPlay.Fill(host, run, enemies);
        if (held) SeaPlay.Hold(run);
    }

    /// <summary>Hold the population from now on (and after any restart).</summary>
    public void Hold()
    {
        held = true;
        SeaPlay.Hold(run);
    }

    public bool InPlay => run.currentGameState == Global.GameState.inGame && Time.timeScale > 0f && run.Player && !run.Player.isDead;

    /// <summary>Before a frame: a run that ended (the player died) starts again.</summary>
    public void KeepPlaying()
    {
        var p = run.Player;
        bool over = !p || run.currentGameState == Global.GameState.Finished;
        if (!over && p.isDead) over = ++deadFrames > 180;
        else if (!over) deadFrames = 0;
        if (!over) return;
        if (!p || p.isDead) Deaths++;
        deadFrames = 0;
        Choices += pilot.cardsPressed;
        Restarts++;
        BenchRun.End();
        seed += 1000;
        Begin();
    }

    int deadFrames;

    public void End()
    {
        Choices += pilot.cardsPressed;
        pilot = null;
        BenchRun.End();
    }
}
