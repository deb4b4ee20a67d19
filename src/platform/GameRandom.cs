namespace Fruitfall.Platform;

/// <summary>The one random source of the game; seeded, so a seed and an input script replay a run exactly.</summary>
/// <remarks>The seed is mixed before it seeds the generator: the generator's own seeding turns
/// neighbouring seeds into nearly the same sequence, so seeds made from dates or counters would
/// otherwise give look-alike boards.</remarks>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed) { Seed = seed; _random = new Random(Mix(seed)); }

    public int Seed { get; private set; }

    /// <summary>A uniform integer in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        Fresh = false;
        return maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A uniform float in [min, max).</summary>
    public float Range(float min, float max)
    {
        Fresh = false;
        return min + (float)_random.NextDouble() * (max - min);
    }

    /// <summary>
    /// A number in [0, 1) for how something looks (a piece of a burst: its angle, speed, size),
    /// fixed by the seed, the thing it is for (<paramref name="subject"/>, such as an object's
    /// creation number) and which of its draws it is. It takes nothing from the game's own draws,
    /// so looks never change what the game does, and a replay looks the same as the game it replays.
    /// </summary>
    public float Detail(int subject, int draw)
    {
        var mixed = Mix(unchecked(Mix(Seed ^ subject * 0x2545F491) + draw * 0x61C88647));
        return (mixed & 0xFF_FFFF) / (float)0x100_0000;
    }

    /// <summary>True while nothing has been drawn since the source was seeded.</summary>
    public bool Fresh { get; private set; } = true;

    public void Reseed(int seed) { Seed = seed; _random = new Random(Mix(seed)); Fresh = true; }

    /// <summary>The SplitMix64 step of the seed, folded to a non-negative 31-bit seed: every bit
    /// of the seed reaches every bit of the result, and the same seed gives the same value on
    /// every machine.</summary>
    public static int Mix(int seed)
    {
        var z = unchecked((ulong)(long)seed + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        return (int)(z & 0x7FFF_FFFF);
    }
}
