using Fruitfall.Platform;

namespace Fruitfall.Game.Audio;

/// <summary>
/// A kind of sound: every sound of one kind is made equally loud (<see cref="LoudnessDb"/>, the
/// RMS level over the whole sound in dB of full scale) and sounds in one bus of the mix.
/// </summary>
public sealed record SoundCategory(string Name, double LoudnessDb, AudioBus Bus = AudioBus.Effects)
{
    /// <summary>Button presses: light, under everything else.</summary>
    public static readonly SoundCategory UiClicks = new("UI clicks", -23);

    /// <summary>What the board does: touches, releases, thaws, the last seconds' ticks.</summary>
    public static readonly SoundCategory BoardSounds = new("board sounds", -21);

    /// <summary>Power fruits going off: the loudest moments of play.</summary>
    public static readonly SoundCategory Powers = new("powers", -16);

    /// <summary>Short tunes: the end of a level, won or lost, and the moments of the win card and the star marks.</summary>
    public static readonly SoundCategory Jingles = new("jingles", -17.5);

    /// <summary>The music loop, under every effect that plays over it.</summary>
    public static readonly SoundCategory Music = new("music", -24.5, AudioBus.Music);

    public static readonly IReadOnlyList<SoundCategory> All = new[] { UiClicks, BoardSounds, Powers, Jingles, Music };

    public override string ToString() => Name;
}
