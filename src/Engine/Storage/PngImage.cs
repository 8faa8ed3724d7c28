namespace Morrowfen.Engine;

/// <summary>Decoded pixels: 8-bit RGBA, rows from the top of the picture down (as PNG stores them).</summary>
public sealed record PngImage(int Width, int Height, byte[] Rgba);
