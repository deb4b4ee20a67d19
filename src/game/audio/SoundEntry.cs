namespace Fruitfall.Game.Audio;

/// <summary>One sound of the game: its name (as the state dump shows it), its kind, and how it is composed.</summary>
public sealed record SoundEntry(string Name, SoundCategory Category, Func<byte[]> Compose)
{
    /// <summary>The finished sound: composed, then brought to its kind's loudness.</summary>
    public byte[] Make() => Loudness.Level(Compose(), Category.LoudnessDb);

    public override string ToString() => Name;
}
