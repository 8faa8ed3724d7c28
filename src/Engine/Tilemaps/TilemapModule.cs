namespace Morrowfen.Engine;

public static partial class EngineModules
{
    static partial void InstallTilemaps()
    {
        // before input (order 0), so the frame's input callbacks see a settled map
        FrameLoop.AddHook(FramePhase.Input, -100, "tilemaps.changed", TilemapSystem.RaisePending);
        FrameLoop.AddReset("tilemaps", TilemapSystem.Reset);
    }
}
