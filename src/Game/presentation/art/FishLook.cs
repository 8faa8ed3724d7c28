namespace Morrowfen;

/// <summary>How a fish reads against the player: its own look, a threat that can out-power the player, or prey.</summary>
public enum FishLook { Normal, Threat, Prey }
