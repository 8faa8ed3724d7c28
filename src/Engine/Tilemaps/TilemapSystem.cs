namespace Morrowfen.Engine;

/// <summary>Collects tilemaps edited since the last frame and raises their Changed once each.</summary>
internal static class TilemapSystem
{
    static List<Tilemap> pending = new();
    static List<Tilemap> raising = new();

    public static void Queue(Tilemap map) => pending.Add(map);

    public static void Forget(Tilemap map) => pending.Remove(map);

    /// <summary>
    /// Run at the start of a frame, before the fixed steps, so a collider rebuilt from the event is
    /// in place for the first physics step after the edit (edits made while a scene is built too).
    /// </summary>
    public static void RaisePending()
    {
        if (pending.Count == 0) return;
        // edits made by handlers wait for the next frame
        (pending, raising) = (raising, pending);
        for (int i = 0; i < raising.Count; i++)
            if (raising[i] && raising[i].changePending) raising[i].RaiseChanged();
        raising.Clear();
    }

    public static void Reset()
    {
        pending.Clear();
        raising.Clear();
    }
}
