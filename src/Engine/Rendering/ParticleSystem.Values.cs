/*
 * Defines the small value types that the particle modules and callers use to describe numbers,
 * colours, bursts and single particles. MinMaxCurve and MinMaxGradient each carry a mode that
 * decides which of their fields Evaluate reads. Evaluate draws no random number itself: the caller
 * passes a position t and a random fraction lerp, so the same pair gives the same result while the
 * fields are unchanged. Burst builds on MinMaxCurve for its count, while EmitParams records which
 * of its values were assigned. They are all structs, so a copy has its own numbers but shares any
 * curve or gradient object it refers to.
 */
namespace Morrowfen.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>A number that is constant, random between two constants, or from curves (evaluated at 0..1).</summary>
    public struct MinMaxCurve
    {
        /// <summary>
        /// Writing the other fields directly leaves the mode alone, so a new curve or constant has
        /// no effect until the mode selects it; the constant and curve setters change both
        /// together.
        /// </summary>
        public ParticleSystemCurveMode mode;
        public float constantMin, constantMax;
        /// <summary>
        /// A missing curve is read differently by mode: in Curve mode null yields curveMultiplier,
        /// as if the curve were 1 throughout, while in the two-curve mode a null side counts as 0.
        /// </summary>
        public AnimationCurve curveMin, curveMax;
        /// <summary>
        /// Scales the curve modes and is ignored by the constant ones. In a default struct it is 0,
        /// so assigning a curve to one evaluates to 0 until this is set too.
        /// </summary>
        public float curveMultiplier;

        public MinMaxCurve(float constant)
        {
            this = default;
            mode = ParticleSystemCurveMode.Constant;
            constantMin = constantMax = constant;
            curveMultiplier = 1f;
        }

        public MinMaxCurve(float min, float max)
        {
            // Clears the curves first, as this mode doesn't use them. A range of 2 to 4 evaluated
            // with lerp 0.25 gives 2.5, whatever t is.
            this = default;
            mode = ParticleSystemCurveMode.TwoConstants;
            constantMin = min;
            constantMax = max;
            curveMultiplier = 1f;
        }

        public MinMaxCurve(float multiplier, AnimationCurve curve)
        {
            this = default;
            mode = ParticleSystemCurveMode.Curve;
            curveMax = curve;
            curveMultiplier = multiplier;
        }

        public MinMaxCurve(float multiplier, AnimationCurve min, AnimationCurve max)
        {
            this = default;
            mode = ParticleSystemCurveMode.TwoCurves;
            curveMin = min;
            curveMax = max;
            curveMultiplier = multiplier;
        }

        /// <summary>
        /// Reads the upper constant in whichever mode is active, so a value built from curves reads
        /// 0. Writing collapses a range: doubling this on a 2 to 4 range stores 8 in both ends and
        /// switches to Constant. The start multipliers in MainModule go through here, so they
        /// replace the value and don't scale it.
        /// </summary>
        public float constant { readonly get => constantMax; set { constantMin = constantMax = value; mode = ParticleSystemCurveMode.Constant; } }
        /// <summary>
        /// Keeps the existing multiplier, which is 1 for a value built from constants.
        /// </summary>
        public AnimationCurve curve { readonly get => curveMax; set { curveMax = value; mode = ParticleSystemCurveMode.Curve; } }

        public static implicit operator MinMaxCurve(float v) => new(v);

        /// <param name="t">Position 0..1 (system time or particle age).</param>
        /// <param name="lerp">The particle's own random 0..1, for the random modes.</param>
        public readonly float Evaluate(float t, float lerp = 0.5f) => mode switch
        {
            ParticleSystemCurveMode.Constant => constantMax,
            ParticleSystemCurveMode.TwoConstants => Mathf.LerpUnclamped(constantMin, constantMax, lerp),
            ParticleSystemCurveMode.Curve => curveMax == null ? curveMultiplier : curveMax.Evaluate(t) * curveMultiplier,
            _ => Mathf.LerpUnclamped(curveMin == null ? 0f : curveMin.Evaluate(t), curveMax == null ? 0f : curveMax.Evaluate(t), lerp) * curveMultiplier,
        };
    }

    /// <summary>A colour that is fixed, random between two, or from gradients.</summary>
    public struct MinMaxGradient
    {
        public ParticleSystemGradientMode mode;
        /// <summary>
        /// The gradient constructors set both to white, so reading color on such a value gives
        /// white and not a gradient sample.
        /// </summary>
        public Color colorMin, colorMax;
        public Gradient gradientMin, gradientMax;

        public MinMaxGradient(Color c)
        {
            this = default;
            mode = ParticleSystemGradientMode.Color;
            colorMin = colorMax = c;
        }

        public MinMaxGradient(Color min, Color max)
        {
            this = default;
            mode = ParticleSystemGradientMode.TwoColors;
            colorMin = min;
            colorMax = max;
        }

        /// <summary>
        /// This also prepares RandomColor, which reads the same gradientMax; set mode afterwards to
        /// select it.
        /// </summary>
        public MinMaxGradient(Gradient g)
        {
            this = default;
            mode = ParticleSystemGradientMode.Gradient;
            gradientMax = g;
            colorMin = colorMax = Color.white;
        }

        public MinMaxGradient(Gradient min, Gradient max)
        {
            this = default;
            mode = ParticleSystemGradientMode.TwoGradients;
            gradientMin = min;
            gradientMax = max;
            colorMin = colorMax = Color.white;
        }

        public Color color { readonly get => colorMax; set { colorMin = colorMax = value; mode = ParticleSystemGradientMode.Color; } }
        public Gradient gradient { readonly get => gradientMax; set { gradientMax = value; mode = ParticleSystemGradientMode.Gradient; } }

        public static implicit operator MinMaxGradient(Color c) => new(c);
        public static implicit operator MinMaxGradient(Gradient g) => new(g);

        /// <summary>
        /// Gradient follows t, but RandomColor looks up the gradient at lerp: with t 0.9 and lerp
        /// 0.2 it reads position 0.2, so a fixed lerp holds one colour for a whole life. Two
        /// gradients are both sampled at t and then mixed by lerp. A null gradient counts as white,
        /// which is neutral when the result multiplies another colour.
        /// </summary>
        public readonly Color Evaluate(float t, float lerp = 0.5f) => mode switch
        {
            ParticleSystemGradientMode.Color => colorMax,
            ParticleSystemGradientMode.TwoColors => Color.Lerp(colorMin, colorMax, lerp),
            ParticleSystemGradientMode.Gradient => gradientMax == null ? Color.white : gradientMax.Evaluate(t),
            ParticleSystemGradientMode.RandomColor => gradientMax == null ? Color.white : gradientMax.Evaluate(lerp),
            _ => Color.Lerp(gradientMin == null ? Color.white : gradientMin.Evaluate(t), gradientMax == null ? Color.white : gradientMax.Evaluate(t), lerp),
        };
    }

    /// <summary>A number of particles at once at a time of the cycle, maybe repeated.</summary>
    public struct Burst
    {
        /// <summary>Seconds into the system's cycle.</summary>
        public float time;
        public MinMaxCurve count;
        /// <summary>How many times it fires per cycle; 0 = every interval for the rest of the cycle.</summary>
        public int cycleCount;
        /// <summary>Seconds between repeats.</summary>
        public float repeatInterval;
        /// <summary>Chance 0..1 that each repeat fires.</summary>
        public float probability;

        public Burst(float time, MinMaxCurve count, int cycleCount = 1, float repeatInterval = 0.01f)
        {
            this.time = time;
            this.count = count;
            this.cycleCount = cycleCount;
            this.repeatInterval = repeatInterval;
            // Has no parameter, so a lower chance must be set after construction. A default Burst
            // skips this and has probability 0.
            probability = 1f;
        }

        public Burst(float time, short count) : this(time, new MinMaxCurve(count)) { }
        /// <summary>
        /// Makes a two-constant count: 10 and 20 evaluate to 15 at the default lerp of 0.5.
        /// </summary>
        public Burst(float time, short minCount, short maxCount) : this(time, new MinMaxCurve(minCount, maxCount)) { }
    }

    /// <summary>One particle, as <see cref="GetParticles"/> reports it.</summary>
    public struct Particle
    {
        /// <summary>In the system's simulation space.</summary>
        public Vector3 position;
        public Vector3 velocity;
        public float startLifetime;
        /// <summary>
        /// Counts down from startLifetime: 2 left of 5 is an age of 0.6. normalizedAge doesn't
        /// clamp, so its range holds only while this stays between 0 and startLifetime, and a
        /// lifetime of 0 or less reads as fully aged.
        /// </summary>
        public float remainingLifetime;
        public float startSize;
        public Color startColor;
        /// <summary>Degrees.</summary>
        public float rotation;
        /// <summary>Degrees per second.</summary>
        public float angularVelocity;
        public uint randomSeed;

        /// <summary>Age as a fraction of the lifetime, 0..1.</summary>
        public readonly float normalizedAge => startLifetime <= 0f ? 1f : 1f - remainingLifetime / startLifetime;
    }

    /// <summary>Overrides for <see cref="Emit(EmitParams, int)"/>; unset values come from the modules.</summary>
    public struct EmitParams
    {
        /// <summary>
        /// These tell an assigned zero from a value never assigned: setting position to the origin
        /// is still an override. The setters below raise them and nothing here lowers them, so
        /// start from a fresh struct to drop an override.
        /// </summary>
        internal bool hasPosition, hasVelocity, hasColor, hasSize, hasLifetime;
        Vector3 pos, vel;
        Color col;
        float size, life;

        public Vector3 position { readonly get => pos; set { pos = value; hasPosition = true; } }
        public Vector3 velocity { readonly get => vel; set { vel = value; hasVelocity = true; } }
        public Color startColor { readonly get => col; set { col = value; hasColor = true; } }
        public float startSize { readonly get => size; set { size = value; hasSize = true; } }
        public float startLifetime { readonly get => life; set { life = value; hasLifetime = true; } }
        /// <summary>When true, <see cref="position"/> is added to the shape's point instead of replacing it.</summary>
        public bool applyShapeToPosition;
    }
}
