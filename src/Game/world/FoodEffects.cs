namespace Morrowfen;

/// <summary>
/// How food asks for its eat effect. The run wires this to the visual-effect service; left empty,
/// eating shows nothing (tests, tools).
/// </summary>
public static class FoodEffects
{
    /// <summary>Called with the food's position when something finishes eating it.</summary>
    public static Action<Vector3> PlayEatEffect;

    internal static void Eat(Vector3 position)
    {
        var play = PlayEatEffect;
        if (play != null) play(position);
    }
}
