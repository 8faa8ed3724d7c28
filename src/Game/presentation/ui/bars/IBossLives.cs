namespace Morrowfen;

/// <summary>
/// What a boss bar reads of a boss: its organ-break lives and their change event (the boss's
/// <c>UpdateBossHP</c>: maximum lives, lives left). The boss fish implements it on its own object.
/// </summary>
public interface IBossLives
{
    int max_Boss_HP { get; }
    int Boss_HP { get; }
    event Action<int, int> UpdateBossHP;
}
