using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

public partial class GameData
{
    /// <summary>
    /// The row with that key; a default row (key -1, not added to the table) when none matches, so
    /// callers always get a row.
    /// </summary>
    public Mutation_Info Get_MutationData_with_Soleindex(int soleIndex) => FindRow(soleIndex) ?? new Mutation_Info();

    /// <summary>Rebuilds every row's <c>unlock_Mutation_List</c>, the inverse of the requirements.</summary>
    public void Update_Ulock_List()
    {
        foreach (var row in allMutationData) row.unlock_Mutation_List.Clear();
        foreach (var row in allMutationData)
        {
            foreach (int required in row.requiredOrganIndex_List)
            {
                var target = FindRow(required);
                // A requirement naming no row is skipped; one listed twice is entered twice.
                if (target != null) target.unlock_Mutation_List.Add(row.soleIndex);
            }
        }
    }

    /// <summary>Rebuilds the list of available organs and features still locked in the handbook.</summary>
    public void Update_Unlockable_Mutation_Index_List()
    {
        Unlockable_Mutation_Index_List.Clear();
        var unlocked = new HashSet<int>(Unlock_Mutation_Index_List);
        foreach (var row in allMutationData)
        {
            if (!row.isAvailable || row.MutationType == Mutation_Info.MutationTypes.Joint) continue;
            if (!unlocked.Contains(row.soleIndex)) Unlockable_Mutation_Index_List.Add(row.soleIndex);
        }
    }

    /// <summary>The deep-sea rows are open when the first other unlock of that name has a level.</summary>
    public bool IsDeepSeaUnlocked()
    {
        if (!gene_Upgrade_Data) return false;
        var unlock = gene_Upgrade_Data.GetOtherUnlock(Gene_Upgrade_Data.Deep_Sea_Unlock);
        return unlock != null && unlock.currentLevel > 0;
    }

    /// <summary>Builds the run's offer pool.</summary>
    public void Get_Muatation_Ready()
    {
        Update_Unlockable_Mutation_Index_List();
        allMutationData_Current.Clear();
        bool deepSea = IsDeepSeaUnlocked();
        var locked = new HashSet<int>(Unlockable_Mutation_Index_List);
        foreach (var row in allMutationData)
        {
            bool take = current_Game_Mode == GameModes.Exploration
                // Organs and features still locked in the handbook are not offered in exploration.
                ? row.DLC == Mutation_Info.DLC_Types.Original && !locked.Contains(row.soleIndex)
                : row.DLC == Mutation_Info.DLC_Types.Original || deepSea;
            if (take) allMutationData_Current.Add(row);
        }
        Log.Info("准备好可用的变异：" + allMutationData_Current.Count);
    }

    /// <summary>Takes a row out of this run's pool; nothing when the pool does not hold it.</summary>
    public void BanMutation(int soleIndex)
    {
        for (int i = 0; i < allMutationData_Current.Count; i++)
        {
            if (allMutationData_Current[i].soleIndex != soleIndex) continue;
            var row = allMutationData_Current[i];
            allMutationData_Current.RemoveAt(i);
            Log.Info("已禁用：" + row.mutationName);
            return;
        }
    }

    /// <summary>Start of a run: clears the run's counters, its screenshot images and every unique-taken mark.</summary>
    public void Init_Data()
    {
        current_Gene_Num = 0;
        damage_Caused = 0;
        injury_Received = 0;
        final_Iamge_Dic.Clear();
        foreach (var row in allMutationData) row.isUniqueTaken = false;
    }

    static readonly string[] ColorUpgradeNames = { "Color_1", "Color_2", "Color_3", "Color_4" };
    static readonly string[] JointUpgradeNames = { "Joint_Extend", "Joint_Replication", "Joint_Division" };

    /// <summary>Unlocks colour rows 1 to 4 for the colour upgrades that have a level; it never locks a row.</summary>
    public void UpdateFishColorData()
    {
        if (!gene_Upgrade_Data) return;
        foreach (var upgrade in gene_Upgrade_Data.Gene_Upgrade_Info_List)
        {
            if (upgrade.currentLevel <= 0) continue;
            int row = Array.IndexOf(ColorUpgradeNames, upgrade.Name) + 1;
            if (row > 0 && row < player_Color_List.Count) player_Color_List[row].is_Unlocked = true;
        }
    }

    /// <summary>Joint rows 3, 4 and 5 are available exactly while their gene upgrades have a level.</summary>
    public void Update_Joint_Unlock_State()
    {
        if (!gene_Upgrade_Data) return;
        foreach (var upgrade in gene_Upgrade_Data.Gene_Upgrade_Info_List)
        {
            int row = Array.IndexOf(JointUpgradeNames, upgrade.Name) + 3;
            if (row >= 3 && row < allMutationJoint.Count) allMutationJoint[row].is_Available = upgrade.currentLevel > 0;
        }
    }

    /// <summary>The main menu's ad reward: 3 fragments, then the cooldown starts.</summary>
    public void WatchADforGeneFragment()
    {
        Gene_Fragment_Num += 3;
        isWatchADInCooldown = true;
        watchADRemainingCooldownTime = watchADCooldownDuration;
        Log.Info("观看广告获得3个基因碎片，冷却时间开始：" + watchADCooldownDuration.ToString(CultureInfo.InvariantCulture) + "秒");
    }

    int cooldownTextMinutes = -1, cooldownTextSeconds = -1;
    string cooldownText = "";

    /// <summary>"(mm:ss)" of the ad cooldown, empty without one.</summary>
    public string GetWatchADCooldownText()
    {
        if (!isWatchADInCooldown) return "";
        int minutes = (int)Mathf.Floor(watchADRemainingCooldownTime / 60f);
        int seconds = (int)Mathf.Floor(watchADRemainingCooldownTime % 60f);
        // PERF: the menu asks every frame; the text changes once a second.
        if (minutes != cooldownTextMinutes || seconds != cooldownTextSeconds)
        {
            cooldownTextMinutes = minutes;
            cooldownTextSeconds = seconds;
            cooldownText = string.Format(CultureInfo.InvariantCulture, "({0:00}:{1:00})", minutes, seconds);
        }
        return cooldownText;
    }

    /// <summary>Forgets every screenshot image.</summary>
    public void ClearFinalImage() => final_Iamge_Dic.Clear();

    /// <summary>
    /// Loads every record screenshot under <see cref="screenShotsPath"/> (subfolders too) by its file
    /// name without extension. A file that cannot be read or decoded is logged and skipped.
    /// </summary>
    public void LoadAllSprites()
    {
        ClearFinalImage();
        string[] files;
        try
        {
            files = Directory.Exists(screenShotsPath) ? Directory.GetFiles(screenShotsPath, "*.png", SearchOption.AllDirectories) : Array.Empty<string>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Failed to load texture from " + screenShotsPath + ": " + e.Message);
            files = Array.Empty<string>();
        }
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length; i++)
        {
            string path = files[i];
            try
            {
                var texture = ImageConversion.LoadImage(File.ReadAllBytes(path), Path.GetFileName(path));
                var sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f));
                string name = Path.GetFileNameWithoutExtension(path);
                final_Iamge_Dic[name] = sprite;
                Log.Info("加载截图：" + name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Error("Failed to load texture from " + path + ": " + e.Message);
            }
        }
        Log.Info("加载截图完成");
    }

    /// <summary>The first row with that key, or null.</summary>
    Mutation_Info FindRow(int soleIndex)
    {
        // PERF: the table keeps row n at position n, so the usual lookup is one index.
        if ((uint)soleIndex < (uint)allMutationData.Count && allMutationData[soleIndex].soleIndex == soleIndex)
            return allMutationData[soleIndex];
        for (int i = 0; i < allMutationData.Count; i++)
            if (allMutationData[i].soleIndex == soleIndex) return allMutationData[i];
        return null;
    }
}
