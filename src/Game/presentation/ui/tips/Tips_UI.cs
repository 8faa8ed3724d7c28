using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The in-run tip banner: a localized text with an icon for some seconds. It counts real time, so a tip
/// shown while the game is frozen still goes away; a new tip replaces the one shown and restarts the count.
/// </summary>
public class Tips_UI : MonoBehaviour
{
    public Image Icon_Image;
    /// <summary>Shown when a tip comes without an icon of its own.</summary>
    public Sprite default_Icon;
    public Text tips_Text;
    /// <summary>Seconds of real time the tip still shows.</summary>
    public float showTime;
    public bool isShow;

    protected override void Start()
    {
        // a tip shown before the banner's first frame keeps showing
        if (!isShow) gameObject.SetActive(false);
    }

    public virtual void ShowTips(string text, Sprite icon, float seconds)
    {
        var shown = icon != null ? icon : default_Icon;
        if (Icon_Image)
        {
            Icon_Image.texture = shown != null ? shown.texture : null;
            Icon_Image.enabled = shown != null;
        }
        if (tips_Text) tips_Text.text = text;
        gameObject.SetActive(true);
        showTime = seconds;
        isShow = true;
        Log.Info("显示提示：" + text);
    }

    protected override void Update()
    {
        if (!isShow) return;
        showTime -= Time.unscaledDeltaTime;
        if (showTime > 0f) return;
        isShow = false;
        gameObject.SetActive(false);
    }
}
