using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Sits on the scene's global light; the end of its lightning-flash animation ends the run's lightning.</summary>
public class GlobalLight2D : MonoBehaviour
{
    /// <summary>Raised when the lightning animation ends; the run loop subscribes its lightning-off step.</summary>
    public static event Action LightningCompleted;

    /// <summary>Called by the event at the end of the global light's lightning animation.</summary>
    public void LightningComplete()
    {
        var handler = LightningCompleted;
        if (handler != null) handler();
    }
}
