namespace Fruitfall.Platform;

/// <summary>Keeps every play of an audio source, so tests and the state dump can see what sounded.</summary>
public sealed class SoundRecorder
{
    private readonly List<PlayedSound> _played = new();
    private int _readUpTo;

    public IReadOnlyList<PlayedSound> All => _played;

    internal void Record(PlayedSound sound) => _played.Add(sound);

    /// <summary>Plays since the previous call (used by the state dump).</summary>
    public IReadOnlyList<PlayedSound> TakeNew()
    {
        var fresh = _played.GetRange(_readUpTo, _played.Count - _readUpTo);
        _readUpTo = _played.Count;
        return fresh;
    }
}
