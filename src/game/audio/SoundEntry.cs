using Fruitfall.Platform;

namespace Fruitfall.Game.Audio;

/// <summary>
/// One sound of the game: its name (as the state dump shows it), its kind, how it is composed, and
/// whether the music steps back while it sounds (the win and lose tunes).
/// </summary>
public sealed record SoundEntry(string Name, SoundCategory Category, Func<byte[]> Compose, bool DucksMusic = false)
{
    /// <summary>The finished sound, as the mix plays it: composed, then brought to its kind's loudness.</summary>
    public short[] Make() => Loudness.Level(PcmWav.ReadSamples(Compose()), Category.LoudnessDb);

    public override string ToString() => Name;
}
