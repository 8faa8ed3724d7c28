using Morrowfen.Engine;

namespace Morrowfen;

public partial class GameData
{
    // Values read from a save or a cloud copy are brought into the ranges the tables allow before
    // any screen or run sees them: a hand-edited or damaged value must not crash a screen later.

    const int MaxOrganLevel = 3;

    int ClampUpgradeLevel(Gene_Upgrade_Data.Gene_Upgrade_Info row, int level) => Math.Clamp(level, 0, Math.Max(0, row.maxLevel));

    int ClampUnlockLevelNum(int n)
    {
        int max = GameMode_Data ? Math.Max(1, GameMode_Data.GameLevel_List.Count) : int.MaxValue;
        return Math.Clamp(n, 1, max);
    }

    int ClampCompleteLevelNum(int n)
    {
        int max = GameMode_Data ? GameMode_Data.GameLevel_List.Count : int.MaxValue;
        return Math.Clamp(n, 0, max);
    }

    /// <summary>Handbook keys that name a row of the table, each once, in their order; the rest are named in the log.</summary>
    List<int> CheckUnlockList(List<int> list, string source)
    {
        var result = new List<int>(list?.Count ?? 0);
        if (list == null) return result;
        var seen = new HashSet<int>();
        int dropped = 0;
        foreach (int key in list)
        {
            if (FindRow(key) != null && seen.Add(key)) result.Add(key);
            else dropped++;
        }
        if (dropped > 0) Log.Warning(source + ": 已解锁变异列表中有 " + dropped + " 个无效或重复的条目，已忽略");
        return result;
    }

    /// <summary>The records with every index and level in range; a null record is dropped with a warning.</summary>
    List<GameStatistics> CheckRecords(List<GameStatistics> list, string source)
    {
        var result = new List<GameStatistics>(list?.Count ?? 0);
        if (list == null) return result;
        int maps = 1;
        if (GameMode_Data) maps = Math.Max(1, Math.Max(GameMode_Data.Classical_Game_Map_List.Count, GameMode_Data.GameLevel_List.Count));
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r == null)
            {
                Log.Warning(source + ": 游戏记录 " + i + " 为空，已忽略");
                continue;
            }
            r.Date ??= new GameStatistics().Date;
            // the records screen and the screenshot names read all five parts of the date
            foreach (var part in new GameStatistics().Date)
                if (!r.Date.ContainsKey(part.Key)) r.Date[part.Key] = part.Value;
            r.map_Index = Math.Clamp(r.map_Index, 0, maps - 1);
            if (!float.IsFinite(r.survivalTime) || r.survivalTime < 0f) r.survivalTime = 0f;
            var body = gene_Upgrade_Data ? gene_Upgrade_Data.GetBody(r.fishBody) : null;
            if (gene_Upgrade_Data && body == null)
            {
                Log.Warning(source + ": 游戏记录 " + i + " 的鱼身 " + r.fishBody + " 不存在，改用 SeaFish");
                r.fishBody = "SeaFish";
                body = gene_Upgrade_Data.GetBody(r.fishBody);
            }
            r.fishColor = Math.Clamp(r.fishColor, 0, Math.Max(0, player_Color_List.Count - 1));
            r.level = Math.Max(1, r.level);
            int places = body != null ? body.organ_Pos_List.Count : 0;
            CheckOrganLists(ref r.OrganIndexList, ref r.OrganLevelList, places);
            CheckOrganLists(ref r.OrganIndexList_2, ref r.OrganLevelList_2, places);
            r.JointIndexList ??= new List<int>();
            for (int k = 0; k < r.JointIndexList.Count; k++)
                if (r.JointIndexList[k] < -1 || r.JointIndexList[k] >= allMutationJoint.Count) r.JointIndexList[k] = -1;
            while (r.JointIndexList.Count < places) r.JointIndexList.Add(-1);
            r.FeatureIndexList ??= new List<int>();
            r.FeatureLevelList ??= new List<int>();
            int features = Math.Min(r.FeatureIndexList.Count, r.FeatureLevelList.Count);
            var fi = new List<int>(features);
            var fl = new List<int>(features);
            for (int k = 0; k < features; k++)
            {
                if (FindRow(r.FeatureIndexList[k]) == null) continue;
                fi.Add(r.FeatureIndexList[k]);
                fl.Add(Math.Max(1, r.FeatureLevelList[k]));
            }
            r.FeatureIndexList = fi;
            r.FeatureLevelList = fl;
            r.radPollutantNum = Math.Max(0, r.radPollutantNum);
            result.Add(r);
        }
        return result;
    }

    /// <summary>Organ keys must name a row (else -1, level 0); lists shorter than the body's positions count the rest as empty.</summary>
    void CheckOrganLists(ref List<int> index, ref List<int> level, int places)
    {
        index ??= new List<int>();
        level ??= new List<int>();
        int n = Math.Max(Math.Max(index.Count, level.Count), places);
        while (index.Count < n) index.Add(-1);
        while (level.Count < n) level.Add(0);
        for (int k = 0; k < n; k++)
        {
            if (index[k] == -1 || FindRow(index[k]) == null)
            {
                index[k] = -1;
                level[k] = 0;
            }
            else level[k] = Math.Clamp(level[k], 1, MaxOrganLevel);
        }
    }
}
