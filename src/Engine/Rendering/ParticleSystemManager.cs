namespace Morrowfen.Engine;

/// <summary>Steps every enabled particle system once a frame, after LateUpdate.</summary>
internal static class ParticleSystemManager
{
    internal static readonly List<ParticleSystem> systems = new(128);

    public static void Step()
    {
        // by index from the end: a stop action may destroy or disable the system being stepped
        for (int i = systems.Count - 1; i >= 0; i--)
        {
            if (i >= systems.Count) continue;
            var ps = systems[i];
            if (!ps) { systems.RemoveAt(i); continue; }
            try { ps.Step(); }
            catch (Exception e) { Log.Exception(e, "particles of " + ps); }
        }
    }

    public static void Reset() => systems.Clear();
}
