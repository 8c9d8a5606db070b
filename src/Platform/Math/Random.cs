namespace Platform;

/// <summary>
/// The engine's random numbers: one seedable xorshift128 stream shared by all scripts.
/// Integer ranges include the lower bound and exclude the upper one; equal bounds return the bound;
/// when the upper bound is below the lower one the range is (upper, lower], so both ends swap roles.
/// Float ranges include both ends and accept the bounds in either order.
/// </summary>
public static class Random
{
    private static uint _x, _y, _z, _w;

    static Random() => InitState(0);

    /// <summary>Restarts the stream; the same seed gives the same sequence.</summary>
    public static void InitState(int seed)
    {
        // Spread the seed over the four words so that nearby seeds give unrelated streams.
        uint s = (uint)seed;
        _x = s;
        _y = s * 1812433253u + 1u;
        _z = _y * 1812433253u + 1u;
        _w = _z * 1812433253u + 1u;
        if ((_x | _y | _z | _w) == 0) _w = 1;
    }

    /// <summary>The generator's position, to save and restore a stream.</summary>
    public static State state
    {
        get => new(_x, _y, _z, _w);
        set
        {
            _x = value.s0;
            _y = value.s1;
            _z = value.s2;
            _w = value.s3;
        }
    }

    private static uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => (NextUInt() & 0x7FFFFFu) / 8388607f;

    /// <summary>A float in [min, max], both ends included; the bounds may come in either order.</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An integer in [min, max); equal bounds give min; for max &lt; min the result lies in (max, min].</summary>
    public static int Range(int min, int max)
    {
        if (min == max) return min;
        if (max > min)
        {
            uint span = (uint)(max - min);
            return (int)(min + NextUInt() % span);
        }
        uint reversed = (uint)(min - max);
        return (int)(min - NextUInt() % reversed);
    }

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.sqrMagnitude <= 1f) return p;
            }
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                Vector3 p = insideUnitSphere;
                float sq = p.sqrMagnitude;
                if (sq > 1E-6f) return p / MathF.Sqrt(sq);
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.sqrMagnitude <= 1f) return p;
            }
        }
    }

    public static Quaternion rotation => Quaternion.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));

    public static Color ColorHSV() => Color.HSVToRGB(value, value, value);

    public readonly record struct State(uint s0, uint s1, uint s2, uint s3);
}
