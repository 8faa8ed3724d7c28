namespace Morrowfen;

/// <summary>
/// What a bite or strike can land on, told apart by the target's tag. Each mouth and organ names the
/// kinds it strikes as a mask of these, and <see cref="Hits"/> carries out the strike for every kind
/// that is not a fish, so a new kind of target is added here and in <see cref="Hits"/> only.
/// </summary>
[Flags]
public enum HitTargets
{
    None = 0,
    /// <summary>An enemy or friendly fish ("Fish").</summary>
    Fish = 1 << 0,
    /// <summary>The player's fish ("Player").</summary>
    Player = 1 << 1,
    /// <summary>A self-exploding fish ("Fish_Self_Explosion").</summary>
    SelfExploding = 1 << 2,
    /// <summary>A human in the water ("Human").</summary>
    Human = 1 << 3,
    /// <summary>A fishing boat or warship ("Boat").</summary>
    Boat = 1 << 4,
    /// <summary>A giant clam's shell ("Shell").</summary>
    Shell = 1 << 5,
    /// <summary>Bitable scenery ("Destructible_Scene_Obj").</summary>
    Destructible = 1 << 6,
    /// <summary>Seaweed and meat.</summary>
    Food = 1 << 7,
    /// <summary>A radiation barrel ("Radiation_Pollutant").</summary>
    Pollutant = 1 << 8,

    /// <summary>Every object that carries a fish.</summary>
    AnyFish = Fish | Player | SelfExploding,
    /// <summary>Things struck by a flat amount rather than hurt like a fish.</summary>
    Objects = Boat | Shell | Destructible,
}
