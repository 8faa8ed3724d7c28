/*
 * Copies one stored game record onto the player fish. SetAsRecord sets colour and carried
 * pollutants, then the level, then joints, organs and features, and writes the stored stats last
 * so that they have the final word. RestoreOrgans serves both organ lists, and LevelAt supplies
 * stored levels for organs and features. Joints and organs are matched to body positions by list
 * index, so the body must be built beforehand.
 */
using Morrowfen.Engine;

namespace Morrowfen;

public partial class Player
{
    /// <summary>
    /// Rebuilds the fish from stored game record n: colour, carried barrels, level, joints, organs with
    /// their levels, features, and the stats the record kept.
    /// </summary>
    public void SetAsRecord(int record_Index)
    {
        var data = GameData.instance;
        var record = data ? data.GetRecord(record_Index) : null;
        if (record == null) return;

        data.player_Color_Index = record.fishColor;
        // An index outside the colour list leaves the current colour alone.
        if (record.fishColor >= 0 && record.fishColor < data.player_Color_List.Count)
            fishColor = data.player_Color_List[record.fishColor].color;

        radPollutantNum = record.radPollutantNum;
        RaiseRadiationRadiusUpdate();
        Log.Info("设置初始的辐射物数量:" + radPollutantNum);

        // SetLevel ignores levels of 1 or less. It multiplies the current radiation requirement,
        // so restoring twice on one fish would scale it twice. Level 7 gives body size 7 / 3 = 2.
        SetLevel(record.level);

        var slots = mutationManager;
        if (slots)
        {
            for (int i = 0; i < record.JointIndexList.Count; i++)
                if (record.JointIndexList[i] != -1) slots.AddMutationJoint(record.JointIndexList[i], i);
            RestoreOrgans(slots, record.OrganIndexList, record.OrganLevelList, second: false);
            RestoreOrgans(slots, record.OrganIndexList_2, record.OrganLevelList_2, second: true);
            for (int i = 0; i < record.FeatureIndexList.Count; i++)
            {
                int index = record.FeatureIndexList[i];
                if (index < 0) continue;
                slots.AddMutationFeature(index);
                if (!slots.assignedFeaturesDic.TryGetValue(index, out var feature) || !feature) continue;
                // An added feature counts as level 1, so a stored level 3 means two LevelUp calls,
                // and 1 or less means none.
                int ups = LevelAt(record.FeatureLevelList, i) - 1;
                for (int n = 0; n < ups; n++) feature.LevelUp();
            }
        }

        // Maximum health is only ever raised here; a record with an equal or lower value leaves
        // both maximum and current health untouched.
        if (_maxHealth < record.HP)
        {
            maxHealth = record.HP;
            Health = _maxHealth;
        }
        // These are assignments, not additions, so they replace whatever earlier steps had built
        // up.
        lifeRecovery = record.LifeRecovery;
        maxStrength = record.maxStrength;
        normalSpeed = record.normalSpeed;
        power = record.Power;
        radLevel = record.RadLevel;

        var g = Global.instance;
        if (g && g.UI && g.UI.playerInfoUI && g.UI.playerInfoUI.mutation_Organ_UI)
        {
            g.UI.playerInfoUI.mutation_Organ_UI.UpadateMutationOrgan();
            Log.Info("已更新Mutation_Organ_UI显示");
        }
    }

    void RestoreOrgans(Mutation_Manager_Basic slots, List<int> indices, List<int> levels, bool second)
    {
        for (int i = 0; i < indices.Count; i++)
        {
            int index = indices[i];
            if (index == -1) continue;
            if (i >= slots.mutation_Organ_Pos_List.Count)
            {
                // A record from a bigger body than this one cannot place the organ; skip it instead of failing the run.
                Log.Warning("game record names organ position " + i + " but the body has " + slots.mutation_Organ_Pos_List.Count);
                continue;
            }
            var pos = slots.mutation_Organ_Pos_List[i];
            if (second)
            {
                // A filled position is emptied first, so the stored organ replaces its occupant.
                if (pos.mutation_2) slots.RemoveMutation_2(i);
                slots.AddMutationOrgan_2(index, i);
            }
            else
            {
                if (pos.mutation) slots.RemoveMutation(i);
                slots.AddMutationOrgan(index, i);
            }
            var organ = second ? pos.mutation_2 : pos.mutation;
            if (!organ) continue;
            int ups = LevelAt(levels, i) - 1;
            for (int n = 0; n < ups; n++) organ.LevelUp();
        }
    }

    /// <summary>
    /// A level list shorter than its index list yields level 1, which adds no level-ups.
    /// </summary>
    static int LevelAt(List<int> levels, int i) => i < levels.Count ? levels[i] : 1;
}
