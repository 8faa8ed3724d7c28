using System.Runtime.CompilerServices;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The game's physics layers. They are named when the game's code loads, so every scene, template and
/// test sees the same layers whatever ran first.
/// </summary>
public static class GameLayers
{
    public const string Player = "Player";
    /// <summary>A winged player above the water.</summary>
    public const string PlayerFly = "Player_Fly";
    /// <summary>Scenery that blocks swimmers: islands, shores, rocks.</summary>
    public const string Environment = "Environment";
    public const string SceneObject = "SceneObject";
    /// <summary>
    /// The working parts of a fish that no fish senses: mouths, suction and land areas, organ strike
    /// areas, tongues, blades. Perception areas exclude it, so in a crowd each sensing circle pairs only
    /// with the fish bodies and food it can act on.
    /// </summary>
    public const string FishPart = "FishPart";

    public const int PlayerIndex = 8, PlayerFlyIndex = 9, EnvironmentIndex = 10, SceneObjectIndex = 11, FishPartIndex = 12;

    // NOTE: a module initializer, not a call from start-up: tests build fish and islands without any
    // scene start, and a name defined only by whichever test ran first would make layer checks flaky.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Define()
    {
        LayerMask.Define(PlayerIndex, Player);
        LayerMask.Define(PlayerFlyIndex, PlayerFly);
        LayerMask.Define(EnvironmentIndex, Environment);
        LayerMask.Define(SceneObjectIndex, SceneObject);
        LayerMask.Define(FishPartIndex, FishPart);
    }
}
