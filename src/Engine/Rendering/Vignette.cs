namespace Morrowfen.Engine;

/// <summary>Darkened screen edges; intensity 0..1.</summary>
public sealed class Vignette : VolumeComponent
{
    public readonly VolumeParameter<float> intensity = new(0f);
    public readonly VolumeParameter<Color> color = new(Color.black);
    /// <summary>0..1; kept for the back end's use, the grade itself has no smoothness.</summary>
    public readonly VolumeParameter<float> smoothness = new(0.2f);

    public override void SetAllOverridesTo(bool state) =>
        intensity.overrideState = color.overrideState = smoothness.overrideState = state;
}
