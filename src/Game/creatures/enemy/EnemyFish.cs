using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Every fish the AI drives: spawner enemies, minions, followers. A <see cref="Fish_Basic"/> with an
/// enemy profile applied on its first frame and a level that decides its size.
/// </summary>
public class EnemyFish : Fish_Basic
{
    public Enemy_Mutation_Manager enemy_Mutation_Manager;
    /// <summary>Level set on the first frame; the spawner and boss minions set it before.</summary>
    public int initial_Level = 1;
    /// <summary>Hunger applies; cleared for followers of the player.</summary>
    public bool could_Starvation = true;
    /// <summary>Sprint requests are obeyed.</summary>
    public bool could_Sprint = true;

    /// <summary>The enemy profile: catastrophe modifiers and the enemy's own stat changes.</summary>
    public virtual void EnemyInit() { }

    /// <summary>Sets the level and the stats that follow from it; the flag asks for new mutations as well.</summary>
    public virtual void SetLevel(int value, bool addMutations) { }

    /// <summary>The spawn animation.</summary>
    public virtual void PlayGenerateAnim() { }

    /// <summary>The gene-fragment drop on death.</summary>
    public virtual void GenerateGeneFragment() { }
}
