namespace Fruitfall.Platform;

/// <summary>A sound: a WAV file made on demand, so a backend that plays nothing never pays for it.</summary>
public sealed class AudioClip
{
    private readonly Func<byte[]> _wav;
    private byte[]? _bytes;

    public AudioClip(string name, Func<byte[]> wav) { this.name = name; _wav = wav; }

    public string name { get; }
    public byte[] Wav => _bytes ??= _wav();
    public override string ToString() => name;
}
