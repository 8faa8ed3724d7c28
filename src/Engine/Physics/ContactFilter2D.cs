namespace Morrowfen.Engine;

/// <summary>
/// Which colliders a query reports. Note that a default-constructed filter leaves triggers out
/// (<see cref="useTriggers"/> false); <see cref="NoFilter"/> takes everything, and
/// <see cref="Physics2D.DefaultFilter"/> follows <see cref="Physics2D.queriesHitTriggers"/>.
/// </summary>
public struct ContactFilter2D
{
    public bool useTriggers;
    public bool useLayerMask;
    public LayerMask layerMask;

    public static ContactFilter2D NoFilter() => new() { useTriggers = true, layerMask = LayerMask.Everything };

    public readonly bool isFiltering => !useTriggers || useLayerMask;

    public void SetLayerMask(LayerMask mask)
    {
        layerMask = mask;
        useLayerMask = true;
    }

    public void ClearLayerMask()
    {
        useLayerMask = false;
        layerMask = LayerMask.Everything;
    }

    /// <summary>True when the filter rejects this collider.</summary>
    public readonly bool IsFilteringTrigger(Collider2D collider) => !useTriggers && collider.isTrigger;

    public readonly bool IsFilteringLayerMask(GameObject obj) => useLayerMask && (layerMask.value & (1 << obj.layer)) == 0;

    internal readonly bool Accepts(Collider2D c) =>
        (useTriggers || !c.isTrigger) && (!useLayerMask || (layerMask.value & (1 << c.gameObject.layer)) != 0);
}
