namespace Fruitfall.Game.Audio;

/// <summary>
/// How long a copy of a play-once sound template stays in the scene before it is removed: a
/// little longer than the longest sound of its kind, so no sound is cut short.
/// </summary>
public static class SoundCopyLife
{
    /// <summary>The release, power and thaw sounds of the board.</summary>
    public const float EffectSeconds = 1.2f;

    /// <summary>The win and lose sounds of the end screens.</summary>
    public const float EndOfLevelSeconds = 2.7f;
}
