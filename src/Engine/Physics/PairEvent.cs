namespace Morrowfen.Engine;

/// <summary>
/// An Enter or Stay owed to a touching pair: the record, as long as its generation holds, still
/// names the pair's colliders and kind, so nothing else needs copying per pair and step.
/// </summary>
internal readonly struct PairEvent
{
    public readonly PairRecord record;
    public readonly int generation;

    public PairEvent(PairRecord r)
    {
        record = r;
        generation = r.generation;
    }

    /// <summary>Not ended or restarted since it was queued, and both colliders still simulate.</summary>
    public bool Live => record.generation == generation && record.a.InSimulation && record.b.InSimulation;
}
