namespace Morrowfen.Engine;

public enum ParticleSystemSimulationSpace { Local, World }

/// <summary>Where particles are born and which way they start moving (in the emitter's frame, 2D).</summary>
public enum ParticleSystemShapeType
{
    /// <summary>Outward from a disc or its rim (see radiusThickness), within the arc.</summary>
    Circle,
    /// <summary>Treated as a circle: the world is flat.</summary>
    Sphere,
    /// <summary>Upper half circle, outward.</summary>
    Hemisphere,
    /// <summary>Up (+y) from a base line of the radius, spreading by the angle toward the sides.</summary>
    Cone,
    /// <summary>Up (+y) from a line along x, radius long each way.</summary>
    SingleSidedEdge,
    /// <summary>Up (+y) from anywhere in a box of the shape's scale.</summary>
    Box,
}

public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }

/// <summary>What happens when a system has stopped and its last particle has died.</summary>
public enum ParticleSystemStopAction { None, Disable, Destroy, Callback }

public enum ParticleSystemCurveMode { Constant, Curve, TwoCurves, TwoConstants }

public enum ParticleSystemGradientMode { Color, Gradient, TwoColors, TwoGradients, RandomColor }

public enum ParticleSystemRenderMode { Billboard, Stretch }
