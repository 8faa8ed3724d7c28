namespace Morrowfen;

/// <summary>
/// Mutation-table keys that code names directly. The content loader checks that each of these rows
/// holds the mutation named here, so a reordered table fails at load instead of in play.
/// </summary>
public static class MutationIndices
{
    /// <summary>The barbed-tongue head; the forked-tongue feature upgrades it.</summary>
    public const int BarbMouth = 27;
    /// <summary>The gull nest; the gathering feature adds a gull to it.</summary>
    public const int Gull_Lair = 32;
    /// <summary>The roar, which every boss gives itself.</summary>
    public const int Roar = 56;
    /// <summary>The wings, which followers get through the flying-fish feature.</summary>
    public const int Wings = 60;
    /// <summary>The joint card of the growth panel.</summary>
    public const int Joint = 69;
    /// <summary>The brood sac that breeds following fish.</summary>
    public const int Ovary = 72;
    /// <summary>The flying-fish feature.</summary>
    public const int Flying_Fish = 109;

    /// <summary>The fixed rows and the class name each must hold.</summary>
    public static readonly (int index, string mutationName)[] Fixed =
    {
        (BarbMouth, "BarbMouth"),
        (Gull_Lair, "Gull_Lair"),
        (Roar, "Roar"),
        (Wings, "Wings"),
        (Joint, "Joint"),
        (Ovary, "Ovary"),
        (Flying_Fish, "Flying_Fish"),
    };

    /// <summary>
    /// Organs a brood sac never copies onto its small fish: the purely visual crab leg, the huge maw
    /// (pulling in fish smaller than a small fish makes no sense), the player-only parasitic straw and
    /// the brood sac itself.
    /// </summary>
    public static readonly int[] Ovary_Unable_Upgrade = { 9, 10, 44, 72 };
}
