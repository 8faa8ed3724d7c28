namespace Morrowfen;

/// <summary>
/// The sane range of every number the rules content sets. A value past these is a typo, not a
/// design: a map of a hundred million units a side builds for a minute and eats the machine's
/// memory before the first frame, so the content check refuses it instead.
/// </summary>
public static class ContentBounds
{
    /// <summary>Farthest a map corner, island point or slot may lie from the origin, in world units (the shipped maps reach 280).</summary>
    public const float MaxCoordinate = 1000f;
    /// <summary>Smallest width or height of a map, in world units: room for the birth island and a swim.</summary>
    public const float MinMapSide = 40f;
    /// <summary>Thickest boundary wall or beach, in world units.</summary>
    public const float MaxWallThickness = 100f;
    /// <summary>Largest island radius, in world units.</summary>
    public const float MaxIslandRadius = 200f;
    /// <summary>Most points of one island outline.</summary>
    public const int MaxIslandPoints = 256;
    /// <summary>Most island or scene-object slots on one map.</summary>
    public const int MaxSlots = 200;
    /// <summary>Longest exploration level, in minutes.</summary>
    public const int MaxLevelMinutes = 120;
    /// <summary>Most gene fragments, prices or upgrade costs any row may name.</summary>
    public const int MaxAmount = 100000;
    /// <summary>Most mutations a level may reward.</summary>
    public const int MaxRewards = 50;
    /// <summary>Highest level an upgrade or an enemy kind may start at or reach.</summary>
    public const int MaxLevel = 100;
    /// <summary>Largest multiplier an enemy kind applies to a stat (smallest is above 0).</summary>
    public const float MaxFactor = 20f;
    /// <summary>Most organs an enemy kind may carry.</summary>
    public const int MaxOrgans = 32;
    /// <summary>Largest base stat of a fish body (health, power, strength, speed).</summary>
    public const float MaxStat = 10000f;
    /// <summary>Fastest sprint, as a multiple of the normal speed.</summary>
    public const float MaxSprintRate = 20f;
    /// <summary>Largest body collider side, and farthest an organ position may sit from the body's centre, in world units.</summary>
    public const float MaxBodyExtent = 20f;
    /// <summary>Highest radiation a mutation may need before it is offered.</summary>
    public const int MaxRadiation = 1000000;
}
