namespace Fruitfall.Desktop;

/// <summary>
/// Finds the clicks the window's own events missed. Raylib keeps only the button's state, so a
/// press and its release that reach the window in one read of its events (a click sent as one
/// piece, by a fast touchpad tap or a test bot) leave no trace there. The X server's raw button
/// events, read on a connection of our own, still show them: each raw press waits to be matched
/// by a press the window saw (the latest waiting one); a raw click (pressed and let go) that the window's press has not
/// matched one read after its release is a lost click. The read of grace is there because the
/// window's events of a click can come a read after the raw ones; a click the window did see is
/// then matched, not doubled.
/// </summary>
internal sealed class LostClicks
{
    // Raw presses not yet matched, in order: whether let go, and the reads seen since.
    private readonly List<(bool released, int readsSince)> _waiting = new();

    /// <summary>More waiting presses than this are not real clicks (the button was pressed elsewhere): the oldest is dropped.</summary>
    private const int MostWaiting = 4;

    public void RawPress()
    {
        // The button cannot go down twice: a waiting press never let go was not seen going up.
        if (_waiting.Count > 0 && !_waiting[^1].released) _waiting.RemoveAt(_waiting.Count - 1);
        if (_waiting.Count == MostWaiting) _waiting.RemoveAt(0);
        _waiting.Add((false, 0));
    }

    public void RawRelease()
    {
        if (_waiting.Count > 0 && !_waiting[^1].released) _waiting[^1] = (true, 0);
    }

    /// <summary>
    /// One read of the window's events, after the raw events that came with it were given:
    /// returns how many clicks the window lost (zero or more).
    /// </summary>
    public int Read(bool windowSawPress)
    {
        // The window's press is the latest: a raw click before it in the same read was lost.
        if (windowSawPress && _waiting.Count > 0) _waiting.RemoveAt(_waiting.Count - 1);
        var lost = 0;
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var (released, readsSince) = _waiting[i];
            if (!released) continue;
            if (readsSince >= 1)
            {
                lost++;
                _waiting.RemoveAt(i);
            }
            else _waiting[i] = (true, readsSince + 1);
        }
        return lost;
    }
}
