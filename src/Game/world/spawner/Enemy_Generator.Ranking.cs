using Morrowfen.Engine;

namespace Morrowfen;

// The mutant ranking: the enemy fish that may gain mutations, strongest first.
public partial class Enemy_Generator
{
    /// <summary>
    /// Enters or moves a fish in the ranking. A member moves ahead of the first member whose level
    /// does not exceed its own; a newcomer is appended while the ranking is filling, and once it is
    /// full takes the place of the first member it equals or outranks, pushing the last one out (a
    /// newcomer whose place would be the last slot, or who outranks nobody, stays out). Dead entries
    /// met on the way are removed; the room they leave is used before any live fish is pushed out.
    /// </summary>
    public virtual void RegisterBigFish(Fish_Basic fish)
    {
        if (!fish) return;
        var list = BigEnemyList;
        int member = list.IndexOf(fish);
        if (member >= 0)
        {
            list.RemoveAt(member);
            list.Insert(PlaceFor(fish), fish);
            return;
        }
        if (list.Count < maxMutantEnemyNum)
        {
            list.Add(fish);
            return;
        }
        int countBefore = list.Count;
        int at = PlaceFor(fish);
        if (list.Count < countBefore)
        {
            // NOTE: a dead entry made room, so the newcomer joins without pushing a live fish out.
            list.Insert(at, fish);
            return;
        }
        if (at >= list.Count - 1) return;
        list.Insert(at, fish);
        // The one pushed out is a dead entry further down if there is one, else the last member.
        int drop = list.Count - 1;
        for (int i = list.Count - 1; i > at; i--)
            if (!list[i]) { drop = i; break; }
        list.RemoveAt(drop);
    }

    /// <summary>
    /// The index before the first member whose level does not exceed the fish's, removing dead
    /// entries met on the way; the end of the list when there is none.
    /// </summary>
    int PlaceFor(Fish_Basic fish)
    {
        var list = BigEnemyList;
        int i = 0;
        while (i < list.Count)
        {
            var m = list[i];
            if (!m)
            {
                list.RemoveAt(i);
                continue;
            }
            if (m.level <= fish.level) return i;
            i++;
        }
        return list.Count;
    }

    /// <summary>An enemy fish is gone: its object leaves the live list (first occurrence) and the fish the ranking.</summary>
    public virtual void UnregisterBigFish(Fish_Basic fish)
    {
        if (fish is null) return;
        allEnemyList.Remove(fish.gameObject);
        BigEnemyList.Remove(fish);
    }

    /// <summary>Whether the fish is in the ranking (an enemy's first mutation on level-up needs it).</summary>
    public virtual bool CheckMutantFish(Fish_Basic fish) => fish && BigEnemyList.Contains(fish);
}
