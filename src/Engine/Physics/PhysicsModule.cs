namespace Morrowfen.Engine;

public static partial class EngineModules
{
    static partial void InstallPhysics()
    {
        // physics steps right after each FixedUpdate pass, then its callbacks run
        FrameLoop.AddHook(FramePhase.FixedStep, 0, "physics2d", PhysicsWorld.FixedStep);
        FrameLoop.AddReset("physics2d", PhysicsWorld.Reset);
        SceneRuntime.ParentChanged += PhysicsWorld.OnParentChanged;
    }
}
