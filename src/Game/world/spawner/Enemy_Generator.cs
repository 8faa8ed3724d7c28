using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The one spawner of a run's enemy fish and bosses; it also keeps the registries of live enemies,
/// live bosses and the mutant ranking that other parts read.
/// </summary>
public class Enemy_Generator : MonoBehaviour
{
    /// <summary>Cap on live enemy fish; the run loop overwrites it as the world radiation level rises.</summary>
    public int maxEnemyNum = 20;
    public int currentEnemyNum;
    public readonly List<GameObject> allEnemyList = new();
    public readonly List<GameObject> allBossList = new();
    /// <summary>The enemy fish that may gain mutations, ranked by level.</summary>
    public readonly List<Fish_Basic> BigEnemyList = new();
    public bool inSelfExplosionEnemySpawn;
    public int SelfExplosionEnemy_Num;

    public virtual void RegisterBigFish(Fish_Basic fish) { }
    public virtual void UnregisterBigFish(Fish_Basic fish) { }
    public virtual bool CheckMutantFish(Fish_Basic fish) => false;
    public virtual Vector3 GetEnemySpawnPos() => Vector3.Zero;
    public virtual Fish_Basic Generate_Friendly_Fish(Vector2 pos) => null;
}
