using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The base of every mutation (organs, heads, features, spore weapons). The mutation slots create it
/// from its rules row's template, set <see cref="owner"/> (and, for organs, the position) and drive it
/// only through the virtual operations, in this slot order: Init, SetColor, Set_Attack_Available_True,
/// Set_Attack_Available_False, LevelUp, Remove, ClearCooldown, Break, GetPower, GetRadLevel, GetArmor.
/// <para>Subclasses that listen to their owner's events bind them in <see cref="OnBindOwner"/> and
/// unbind them in <see cref="OnUnbindOwner"/>; <see cref="BindOwnerEvents"/> and the base's removal,
/// break and destruction make sure each runs once, so a removed mutation never hears its old owner.</para>
/// </summary>
public class Mutation_Basic : MonoBehaviour
{
    public Fish_Basic owner;
    /// <summary>The organ position that holds it (organs and heads; features have none).</summary>
    public Mutation_Organ_Pos mutation_Organ_Pos;
    public string mutationName = "";
    /// <summary>Key of its rules row; the slots write it for features, organs keep the template's.</summary>
    public int soleIndex = -1;
    public bool isOrgan = true;
    public Image icon;
    public string instruction = "";
    /// <summary>Number of the organ position it sits on (organs).</summary>
    public int currentOrganPlace;
    /// <summary>Drawn by two skeletal animations rather than sprite lists.</summary>
    public bool isSkeletonAnimation;
    public int level = 1;
    /// <summary>Sprite objects of the upper layer (drawn untinted).</summary>
    public List<GameObject> tex_Up_List = new();
    /// <summary>Sprite objects of the lower layer (tinted with the owner's colour).</summary>
    public List<GameObject> tex_Bottom_List = new();
    public SkeletonAnimation skeletonAnimation_Up, skeletonAnimation_Bottom;
    /// <summary>The remains flung away when the organ breaks.</summary>
    public Organ_DeadBody organ_DeadBody;

    Fish_Basic boundOwner;

    static readonly MaterialPropertyBlock block = new();

    // ---- virtual operations, in slot order ----

    /// <summary>Set-up once the owner is known.</summary>
    public virtual void Init()
    {
        InitMaterial();
        SetColor();
    }

    /// <summary>Tints the lower layer with the owner's colour.</summary>
    public virtual void SetColor()
    {
        if (!owner) return;
        var c = owner.fishColor;
        for (int i = 0; i < tex_Bottom_List.Count; i++)
        {
            var go = tex_Bottom_List[i];
            if (!go) continue;
            var sr = go.GetComponent<SpriteRenderer>();
            if (sr) sr.color = c;
        }
        if (organ_DeadBody && organ_DeadBody.Tex_Buttom_Renderer) organ_DeadBody.Tex_Buttom_Renderer.color = c;
    }

    public virtual void Set_Attack_Available_True() { }

    public virtual void Set_Attack_Available_False() { }

    /// <summary>A repeated pick; the base neither changes nor counts anything.</summary>
    public virtual void LevelUp() { }

    /// <summary>Gives back the point of life recovery the organ took and destroys the mutation.</summary>
    public virtual void Remove()
    {
        UnbindOwnerEvents();
        if (owner) owner.lifeRecovery += 1;
        Destroy(gameObject);
    }

    public virtual void ClearCooldown() { }

    /// <summary>Flings the remains along the direction, then removes the mutation.</summary>
    public virtual void Break(Vector2 dir)
    {
        if (organ_DeadBody) organ_DeadBody.Break(dir);
        Remove();
    }

    /// <summary>The owner's power against the target, scaled by the position's retrieval factor.</summary>
    public virtual int GetPower(Fish_Basic target = null)
    {
        if (!owner) return 0;
        return (int)(owner.GetPower(target) * RetrievalFix());
    }

    public virtual int GetRadLevel() => owner ? (int)(owner.GetRadLevel() * RetrievalFix()) : 0;

    public virtual int GetArmor() => owner ? (int)(owner.GetArmor() * RetrievalFix()) : 0;

    // ---- non-virtual operations ----

    float RetrievalFix() => mutation_Organ_Pos ? mutation_Organ_Pos.attribute_retrieval_Fix : 1f;

    /// <summary>Skeletal mutations tint the lower animation's renderer through a property block.</summary>
    public void InitMaterial()
    {
        if (!isSkeletonAnimation || !owner) return;
        SetBlock(skeletonAnimation_Bottom, owner.fishColor, -1);
    }

    /// <summary>See-through while the owner dives.</summary>
    public void Set_DeepDiving_Color()
    {
        if (!owner) return;
        var c = owner.fishColor;
        if (isSkeletonAnimation)
        {
            SetBlock(skeletonAnimation_Bottom, new Color(c.r, c.g, c.b, 0.2f), -1);
            SetBlock(skeletonAnimation_Up, new Color(1f, 1f, 1f, 0.45f), 1);
            return;
        }
        SetSprites(tex_Bottom_List, new Color(c.r, c.g, c.b, 0.15f));
        SetSprites(tex_Up_List, new Color(1f, 1f, 1f, 0.45f));
    }

    public void Set_DeepDiving_Color_Off()
    {
        if (!owner) return;
        if (isSkeletonAnimation)
        {
            SetBlock(skeletonAnimation_Bottom, owner.fishColor, -1);
            SetBlock(skeletonAnimation_Up, Color.white, 0);
            return;
        }
        SetSprites(tex_Bottom_List, owner.fishColor);
        SetSprites(tex_Up_List, Color.white);
    }

    static void SetSprites(List<GameObject> list, Color c)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i]) continue;
            var sr = list[i].GetComponent<SpriteRenderer>();
            if (sr) sr.color = c;
        }
    }

    /// <summary>Sets "_Color" (and "StraightAlphaInput" when not negative) on the animation's renderer.</summary>
    internal static void SetBlock(SkeletonAnimation skeleton, Color c, int straightAlpha)
    {
        if (!skeleton) return;
        var r = skeleton.GetComponent<Renderer>();
        if (!r) return;
        r.GetPropertyBlock(block);
        block.SetColor("_Color", c);
        if (straightAlpha >= 0) block.SetInt("StraightAlphaInput", straightAlpha);
        r.SetPropertyBlock(block);
    }

    // ---- owner events ----

    /// <summary>Binds the owner's events through <see cref="OnBindOwner"/>, once per owner.</summary>
    protected void BindOwnerEvents()
    {
        if (!owner || boundOwner == owner) return;
        UnbindOwnerEvents();
        boundOwner = owner;
        OnBindOwner(owner);
    }

    /// <summary>Unbinds what <see cref="BindOwnerEvents"/> bound; safe to call more than once.</summary>
    protected void UnbindOwnerEvents()
    {
        var o = boundOwner;
        if (o is null) return;
        boundOwner = null;
        OnUnbindOwner(o);
    }

    /// <summary>Subscribes to the owner's events.</summary>
    protected virtual void OnBindOwner(Fish_Basic fish) { }

    /// <summary>Takes back every subscription made in <see cref="OnBindOwner"/>.</summary>
    protected virtual void OnUnbindOwner(Fish_Basic fish) { }

    Action sprintStartHandler, sprintStopHandler;

    /// <summary>
    /// For <see cref="OnBindOwner"/>: the owner's sprint start and stop call the two handlers, made into
    /// delegates once per organ so binding again allocates nothing.
    /// </summary>
    protected void ListenToSprint(Fish_Basic fish, Action onStart, Action onStop)
    {
        sprintStartHandler ??= onStart;
        sprintStopHandler ??= onStop;
        fish.OnSprintStart += sprintStartHandler;
        fish.OnSprintStop += sprintStopHandler;
    }

    /// <summary>For <see cref="OnUnbindOwner"/>: takes back what <see cref="ListenToSprint"/> bound.</summary>
    protected void StopListeningToSprint(Fish_Basic fish)
    {
        fish.OnSprintStart -= sprintStartHandler;
        fish.OnSprintStop -= sprintStopHandler;
    }

    protected override void OnDestroy() => UnbindOwnerEvents();
}
