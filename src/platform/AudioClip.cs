namespace Fruitfall.Platform;

/// <summary>
/// A sound: a WAV file made on demand, once, so a backend that plays nothing never pays for it;
/// a window backend makes it ahead of use on a worker thread (making it is safe from any thread).
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<byte[]> _wav;

    public AudioClip(string name, Func<byte[]> wav)
    {
        this.name = name;
        _wav = new Lazy<byte[]>(wav, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string name { get; }
    public byte[] Wav => _wav.Value;
    public bool IsMade => _wav.IsValueCreated;

    /// <summary>Which of the mix's two groups the clip sounds in.</summary>
    public AudioBus bus { get; init; } = AudioBus.Effects;

    /// <summary>While the clip sounds, the music steps back (the win and lose tunes).</summary>
    public bool ducksMusic { get; init; }

    public override string ToString() => name;
}
