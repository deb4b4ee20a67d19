namespace Fruitfall.Game.Audio;

/// <summary>
/// White noise from a fixed seed (xorshift32), so a noisy sound has the same bytes every time.
/// </summary>
internal sealed class NoiseSource
{
    private uint state;

    public NoiseSource(uint seed)
    {
        // Zero is the one state xorshift never leaves.
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>The next value, evenly spread over −1 to 1.</summary>
    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (double)uint.MaxValue * 2 - 1;
    }

    /// <summary>The next value, evenly spread over 0 to 1, for random times and pitches.</summary>
    public double NextUnit() => (Next() + 1) / 2;
}
