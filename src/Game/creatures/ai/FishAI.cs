using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The state machine that drives an <see cref="EnemyFish"/>: roam, chase, flee, travel, follow.</summary>
public class FishAI : MonoBehaviour
{
    /// <summary>Orders from the run and from decoys: chase the player for the given seconds.</summary>
    public bool chasingPlayer;
    public float chasingPlayerTime;
    /// <summary>Order from the run: flee from the player for the given seconds.</summary>
    public bool runFromPlayer;
    public float runFromPlayerTime;
}
