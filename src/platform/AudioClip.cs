namespace Fruitfall.Platform;

/// <summary>
/// A sound: made on demand, once, so a backend that plays nothing never pays for it; a window
/// backend makes it ahead of use on a worker thread (making it is safe from any thread). The clip
/// keeps its 16-bit samples, the form the mix reads, and nothing else.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> _samples;

    /// <param name="make">Makes the sound's samples, 16-bit.</param>
    public AudioClip(string name, Func<short[]> make)
    {
        this.name = name;
        _samples = new Lazy<short[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string name { get; }

    /// <summary>The sound's samples, 16-bit (made at the first ask).</summary>
    public short[] Samples => _samples.Value;

    public bool IsMade => _samples.IsValueCreated;

    /// <summary>Which of the mix's two groups the clip sounds in.</summary>
    public AudioBus bus { get; init; } = AudioBus.Effects;

    /// <summary>While the clip sounds, the music steps back (the win and lose tunes).</summary>
    public bool ducksMusic { get; init; }

    public override string ToString() => name;
}
