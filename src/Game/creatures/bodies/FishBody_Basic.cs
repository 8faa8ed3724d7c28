using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The body of a fish: a child of the fish with the body's base stats, its picture (two skeletal
/// layers or two sprites: a tinted bottom and an untinted top) and its organ positions. The fish
/// loads it on its first frame (owner, <see cref="LoadBodyInfo"/>, the stats, the positions, then
/// <see cref="Init"/>). Virtual operations in slot order: Init, Dead.
/// </summary>
public class FishBody_Basic : MonoBehaviour
{
    public Fish_Basic owner;
    /// <summary>Row of the body table whose stats replace the template's; below 0 keeps them.</summary>
    public int fish_Body_Index = -1;
    public bool is_SkeletonAnim = true;
    public SkeletonAnimation skeletonAnimation_Up, skeletonAnimation_Bottom;
    public GameObject Tex_Bottom, Tex_Up;
    /// <summary>The body's base stats: the template's, or those of its table row.</summary>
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
    /// <summary>The organ positions, in order (their index is the "place").</summary>
    public List<Mutation_Organ_Pos> mutation_Organ_Pos_List = new();
    public bool initColor;

    /// <summary>Copies the stats of row <see cref="fish_Body_Index"/> of the body table, then colours the body.</summary>
    public void LoadBodyInfo()
    {
        var data = GameData.instance;
        if (fish_Body_Index >= 0 && data && data.gene_Upgrade_Data)
        {
            var list = data.gene_Upgrade_Data.Fish_Body_Info_List;
            if (fish_Body_Index < list.Count) CopyStats(list[fish_Body_Index]);
            else Log.Error("body " + name + ": fish_Body_Index " + fish_Body_Index + " is outside the body table (" + list.Count + " rows); the template's stats stay");
        }
        SetColor();
    }

    public void CopyStats(Gene_Upgrade_Data.Fish_Body_Info info) => stats = info.stats;

    /// <summary>Tints the bottom layer with the owner's colour.</summary>
    public void SetColor()
    {
        if (!owner) return;
        if (is_SkeletonAnim)
        {
            Mutation_Basic.SetBlock(skeletonAnimation_Bottom, owner.fishColor, -1);
            return;
        }
        SetSprite(Tex_Bottom, owner.fishColor);
        initColor = true;
    }

    /// <summary>Numbers the positions and assigns the organs the template already carries.</summary>
    public virtual void Init()
    {
        for (int i = 0; i < mutation_Organ_Pos_List.Count; i++)
            if (mutation_Organ_Pos_List[i]) mutation_Organ_Pos_List[i].organ_Pos_Index = i;
        var manager = owner ? owner.mutationManager : null;
        for (int i = 0; i < mutation_Organ_Pos_List.Count; i++)
        {
            var pos = mutation_Organ_Pos_List[i];
            if (!pos || !pos.mutation) continue;
            pos.mutation.owner = owner;
            pos.mutation.Init();
            if (!manager) continue;
            manager.AssignMutationOrgan(pos.mutation.gameObject, i);
            manager.RaiseMutationChangeFromBody();
        }
    }

    /// <summary>Hides the body's picture.</summary>
    public virtual void Dead()
    {
        if (is_SkeletonAnim)
        {
            if (skeletonAnimation_Up) skeletonAnimation_Up.gameObject.SetActive(false);
            if (skeletonAnimation_Bottom) skeletonAnimation_Bottom.gameObject.SetActive(false);
            return;
        }
        if (Tex_Bottom) Tex_Bottom.SetActive(false);
        if (Tex_Up) Tex_Up.SetActive(false);
    }

    public void Set_DeepDiving_Color()
    {
        if (!owner) return;
        var c = owner.fishColor;
        if (is_SkeletonAnim)
        {
            Mutation_Basic.SetBlock(skeletonAnimation_Bottom, new Color(c.r, c.g, c.b, 0.2f), -1);
            Mutation_Basic.SetBlock(skeletonAnimation_Up, new Color(1f, 1f, 1f, 0.45f), 1);
            return;
        }
        SetSprite(Tex_Bottom, new Color(c.r, c.g, c.b, 0.15f));
        SetSprite(Tex_Up, new Color(1f, 1f, 1f, 0.45f));
    }

    public void Set_DeepDiving_Color_Off()
    {
        if (!owner) return;
        if (is_SkeletonAnim)
        {
            Mutation_Basic.SetBlock(skeletonAnimation_Bottom, owner.fishColor, -1);
            Mutation_Basic.SetBlock(skeletonAnimation_Up, Color.white, 0);
            return;
        }
        SetSprite(Tex_Bottom, owner.fishColor);
        SetSprite(Tex_Up, Color.white);
    }

    static void SetSprite(GameObject go, Color c)
    {
        if (!go) return;
        var sr = go.GetComponent<SpriteRenderer>();
        if (sr) sr.color = c;
    }
}
