/*
 * Names four periodic wave shapes; Sine is the zero default.
 */
namespace Morrowfen.Engine;

public enum Waveform { Sine, Square, Saw, Triangle }
