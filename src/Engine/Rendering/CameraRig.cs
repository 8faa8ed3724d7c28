/*
 * Moves the view once per Step. CameraFollow rigs add and remove themselves in the rigs list as
 * they are enabled and disabled, and Step lets a single winner drive its camera. Shake then ages
 * the queued impulses and writes their sum to the main camera's shakeOffset, which the camera adds
 * to its view centre without moving its transform.
 */
namespace Morrowfen.Engine;

/// <summary>Runs the follow rigs and the impulse shake after LateUpdate, animation and tweens.</summary>
internal static class CameraRig
{
    /// <summary>
    /// Direction is unit length or zero; zero means a shake with no preferred axis.
    /// </summary>
    internal struct Impulse
    {
        public float Amplitude, Frequency, Duration, Age, SeedX, SeedY;
        public Vector2 Direction;
        public bool Unscaled;
    }

    internal static readonly List<CameraFollow> rigs = new(4);
    static readonly List<Impulse> impulses = new(16);
    static Camera shaken;

    internal static void AddImpulse(Impulse i) => impulses.Add(i);

    public static int ActiveImpulses => impulses.Count;

    public static void Step()
    {
        CameraFollow best = null;
        for (int i = 0; i < rigs.Count; i++)
        {
            var r = rigs[i];
            // With priorities 10, 20 and 20, the one of the two 20s with the larger enabledAt
            // wins.
            if (best == null || r.priority > best.priority || (r.priority == best.priority && r.enabledAt > best.enabledAt)) best = r;
        }
        if (best != null)
        {
            var cam = best.DrivenCamera;
            if (cam) best.Drive(cam);
        }
        Shake();
    }

    /// <summary>The rig that drives a camera now, or null.</summary>
    internal static CameraFollow DriverOf(Camera cam)
    {
        CameraFollow best = null;
        for (int i = 0; i < rigs.Count; i++)
        {
            var r = rigs[i];
            if (best == null || r.priority > best.priority || (r.priority == best.priority && r.enabledAt > best.enabledAt)) best = r;
        }
        // Only the overall winner counts: a lower rig aimed at this camera still gives null.
        return best != null && best.DrivenCamera == cam ? best : null;
    }

    static void Shake()
    {
        var cam = Camera.main;
        // The offset stays on a camera until overwritten, so a camera that stops being main must
        // be zeroed or its view would remain displaced.
        if (shaken && shaken != cam) shaken.shakeOffset = Vector2.Zero;
        shaken = cam;
        var offset = Vector2.Zero;
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = impulses.Count - 1; i >= 0; i--)
        {
            var imp = impulses[i];
            imp.Age += imp.Unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
            if (imp.Age >= imp.Duration) { impulses.RemoveAt(i); continue; }
            // Impulse is a struct, so the aged copy must be stored back or it would never expire.
            impulses[i] = imp;
            float u = imp.Age / imp.Duration;
            // Quadratic fade: halfway through its duration an impulse has a quarter of its
            // amplitude.
            float envelope = (1f - u) * (1f - u);
            float t = imp.Age * imp.Frequency;
            float nx = Noise(t + imp.SeedX), ny = Noise(t + imp.SeedY);
            Vector2 o;
            if (imp.Direction != Vector2.Zero)
            {
                // mostly along the hit, a little across it
                var across = VectorMath.Perpendicular(imp.Direction);
                o = imp.Direction * nx + across * (ny * 0.3f);
            }
            else o = new Vector2(nx, ny);
            offset += o * (imp.Amplitude * envelope);
        }
        if (cam) cam.shakeOffset = offset;
    }

    /// <summary>Smooth value noise in -1..1.</summary>
    static float Noise(float t)
    {
        int i = (int)MathF.Floor(t);
        float f = t - i;
        float a = Hash(i), b = Hash(i + 1);
        // Smoothstep flattens the slope at whole values of t, so the noise passes from one hash
        // pair to the next without a kink.
        f = f * f * (3f - 2f * f);
        return (a + (b - a) * f) * 2f - 1f;
    }

    static float Hash(int n)
    {
        // Unsigned overflow wraps here on purpose as part of the mixing. The low 24 bits divided
        // by their maximum give 0..1, and the same n gives the same value, which keeps
        // neighbouring noise segments joined.
        uint x = (uint)n * 0x9E3779B1u;
        x ^= x >> 15; x *= 0x85EBCA77u; x ^= x >> 13;
        return (x & 0xFFFFFF) / 16777215f;
    }

    public static void Reset()
    {
        rigs.Clear();
        impulses.Clear();
        shaken = null;
    }
}
