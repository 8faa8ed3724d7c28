using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>One date in the records list; pressing it shows that record.</summary>
public class Game_Record_Button : MonoBehaviour
{
    public AudioClip clip;
    public Text button_Text;
    /// <summary>The record's position in <c>GameData.allGameStatistics</c>.</summary>
    public int index;
    public Button button;
    public event Action<int> OnPressed;

    public void Pressed()
    {
        HudKit.PlayClick(clip);
        OnPressed?.Invoke(index);
    }
}
