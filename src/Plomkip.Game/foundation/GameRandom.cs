namespace Plomkip.Game.Foundation;

/// <summary>The game's one source of randomness, seeded at boot so tests can fix every draw.</summary>
public sealed class GameRandom(int seed)
{
    /// <summary>The generator itself, for code that takes a <see cref="System.Random"/>.</summary>
    public Random Source { get; } = new(seed);

    public int Seed { get; } = seed;

    /// <summary>The random source of the booted game.</summary>
    public static GameRandom Current => GameRoot.Current.Random;

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)Source.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)Source.NextDouble();
}
