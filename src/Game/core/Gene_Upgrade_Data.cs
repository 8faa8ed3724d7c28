using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The gene upgrades bought with gene fragments between runs, the playable fish bodies and the other
/// one-off unlocks. The 21 upgrades are built here when the component is created, before any load;
/// the progress load then overwrites their levels by name. Bodies and other unlocks come from content.
/// </summary>
public sealed class Gene_Upgrade_Data : MonoBehaviour
{
    /// <summary>An upgrade or an unlock, found by <see cref="Name"/> (the first entry with a name counts).</summary>
    public sealed class Gene_Upgrade_Info
    {
        public string Name = "Gene";
        public string NameZN = "基因升级";
        public string Name_Local_Key = "";
        /// <summary>Resource path of the icon.</summary>
        public string icon = "";
        public string instruction = "说明";
        public string Ins_Local_Key = "";
        public int maxLevel = 3;
        /// <summary>Saved under <see cref="Name"/>.</summary>
        public int currentLevel;
        /// <summary>Gene fragments per level.</summary>
        public int price = 3;

        public Gene_Upgrade_Info Clone() => (Gene_Upgrade_Info)MemberwiseClone();
    }

    /// <summary>A playable fish body with its base stats, found by <see cref="Name"/> (which <c>GameData.currentBody</c> holds).</summary>
    public sealed class Fish_Body_Info
    {
        public string Name = "FishBody";
        public string NameZN = "海洋鱼";
        /// <summary>Key of the name in "Gene Upgrade Table".</summary>
        public string Name_Local_Key = "";
        public string icon = "";
        public string instruction = "鱼身说明";
        /// <summary>Key of the description in "Gene Upgrade Table".</summary>
        public string Ins_Local_Key = "";
        /// <summary>The body's base stats, which the body component and the fish take whole.</summary>
        public BodyStats stats = BodyStats.Default;
        public int maxHealth { get => stats.maxHealth; set => stats.maxHealth = value; }
        public int lifeRecovery { get => stats.lifeRecovery; set => stats.lifeRecovery = value; }
        public int armor { get => stats.armor; set => stats.armor = value; }
        public float normalSpeed { get => stats.normalSpeed; set => stats.normalSpeed = value; }
        public float sprintSpeedRate { get => stats.sprintSpeedRate; set => stats.sprintSpeedRate = value; }
        public int power { get => stats.power; set => stats.power = value; }
        public float strength { get => stats.strength; set => stats.strength = value; }
        public bool collider_Dir_V { get => stats.collider_Dir_V; set => stats.collider_Dir_V = value; }
        public float collider_Size_X { get => stats.collider_Size_X; set => stats.collider_Size_X = value; }
        public float collider_Size_Y { get => stats.collider_Size_Y; set => stats.collider_Size_Y = value; }
        /// <summary>Saved under <see cref="Name"/>.</summary>
        public bool is_Unlocked;
        public int price = 3;
        /// <summary>Template path of the body.</summary>
        public string prefab = "";
        /// <summary>Template path of the body's organ-layout picture for the screens.</summary>
        public string organMap = "";
        /// <summary>Template path of an enemy fish with this body.</summary>
        public string enemy_Prefab = "";
        /// <summary>Component class of the body ("FishBody_Basic", "FishBody_Crab", ...).</summary>
        public string bodyClass = "FishBody_Basic";
        /// <summary>Camp of an enemy fish with this body.</summary>
        public string camp = "SeaFish";
        /// <summary>Head class built into the body itself (the crab's), empty when the head sits on a position.</summary>
        public string builtInHead = "";
        /// <summary>Mutation key of the built-in head, -1 for none.</summary>
        public int builtInHeadIndex = -1;
        /// <summary>Position whose organ is the body's starting head, -1 when the head is built in.</summary>
        public int headPlace = -1;
        /// <summary>The organ positions, in order (their index is the "place").</summary>
        public List<Organ_Pos_Info> organ_Pos_List = new();

        public Fish_Body_Info Clone()
        {
            var c = (Fish_Body_Info)MemberwiseClone();
            c.organ_Pos_List = new List<Organ_Pos_Info>(organ_Pos_List.Count);
            for (int i = 0; i < organ_Pos_List.Count; i++) c.organ_Pos_List.Add(organ_Pos_List[i].Clone());
            return c;
        }
    }

    public const string Deep_Sea_Unlock = "Deep_into_the_Sea_DLC_New_Mutation";
    public const string Catastrophe_Mode_Unlock = "Catastrophe_Mode";

    public List<Gene_Upgrade_Info> Gene_Upgrade_Info_List = CreateUpgrades();
    public List<Fish_Body_Info> Fish_Body_Info_List = new();
    public List<Gene_Upgrade_Info> Other_Unlock_Info_List = new();

    /// <summary>The first upgrade with that name, or null.</summary>
    public Gene_Upgrade_Info GetUpgrade(string name) => FindByName(Gene_Upgrade_Info_List, name);

    /// <summary>The first other unlock with that name, or null.</summary>
    public Gene_Upgrade_Info GetOtherUnlock(string name) => FindByName(Other_Unlock_Info_List, name);

    /// <summary>The first body with that name, or null.</summary>
    public Fish_Body_Info GetBody(string name)
    {
        for (int i = 0; i < Fish_Body_Info_List.Count; i++)
            if (Fish_Body_Info_List[i].Name == name) return Fish_Body_Info_List[i];
        return null;
    }

    static Gene_Upgrade_Info FindByName(List<Gene_Upgrade_Info> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Name == name) return list[i];
        return null;
    }

    /// <summary>Copies the content's bodies and other unlocks into this component (fresh copies).</summary>
    public void ApplyContent(RulesContent content)
    {
        Fish_Body_Info_List.Clear();
        foreach (var b in content.Bodies) Fish_Body_Info_List.Add(b.Clone());
        Other_Unlock_Info_List.Clear();
        foreach (var u in content.OtherUnlocks) Other_Unlock_Info_List.Add(u.Clone());
    }

    /// <summary>The 21 gene upgrades in their fixed order, every one at level 0.</summary>
    public static List<Gene_Upgrade_Info> CreateUpgrades()
    {
        var list = new List<Gene_Upgrade_Info>(21);
        void Add(string name, string nameZN, string nameKey, string insKey, string icon, string instruction, int maxLevel, int price) =>
            list.Add(new Gene_Upgrade_Info
            {
                Name = name, NameZN = nameZN, Name_Local_Key = nameKey, Ins_Local_Key = insKey, icon = icon,
                instruction = instruction, maxLevel = maxLevel, price = price, currentLevel = 0,
            });

        Add("Life", "生命值", "Upgrade_Life_Title", "Upgrade_Life_Ins", "Texture/Upgrade_Icon/Upgrade_Icon_Life", "初始生命值+8", 4, 8);
        Add("Strength", "体力值", "Upgrade_Strength_Title", "Upgrade_Strength_Ins", "Texture/Upgrade_Icon/Upgrade_Icon_Strength", "体力值上限+10", 4, 8);
        Add("Strength_Recovery", "体力恢复", "Upgrade_Strength_Recovery_Title", "Upgrade_Strength_Recovery_Ins", "Texture/Upgrade_Icon/Upgrade_Icon_Strength_Recovery", "体力恢复+5", 4, 14);
        Add("Power", "物理伤害", "Upgrade_Power_Title", "Upgrade_Power_Ins", "Texture/Upgrade_Icon/Upgrade_Icon_Power", "初始物理伤害+2", 4, 12);
        Add("Speed", "初始速度", "Upgrade_Speed_Title", "Upgrade_Speed_Ins", "Texture/Upgrade_Icon/Upgrade_Icon_Speed", "初始速度+10", 4, 8);
        Add("Cooldown", "冷却", "Upgrade_Cooldown_Title", "Upgrade_Cooldown_Ins", "Texture/Upgrade_Icon/Upgrade_Icon_Cooldown", "冷却时间-5", 4, 14);
        Add("Drainage_Enhance", "引流强化", "Upgrade_Drainage_Title", "Upgrade_Drainage_Ins", "Texture/Upgrade_Icon/Upgrade_Icon_Drainage", "引流范围+0.1", 5, 18);
        Add("Radiation_Enhance", "辐射强化", "Upgrade_Radiation_Title", "Upgrade_Radiation_Ins", "Texture/Upgrade_Icon/Upgrade_Icon_Radiation_Enhance", "初始辐射强度+2", 4, 14);
        Add("Health_Growth", "生命值成长", "Upgrade_Health_Growth_Title", "Upgrade_Health_Growth_Ins", "Texture/Upgrade_Icon/Upgrade_Icon_Health_Growth", "每次成长，生命值+2", 4, 20);
        Add("Strength_Growth", "体力值成长", "Upgrade_Strength_Growth_Title", "Upgrade_Strength_Growth_Ins", "Texture/Upgrade_Icon/Upgrade_Icon_Strength_Growth", "每次成长，体力值+2", 4, 16);
        Add("Item_Duration", "道具时间", "Upgrade_Item_Duration_Title", "Item_Duration_Ins", "Texture/Upgrade_Icon/Upgrade_Icon_Item_Duration", "道具效果的持续时间+1秒", 4, 18);
        Add("Brain", "大脑", "Upgrade_Brain_Title", "Upgrade_Brain_Ins", "Texture/Upgrade_Icon/Upgrade_Icon_Brain", "每次体型成长时，获得一次额外的刷新机会", 1, 80);
        Add("Ban_Mutation", "禁用升级", "Upgrade_Ban_Mutation_Title", "Upgrade_Ban_Mutation_Ins", "Texture/Upgrade_Icon/Upgrade_Icon_Ban_Mutation", "每次体型成长时，你可以禁用一个升级，使其在本局游戏内不会出现", 1, 25);
        Add("Ban_Mutation_at_Beginning", "开局禁用", "Upgrade_Ban_Mutation_at_Beginning_Title", "Upgrade_Ban_Mutation_at_Beginning_Ins", "Texture/Upgrade_Icon/Upgrade_Icon_Ban_Mutation", "每局游戏开始时，随机展示四个变异，你可以任意选择禁用其中的一项或几项", 3, 64);
        Add("Joint_Extend", "伸缩关节", "K_Joint_Extend", "K_Joint_Extend_Ins", "Texture/Upgrade_Icon/Joint_Extend_Icon", "", 1, 36);
        Add("Joint_Replication", "复制关节", "K_Joint_Replication", "K_Joint_Replication_Ins", "Texture/Upgrade_Icon/Joint_Replication_Icon", "", 1, 36);
        Add("Joint_Division", "分裂关节", "K_Joint_Division", "K_Joint_Division_Ins", "Texture/Upgrade_Icon/Joint_Division_Icon", "", 1, 36);
        Add("Color_1", "颜色1", "Upgrade_Color_1_Title", "Upgrade_Color_1_Title", "Texture/UI/Player_Color/Player_Color_02", "", 1, 3);
        Add("Color_2", "颜色2", "Upgrade_Color_2_Title", "Upgrade_Color_2_Title", "Texture/UI/Player_Color/Player_Color_03", "", 1, 3);
        Add("Color_3", "颜色3", "Upgrade_Color_3_Title", "Upgrade_Color_3_Title", "Texture/UI/Player_Color/Player_Color_04", "", 1, 3);
        Add("Color_4", "颜色4", "Upgrade_Color_4_Title", "Upgrade_Color_4_Title", "Texture/UI/Player_Color/Player_Color_05", "", 1, 3);
        return list;
    }
}
