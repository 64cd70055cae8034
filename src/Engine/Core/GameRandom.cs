namespace Engine;

/// <summary>The one seeded random source of a run; a seed reproduces a whole game.</summary>
public static class GameRandom
{
    static Random random => RunContext.Current.Random;

    public static void Seed(int seed) => RunContext.Current.Random = new Random(seed);

    /// <summary>A uniform integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A uniform float in [0, 1).</summary>
    public static float Value => (float)random.NextDouble();
}
