using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen.Desktop;

/// <summary>
/// One line on how a headless run stands at its end, for the log: two runs of one --seed must end
/// on the same line, and a reader sees at a glance whether the run played.
/// </summary>
internal static class RunSummary
{
    public static string Describe()
    {
        var run = Global.instance;
        if (!run) return "";
        var fish = run.Player;
        string s = "; run " + (run.hasStarted ? "started" : "not started") + ", " + run.currentGameState +
                   ", countdown " + F(run.currentCountDown);
        if (fish)
        {
            var p = fish.transform.position;
            s += ", fish " + (fish.isDead ? "dead" : "alive") + " level " + fish.level + " size " + fish.bodySize +
                 " health " + fish.Health + " radiation " + fish.currentRadiationValue + " at (" + F(p.X) + ", " + F(p.Y) + ")";
        }
        return s;
    }

    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
