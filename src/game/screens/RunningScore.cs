namespace Fruitfall.Game.Screens;

/// <summary>
/// The score as the HUD shows it: it runs up (or down) to the game's score over about half a
/// second instead of jumping, fast while far away and slowing as it arrives.
/// </summary>
public struct RunningScore
{
    /// <summary>Share of the remaining gap closed per second.</summary>
    private const float Rate = 10f;
    /// <summary>Points per second it moves at the least, so the last few points do not crawl.</summary>
    private const float LeastSpeed = 90f;

    private float _shown;
    private bool _started;

    /// <summary>The number to show this frame, <paramref name="dt"/> seconds after the last, for a score of <paramref name="score"/>.</summary>
    public int Next(int score, float dt)
    {
        if (!_started)
        {
            _started = true;
            _shown = score;
        }
        var gap = score - _shown;
        var step = MathF.Max(MathF.Abs(gap) * Rate * dt, LeastSpeed * dt);
        _shown = MathF.Abs(gap) <= step ? score : _shown + MathF.Sign(gap) * step;
        return (int)MathF.Round(_shown);
    }
}
