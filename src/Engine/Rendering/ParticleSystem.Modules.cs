namespace Morrowfen.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Timing and the values each particle starts with.</summary>
    public sealed class MainModule
    {
        readonly ParticleSystem owner;
        int max = 1000;

        internal MainModule(ParticleSystem owner) => this.owner = owner;

        /// <summary>Seconds of one cycle.</summary>
        public float duration = 5f;
        public bool loop = true;
        /// <summary>A looping system starts as if it had run a full cycle already.</summary>
        public bool prewarm;
        /// <summary>Seconds before emission starts after Play.</summary>
        public float startDelay;
        /// <summary>Seconds a particle lives.</summary>
        public MinMaxCurve startLifetime = 5f;
        /// <summary>Units per second along the shape's direction.</summary>
        public MinMaxCurve startSpeed = 5f;
        /// <summary>Units across.</summary>
        public MinMaxCurve startSize = 1f;
        /// <summary>Radians, as in the usual scripting interface.</summary>
        public MinMaxCurve startRotation = 0f;
        /// <summary>Degrees per second a particle turns.</summary>
        public MinMaxCurve startAngularVelocity = 0f;
        public MinMaxGradient startColor = Color.white;
        /// <summary>Scales a gravity of 9.81 units per second squared, downward.</summary>
        public MinMaxCurve gravityModifier = 0f;
        public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
        public float simulationSpeed = 1f;
        /// <summary>Run on unscaled time (keeps going while the game is paused).</summary>
        public bool useUnscaledTime;
        public bool playOnAwake = true;
        public ParticleSystemStopAction stopAction = ParticleSystemStopAction.None;

        public int maxParticles
        {
            get => max;
            set
            {
                max = Math.Max(0, value);
                owner.ClampToMax();
            }
        }

        public float startLifetimeMultiplier { get => startLifetime.constant; set => startLifetime.constant = value; }
        public float startSpeedMultiplier { get => startSpeed.constant; set => startSpeed.constant = value; }
        public float startSizeMultiplier { get => startSize.constant; set => startSize.constant = value; }
    }

    public sealed class EmissionModule
    {
        internal EmissionModule() { }

        public bool enabled = true;
        /// <summary>Particles per second (evaluated over the cycle for curves).</summary>
        public MinMaxCurve rateOverTime = 10f;
        public float rateOverTimeMultiplier { get => rateOverTime.constant; set => rateOverTime.constant = value; }

        internal Burst[] bursts = Array.Empty<Burst>();
        internal int[] burstFired = Array.Empty<int>();

        public int burstCount => bursts.Length;

        public void SetBursts(Burst[] newBursts)
        {
            bursts = newBursts == null ? Array.Empty<Burst>() : (Burst[])newBursts.Clone();
            burstFired = new int[bursts.Length];
        }

        public void SetBurst(int index, Burst burst) => bursts[index] = burst;
        public Burst GetBurst(int index) => bursts[index];

        public int GetBursts(Burst[] dest)
        {
            int n = Math.Min(dest.Length, bursts.Length);
            Array.Copy(bursts, dest, n);
            return n;
        }
    }

    public sealed class ShapeModule
    {
        internal ShapeModule() { }

        public bool enabled = true;
        public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
        /// <summary>Units.</summary>
        public float radius = 1f;
        /// <summary>0 = from the rim only, 1 = from anywhere inside.</summary>
        public float radiusThickness = 1f;
        /// <summary>Degrees of the circle used, counter-clockwise from +x.</summary>
        public float arc = 360f;
        /// <summary>Cone: half the spread, degrees.</summary>
        public float angle = 25f;
        /// <summary>Offset of the shape in the emitter's frame.</summary>
        public Vector3 position;
        /// <summary>Turn of the shape about z, degrees.</summary>
        public Vector3 rotation;
        /// <summary>Box size.</summary>
        public Vector3 scale = Vector3.One;
        /// <summary>0..1: how much the start direction is replaced by a random one.</summary>
        public float randomDirectionAmount;
    }

    public sealed class ColorOverLifetimeModule
    {
        internal ColorOverLifetimeModule() { }
        public bool enabled;
        /// <summary>Multiplies the start colour by age.</summary>
        public MinMaxGradient color = Color.white;
    }

    public sealed class SizeOverLifetimeModule
    {
        internal SizeOverLifetimeModule() { }
        public bool enabled;
        /// <summary>Multiplies the start size by age.</summary>
        public MinMaxCurve size = new(1f, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        public float sizeMultiplier { get => size.curveMultiplier; set => size.curveMultiplier = value; }
    }

    public sealed class VelocityOverLifetimeModule
    {
        internal VelocityOverLifetimeModule() { }
        public bool enabled;
        /// <summary>Units per second added, by age.</summary>
        public MinMaxCurve x = 0f, y = 0f;
        public ParticleSystemSimulationSpace space = ParticleSystemSimulationSpace.Local;
    }
}
