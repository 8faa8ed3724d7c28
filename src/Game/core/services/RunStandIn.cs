using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A run service whose system is not built yet. It does nothing but say so in the log, once per run
/// (a stand-in lives as long as its run), so a behaviour that is dropped shows in log.txt.
/// </summary>
public abstract class RunStandIn
{
    bool told;

    /// <summary>The system that will take this stand-in's place, as the log names it.</summary>
    public abstract string SystemName { get; }

    protected void NotBuilt()
    {
        if (told) return;
        told = true;
        Log.Warning(SystemName + " is not built yet");
    }
}
