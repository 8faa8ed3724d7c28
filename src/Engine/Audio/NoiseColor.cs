namespace Morrowfen.Engine;

/// <summary>White: flat. Pink: -3 dB per octave (softer, like surf). Brown: -6 dB per octave (a low rumble).</summary>
public enum NoiseColor { White, Pink, Brown }
