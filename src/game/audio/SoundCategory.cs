using Fruitfall.Platform;

namespace Fruitfall.Game.Audio;

/// <summary>
/// A kind of sound: every sound of one kind is made equally loud (<see cref="LoudnessDb"/>, the
/// RMS level over the whole sound in dB of full scale), sounds in one bus of the mix, and the
/// jingles make the music step back while they sound.
/// </summary>
public sealed record SoundCategory(string Name, double LoudnessDb, AudioBus Bus = AudioBus.Effects, bool DucksMusic = false)
{
    /// <summary>Button presses: light, under everything else.</summary>
    public static readonly SoundCategory UiClicks = new("UI clicks", -23);

    /// <summary>What the board does: touches, releases, thaws, the last seconds' ticks.</summary>
    public static readonly SoundCategory BoardSounds = new("board sounds", -21);

    /// <summary>Power fruits going off: the loudest moments of play.</summary>
    public static readonly SoundCategory Powers = new("powers", -16);

    /// <summary>The end of a level, won or lost; the music steps back under them.</summary>
    public static readonly SoundCategory Jingles = new("jingles", -16, DucksMusic: true);

    /// <summary>The music loop, under every effect that plays over it.</summary>
    public static readonly SoundCategory Music = new("music", -24.5, AudioBus.Music);

    public static readonly IReadOnlyList<SoundCategory> All = new[] { UiClicks, BoardSounds, Powers, Jingles, Music };

    public override string ToString() => Name;
}
