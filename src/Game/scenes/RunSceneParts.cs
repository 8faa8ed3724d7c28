using Morrowfen.Engine;

namespace Morrowfen.Scenes;

/// <summary>What a run scene is built with besides its fixed frame; a part left null takes the bare one.</summary>
public sealed class RunSceneParts
{
    /// <summary>Nothing but the frame: a marker player, no HUD (the run's stand-in HUD starts play at once), an empty sea.</summary>
    public static readonly RunSceneParts Bare = new();

    /// <summary>
    /// Creates the player's object and returns it (its <see cref="Fish_Basic"/>, if any, becomes
    /// <c>Global.Player</c> and the camera follows it).
    /// </summary>
    public Func<Global, GameObject> Player { get; init; }

    /// <summary>Creates the HUD and plugs it into the run (<c>Global.UI</c>, <c>Global.Hud</c>).</summary>
    public Action<Global> Hud { get; init; }

    /// <summary>Builds the chosen map when the run enters.</summary>
    public IRunMapBuilder Map { get; init; }
}
