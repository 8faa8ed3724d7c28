using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The in-run tip banner: a localized text with an optional icon for some seconds.</summary>
public class Tips_UI : MonoBehaviour
{
    public virtual void ShowTips(string text, Sprite icon, float seconds) { }
}
