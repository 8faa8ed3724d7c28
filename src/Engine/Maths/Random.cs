namespace Morrowfen.Engine;

/// <summary>
/// A seedable stream (xoshiro128**). Ranges follow the rules the game's numbers assume:
/// a float range includes both ends, an int range excludes its maximum, <see cref="value"/> is in [0, 1).
/// </summary>
public sealed class RandomStream
{
    uint s0, s1, s2, s3;

    public RandomStream(int seed) => Reset(seed);

    public void Reset(int seed)
    {
        // splitmix32 spreads even small seeds over the whole state
        uint x = (uint)seed;
        s0 = Mix(ref x); s1 = Mix(ref x); s2 = Mix(ref x); s3 = Mix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    static uint Mix(ref uint x)
    {
        uint z = x += 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    public uint NextUInt()
    {
        uint result = BitRotate(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = BitRotate(s3, 11);
        return result;
    }

    static uint BitRotate(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>In [0, 1).</summary>
    public float value => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>In [min, max], both ends included (24-bit grid over the span).</summary>
    public float Range(float min, float max)
    {
        float t = (NextUInt() >> 8) * (1f / 16777215f);
        return min + (max - min) * t;
    }

    /// <summary>In [min, max); returns min when max &lt;= min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    public Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public Vector2 onUnitCircle
    {
        get { float a = Range(0f, MathF.PI * 2f); return new Vector2(MathF.Cos(a), MathF.Sin(a)); }
    }
}

/// <summary>
/// The game's randomness: one seed, two streams. <see cref="Play"/> decides what happens (the
/// static calls use it); <see cref="Show"/> only decides how it looks (particles, wobble), so a
/// visual tweak never changes a seeded replay.
/// </summary>
public static class Random
{
    /// <summary>The seed of a run that names none (no --seed): the one default every host shares.</summary>
    public const int DefaultSeed = 12345;

    public static int Seed { get; private set; } = DefaultSeed;
    public static readonly RandomStream Play = new(DefaultSeed);
    public static readonly RandomStream Show = new(DefaultSeed ^ 0x5EED);

    public static void InitState(int seed)
    {
        Seed = seed;
        Play.Reset(seed);
        Show.Reset(seed ^ 0x5EED);
    }

    public static float value => Play.value;
    public static float Range(float min, float max) => Play.Range(min, max);
    public static int Range(int min, int max) => Play.Range(min, max);
    public static Vector2 insideUnitCircle => Play.insideUnitCircle;
    public static Vector2 onUnitCircle => Play.onUnitCircle;
}
