using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The eat effect of food, through the run's visual-effect service; outside a run (tools) nothing shows.</summary>
public static class FoodEffects
{
    /// <summary>Called with the food's position when something finishes eating it.</summary>
    internal static void Eat(Vector3 position)
    {
        var run = Global.instance;
        if (run && run.VFX_Manager) run.VFX_Manager.GenerateEatVFX(position.Xy());
    }
}
