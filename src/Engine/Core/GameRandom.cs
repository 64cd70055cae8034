namespace Engine;

/// <summary>The one seeded random source of a run; a seed reproduces a whole game.</summary>
public static class GameRandom
{
    static SeededRandom random => RunContext.Current.Random;

    /// <summary>Starts the run's draws from a seed; every distinct seed plays a distinct game.</summary>
    public static void Seed(int seed) => RunContext.Current.Random = new SeededRandom(seed);

    /// <summary>A uniform integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(float min, float max) => min + random.NextSingle() * (max - min);

    /// <summary>A uniform float in [0, 1).</summary>
    public static float Value => random.NextSingle();
}
