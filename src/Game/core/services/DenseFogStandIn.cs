using System.Collections;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The dense fog until its look is built: nothing is drawn, but the fog still lasts its time and
/// then ends, so the player's view comes back (a fog that never ended would keep the view small for
/// the rest of the run). A fog that begins while one lasts starts the time again.
/// </summary>
public sealed class DenseFogStandIn : RunStandIn, IDenseFogEffect
{
    /// <summary>How long a dense fog lasts, in seconds of game time.</summary>
    public float Seconds = 30f;

    Coroutine running;
    Global runningOn;

    public override string SystemName => "The dense fog effect";

    public void Show(Global run)
    {
        NotBuilt();
        if (!run) return;
        if (running != null && runningOn) runningOn.StopCoroutine(running);
        runningOn = run;
        running = run.StartCoroutine(Last(run));
    }

    IEnumerator Last(Global run)
    {
        yield return new WaitForSeconds(Seconds);
        running = null;
        if (run) run.DenseFog_Over();
    }
}
