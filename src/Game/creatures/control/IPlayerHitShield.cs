namespace Morrowfen;

/// <summary>
/// A main organ that can take a lethal hit for the player (the ovary, through one of its follower
/// fish). <paramref name="power"/> is the health change of the hit, negative.
/// </summary>
public interface IPlayerHitShield
{
    bool BlockPlayerHurt(int power);
}
