using Fruitfall.Game.Audio;

namespace Fruitfall.Game.Screens;

/// <summary>
/// How an end card arrives, in seconds from the moment the level ends: the board dims and the
/// last banners go first, then the card springs in, then the score counts up on it.
/// </summary>
public static class EndCardTiming
{
    public const float DimSeconds = 0.3f;
    /// <summary>The card springs in once the board is dim.</summary>
    public const float CardArrives = DimSeconds;
    public const float CardSpringSeconds = 0.4f;
    /// <summary>The count-up starts once the card has come to rest.</summary>
    public const float CountStarts = CardArrives + CardSpringSeconds;
    /// <summary>How long the score counts: as long as the count-up's roll, so its ping sounds as the count lands.</summary>
    public const float CountSeconds = (float)MomentSounds.CountUpSeconds;
    /// <summary>Stars land at least this far apart, so they come one by one even when the count passes their marks together.</summary>
    public const float StarSpacing = 0.28f;
    /// <summary>How quickly banners and pop-ups still over the board fade when the level ends.</summary>
    public const float RetireSeconds = 0.15f;
}
