using System.Collections;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The floating notice template's own ending: after a while of real time its window fades out and the
/// notice quits, so a notice shown on a frozen screen still goes.
/// </summary>
public class Tips_UI_2_Lifetime : MonoBehaviour
{
    /// <summary>Seconds of real time the notice stays, its slide-in included.</summary>
    public float seconds = 2.4f;
    /// <summary>Seconds of real time of the closing fade.</summary>
    public float fadeSeconds = 0.3f;

    protected override void Start() => StartCoroutine(Close());

    IEnumerator Close()
    {
        yield return new WaitForSecondsRealtime(seconds);
        var notice = GetComponent<Tips_UI_2>();
        if (!notice) { Destroy(gameObject); yield break; }
        var group = notice.canvasGroup;
        if (group)
        {
            float from = group.alpha, t = 0f;
            while (t < fadeSeconds && group)
            {
                t += Time.unscaledDeltaTime;
                group.alpha = from * (1f - Mathf.Clamp01(t / fadeSeconds));
                yield return null;
            }
        }
        notice.quit();
    }
}
