namespace Morrowfen;

/// <summary>
/// What a plant needs to know about the fish eating it. The fish class implements this, so the
/// world's food does not depend on the creature code.
/// </summary>
public interface IFoodEater
{
    /// <summary>The player's own fish (a toxic plant spares it).</summary>
    bool IsPlayerFish { get; }

    /// <summary>Stuns the fish for some seconds.</summary>
    void Stun(float seconds);
}
