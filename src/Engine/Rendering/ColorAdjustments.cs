namespace Morrowfen.Engine;

/// <summary>Colour adjustments. Contrast and saturation run -100..100 as in common grading tools; exposure is in stops.</summary>
public sealed class ColorAdjustments : VolumeComponent
{
    public readonly VolumeParameter<float> postExposure = new(0f);
    public readonly VolumeParameter<float> contrast = new(0f);
    public readonly VolumeParameter<float> saturation = new(0f);
    public readonly VolumeParameter<Color> colorFilter = new(Color.white);

    public override void SetAllOverridesTo(bool state) =>
        postExposure.overrideState = contrast.overrideState = saturation.overrideState = colorFilter.overrideState = state;
}
