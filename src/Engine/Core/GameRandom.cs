namespace Engine;

/// <summary>The one seeded random source; a seed reproduces a whole game.</summary>
public static class GameRandom
{
    static Random random = new(1);

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A uniform integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A uniform float in [0, 1).</summary>
    public static float Value => (float)random.NextDouble();
}
