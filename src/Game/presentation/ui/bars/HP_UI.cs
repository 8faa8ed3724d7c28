using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>A health bar that follows a bigger fish.</summary>
public class HP_UI : MonoBehaviour
{
    public virtual void Activate(Fish_Basic fish) { }
    public virtual void UpdateHP(int HP, int maxHP) { }
}
