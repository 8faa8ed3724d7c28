using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A boss: an enemy fish of several lives. Only what the spawner and the enemy mutation manager
/// already ask of a boss stands here; its lives, skills and minions come with the bosses themselves.
/// </summary>
public class EnemyFish_Boss : EnemyFish
{
    /// <summary>Makes one minion at the boss (the spawner asks for it instead of a normal spawn); nothing yet.</summary>
    public virtual void GenerateFish() { }
}
