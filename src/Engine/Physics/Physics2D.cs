using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Morrowfen.Engine;

/// <summary>
/// The 2D physics world: settings, the layer collision matrix, manual stepping and queries.
/// The world steps once per fixed step (after FixedUpdate) and then delivers contact callbacks;
/// it does not step while the time scale is 0.
/// </summary>
public static partial class Physics2D
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    static readonly int[] layerMasks = NewMatrix();

    /// <summary>Whether queries without an explicit filter report triggers (default true).</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Whether a ray that starts inside a collider hits it at distance 0 (default true).</summary>
    public static bool queriesStartInColliders { get; set; } = true;

    /// <summary>Off: the frame loop does not step physics; call <see cref="Simulate"/> yourself.</summary>
    public static bool autoSimulation { get; set; } = true;

    /// <summary>
    /// Off (default): queries see transforms as of the last step (or <see cref="SyncTransforms"/>).
    /// On: every query first brings moved transforms into the world, which costs a pass over all bodies.
    /// </summary>
    public static bool autoSyncTransforms { get; set; }

    public static int velocityIterations
    {
        get => AetherSettings.VelocityIterations;
        set => AetherSettings.VelocityIterations = Math.Max(1, value);
    }

    public static int positionIterations
    {
        get => AetherSettings.PositionIterations;
        set => AetherSettings.PositionIterations = Math.Max(1, value);
    }

    /// <summary>The world has no gravity (underwater); kept for scripts that read it.</summary>
    public static Vector2 gravity => Vector2.Zero;

    static int[] NewMatrix()
    {
        var m = new int[32];
        Array.Fill(m, -1);
        return m;
    }

    /// <summary>Make two layers pass through each other (or collide again). Takes effect at once.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            layerMasks[layer1] &= ~(1 << layer2);
            layerMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            layerMasks[layer1] |= 1 << layer2;
            layerMasks[layer2] |= 1 << layer1;
        }
        PhysicsWorld.LayerMatrixChanged();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (layerMasks[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>The layers that <paramref name="layer"/> collides with.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return layerMasks[layer];
    }

    /// <summary>Set the layers <paramref name="layer"/> collides with (the matrix stays symmetric).</summary>
    public static void SetLayerCollisionMask(int layer, int layerMask)
    {
        CheckLayer(layer, nameof(layer));
        for (int other = 0; other < 32; other++)
        {
            bool on = (layerMask & (1 << other)) != 0;
            if (on) { layerMasks[layer] |= 1 << other; layerMasks[other] |= 1 << layer; }
            else { layerMasks[layer] &= ~(1 << other); layerMasks[other] &= ~(1 << layer); }
        }
        PhysicsWorld.LayerMatrixChanged();
    }

    internal static int MaskOf(int layer) => layerMasks[layer & 31];

    static void CheckLayer(int layer, string param)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(param, "layer " + layer + " is not in 0..31");
    }

    /// <summary>
    /// Step the world by <paramref name="step"/> seconds now and deliver its callbacks. Refused
    /// (false, logged) from inside a step or a contact callback.
    /// </summary>
    public static bool Simulate(float step) => PhysicsWorld.Simulate(step);

    /// <summary>Bring transforms moved since the last step into the world now (queries then see them).</summary>
    public static void SyncTransforms() => PhysicsWorld.SyncTransforms();

    /// <summary>A filter taking the global trigger setting and a layer mask.</summary>
    public static ContactFilter2D DefaultFilter(int layerMask = DefaultRaycastLayers) => Filter(layerMask, null);

    static ContactFilter2D Filter(int layerMask, bool? hitTriggers) =>
        new() { useTriggers = hitTriggers ?? queriesHitTriggers, useLayerMask = layerMask != AllLayers, layerMask = layerMask };

    internal static void ResetSettings()
    {
        Array.Fill(layerMasks, -1);
        queriesHitTriggers = true;
        queriesStartInColliders = true;
        autoSimulation = true;
        autoSyncTransforms = false;
        AetherSettings.VelocityIterations = 8;
        AetherSettings.PositionIterations = 3;
    }
}
