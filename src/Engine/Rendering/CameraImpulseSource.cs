namespace Morrowfen.Engine;

/// <summary>
/// Makes the main camera shake: each impulse is smooth noise whose amplitude rises at once and
/// dies away over <see cref="duration"/>. Impulses add up; the shake moves the view, not the
/// camera's transform, so aiming and rules that read the camera stay steady.
/// </summary>
public sealed class CameraImpulseSource : Behaviour
{
    /// <summary>World units of shake per unit of force.</summary>
    public float amplitudeGain { get; set; } = 0.25f;
    /// <summary>Shakes per second.</summary>
    public float frequencyGain { get; set; } = 14f;
    /// <summary>Seconds until the shake has died away.</summary>
    public float duration { get; set; } = 0.3f;
    /// <summary>Beyond this distance from the view centre an impulse is not felt; 0 = felt everywhere.</summary>
    public float dissipationDistance { get; set; }
    /// <summary>Shake on unscaled time (keeps shaking through a hit-stop or pause).</summary>
    public bool useUnscaledTime { get; set; }

    public void GenerateImpulse() => GenerateImpulse(1f);

    public void GenerateImpulse(float force) => Generate(transform.position.Xy(), Vector2.Zero, force);

    /// <summary>A shake biased along the velocity's direction, its strength the velocity's length.</summary>
    public void GenerateImpulse(Vector3 velocity) => Generate(transform.position.Xy(), velocity.Xy(), velocity.Xy().Length());

    public void GenerateImpulseWithForce(float force) => GenerateImpulse(force);

    public void GenerateImpulseAt(Vector3 position, Vector3 velocity) => Generate(position.Xy(), velocity.Xy(), velocity.Xy().Length());

    void Generate(Vector2 at, Vector2 direction, float force)
    {
        if (!isActiveAndEnabled || force <= 0f || duration <= 0f) return;
        float atten = 1f;
        if (dissipationDistance > 0f && Camera.main is { } cam && cam)
            atten = 1f - Mathf.Clamp01(Vector2.Distance(cam.viewCenter, at) / dissipationDistance);
        if (atten <= 0f) return;
        CameraRig.AddImpulse(new CameraRig.Impulse
        {
            Amplitude = amplitudeGain * force * atten,
            Direction = direction.Normalized(),
            Frequency = frequencyGain,
            Duration = duration,
            Unscaled = useUnscaledTime,
            SeedX = Random.Show.Range(0f, 1000f),
            SeedY = Random.Show.Range(0f, 1000f),
        });
    }
}
