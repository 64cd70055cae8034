namespace Engine;

/// <summary>
/// The game's random number generator (xoshiro256**), seeded through SplitMix64 so that every 32-bit seed starts
/// from a state of its own: the system's generator plays s and -s, and 0 and the integer limits, the same way.
/// </summary>
internal sealed class SeededRandom
{
    ulong s0, s1, s2, s3;

    public SeededRandom(int seed)
    {
        ulong mix = (uint)seed;
        s0 = SplitMix(ref mix);
        s1 = SplitMix(ref mix);
        s2 = SplitMix(ref mix);
        s3 = SplitMix(ref mix);
    }

    /// <summary>A uniform integer in [minInclusive, maxExclusive), which must not be empty.</summary>
    public int Next(int minInclusive, int maxExclusive)
    {
        // Lemire's multiply-and-reject: no bias toward the low end of the range.
        ulong range = (ulong)((long)maxExclusive - minInclusive);
        ulong high = Math.BigMul(NextUInt64(), range, out ulong low);
        if (low < range)
        {
            ulong threshold = (0UL - range) % range;
            while (low < threshold)
                high = Math.BigMul(NextUInt64(), range, out low);
        }
        return (int)(minInclusive + (long)high);
    }

    /// <summary>A uniform float in [0, 1): 24 random bits, so that rounding never makes it 1.</summary>
    public float NextSingle() => (NextUInt64() >> 40) * (1f / (1 << 24));

    ulong NextUInt64()
    {
        ulong result = ulong.RotateLeft(s1 * 5, 7) * 9;
        ulong t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = ulong.RotateLeft(s3, 45);
        return result;
    }

    static ulong SplitMix(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
