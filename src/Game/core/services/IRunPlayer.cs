namespace Morrowfen;

/// <summary>The player's fish as the run and its screens reach it: its view, light, revive, record, upgrades and controls.</summary>
public interface IRunPlayer
{
    /// <summary>Size of the player's view light, which barrels are placed just outside of.</summary>
    float ViewSize { get; }
    /// <summary>The radiation light follows the world radiation level.</summary>
    void UpdateLight();
    /// <summary>The view is sized anew (the dense fog ended).</summary>
    void UpdateView();
    /// <summary>The view shrinks to the fog's size (the dense fog began).</summary>
    void SetFogView();
    /// <summary>Health, stamina, body, organs, features and the heading arrow come back.</summary>
    void Revive();
    /// <summary>Rebuilds the fish from stored record n.</summary>
    void SetAsRecord(int recordIndex);
    /// <summary>The Brain gene upgrade is owned: one extra refresh per body growth.</summary>
    bool HasBrainUpgrade { get; }
    /// <summary>The ban gene upgrade is owned: one ban per body-growth screen.</summary>
    bool HasBanUpgrade { get; }
    int ExtraLives { get; }
    /// <summary>The last control used was a gamepad's: screens select a first button when they open.</summary>
    bool GamepadInUse { get; }
}
