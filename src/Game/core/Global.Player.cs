namespace Morrowfen;

public partial class Global
{
    /// <summary>The run is inside a dense-fog event; the player's view shrinks while it lasts.</summary>
    public bool inDenseFog;
    /// <summary>The short slow motion is running; the end of a level-up choice clears it.</summary>
    public bool in_SlowMotion;
    /// <summary>The run's countdown is ticking; the player's death stops it.</summary>
    public bool isCountingDown;
}
