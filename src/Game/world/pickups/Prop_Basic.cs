using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Base of the pickups only the player's fish collects, by touching them: a touch from anything
/// tagged "Player" calls <see cref="Eat"/> once. <see cref="Damage"/> removes the pickup.
/// </summary>
public class Prop_Basic : MonoBehaviour
{
    public const string PlayerTag = "Player";
    /// <summary>Seconds every pickup tip stays up.</summary>
    public const float TipSeconds = 5f;

    /// <summary>Collected already: later touches (a second collider of the fish, the same step) take nothing.</summary>
    protected virtual bool Collected => false;

    public virtual void Eat() { }

    public virtual void Damage() => Destroy(gameObject);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other) Touch(other.gameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision != null) Touch(collision.gameObject);
    }

    void Touch(GameObject other)
    {
        if (Collected || !other || !other.CompareTag(PlayerTag)) return;
        Eat();
    }

    /// <summary>The sprite of the first child: the icon the pickup's tip shows.</summary>
    protected Sprite Icon()
    {
        if (transform.childCount == 0) return null;
        var sr = transform.GetChild(0).GetComponent<SpriteRenderer>();
        return sr ? sr.sprite : null;
    }

    /// <summary>A tip on the HUD's banner; a run without a banner shows none.</summary>
    protected static void ShowTip(string text, Sprite icon)
    {
        var g = Global.instance;
        if (g && g.tips_UI) g.tips_UI.ShowTips(text, icon, TipSeconds);
    }

    /// <summary>The eat effect at the pickup, through the run's effect service.</summary>
    protected void EatEffect()
    {
        var g = Global.instance;
        if (g && g.VFX_Manager) g.VFX_Manager.GenerateEatVFX(transform.position.Xy());
    }

    /// <summary>A clip on the shared sound service's UI channel.</summary>
    protected static void PlayUISound(AudioClip clip)
    {
        var audio = AudioManager.instance;
        if (audio && clip != null) audio.PlayUIAudio(clip);
    }

    /// <summary>The player's seconds of extra buff time from the gene upgrade; 0 for a run whose player is a plain fish.</summary>
    public static int ItemDurationAdd(Fish_Basic fish) => fish is Player p ? p.Item_Duration_Add : 0;

    /// <summary>Creates a buff template as a child of the player's object; null without a player or template.</summary>
    protected static GameObject AttachBuff(Template buff, Fish_Basic player)
    {
        if (buff == null || !player) return null;
        return Instantiate(buff, player.transform);
    }
}
