using System.Collections;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A floating notice made from a template for one message: its window starts 20 units low and clear,
/// then slides up and fades in over 0.2 s of real time. <see cref="quit"/> removes it; the template
/// decides when.
/// </summary>
public class Tips_UI_2 : MonoBehaviour
{
    /// <summary>Seconds of real time the window takes to slide up and fade in.</summary>
    public const float FadeSeconds = 0.2f;
    /// <summary>Where the window's anchored y starts, below its resting place at 0.</summary>
    public const float StartY = -20f;

    public Text tips_Text;
    /// <summary>The panel that moves and fades.</summary>
    public GameObject tips_Window;
    public Animator anim;
    public CanvasGroup canvasGroup;
    public RectTransform rectTransform;

    Tween fade, move;
    Coroutine fadeIn;

    protected override void Start()
    {
        if (!anim) anim = GetComponent<Animator>();
        FindWindowParts();
    }

    void FindWindowParts()
    {
        if (!tips_Window) return;
        if (!canvasGroup) canvasGroup = tips_Window.GetComponent<CanvasGroup>();
        if (!canvasGroup) canvasGroup = tips_Window.AddComponent<CanvasGroup>();
        if (!rectTransform) rectTransform = tips_Window.transform as RectTransform;
    }

    public void show(string text)
    {
        Log.Info("显示提示信息: " + text);
        if (tips_Text) tips_Text.text = text;
        if (!tips_Window) return;
        FindWindowParts();
        if (!tips_Window.activeSelf) tips_Window.SetActive(true);
        if (fade != null) fade.Kill();
        if (move != null) move.Kill();
        fade = move = null;
        if (fadeIn != null) StopCoroutine(fadeIn);
        canvasGroup.alpha = 0f;
        if (rectTransform) rectTransform.anchoredPosition = new Vector2(rectTransform.anchoredPosition.X, StartY);
        fadeIn = StartCoroutine(FadeIn());
    }

    IEnumerator FadeIn()
    {
        yield return null;
        fadeIn = null;
        if (canvasGroup) fade = canvasGroup.DOFade(1f, FadeSeconds).SetUpdate(true);
        if (rectTransform) move = rectTransform.DOAnchorPosY(0f, FadeSeconds).SetUpdate(true);
    }

    public void quit() => Destroy(gameObject);

    protected override void OnDestroy()
    {
        if (fade != null) fade.Kill();
        if (move != null) move.Kill();
    }
}
