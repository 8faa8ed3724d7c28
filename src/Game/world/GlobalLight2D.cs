using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>Sits on the scene's global light; the end of its lightning-flash animation ends the run's lightning.</summary>
public class GlobalLight2D : MonoBehaviour
{
    /// <summary>Called by the event at the end of the global light's lightning animation.</summary>
    public void LightningComplete()
    {
        var run = Global.instance;
        if (run) run.LightningOff();
    }
}
