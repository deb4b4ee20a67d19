using System.Globalization;
using System.Numerics;
using Fruitfall.Game.Replays;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// The controls of a watched replay, over the game at the foot of its area: pause or resume,
/// 1×, 2×, 4×, restart and exit, with how far the run has come above them. The keyboard does the
/// same: Space pauses and resumes, 1, 2 and 4 set the speed, R restarts, Escape exits.
/// </summary>
internal sealed class WatchControls
{
    // In reference pixels, like the game's own layout.
    private const float BarTop = 762, BarHeight = 34, ButtonWidth = 70, Gap = 6, Left = 15;
    private const float FontSize = 17, CaptionSize = 13;
    private const string Pause = "pause", Resume = "resume", Restart = "restart", Exit = "exit";

    private readonly WatchSession _session;

    public WatchControls(WatchSession session) { _session = session; }

    /// <summary>The buttons left to right: what each says and does.</summary>
    private IEnumerable<(string label, bool lit, Action act)> Buttons()
    {
        yield return (_session.Paused ? Resume : Pause, _session.Paused, _session.TogglePause);
        foreach (var speed in WatchSession.Speeds)
            yield return (string.Create(CultureInfo.InvariantCulture, $"{speed}×"), _session.Speed == speed, () => _session.SetSpeed(speed));
        yield return (Restart, false, _session.AskRestart);
        yield return (Exit, false, _session.AskExit);
    }

    /// <summary>A key the window read this frame; true when watching took it.</summary>
    public bool Key(KeyboardKey key)
    {
        switch (key)
        {
            case KeyboardKey.Space or KeyboardKey.P: _session.TogglePause(); return true;
            case KeyboardKey.One or KeyboardKey.Kp1: _session.SetSpeed(1); return true;
            case KeyboardKey.Two or KeyboardKey.Kp2: _session.SetSpeed(2); return true;
            case KeyboardKey.Four or KeyboardKey.Kp4: _session.SetSpeed(4); return true;
            case KeyboardKey.R: _session.AskRestart(); return true;
            case KeyboardKey.Escape: _session.AskExit(); return true;
            default: return false;
        }
    }

    /// <summary>A click of the player's pointer, in reference pixels.</summary>
    public void Click(Vector2 at)
    {
        var i = 0;
        foreach (var (_, _, act) in Buttons().ToList())
        {
            if (Place(i++) is var r && at.X >= r.X && at.X <= r.X + r.Width && at.Y >= r.Y && at.Y <= r.Y + r.Height)
            {
                act();
                return;
            }
        }
    }

    private static Rectangle Place(int index) => new(Left + index * (ButtonWidth + Gap), BarTop, ButtonWidth, BarHeight);

    public void Paint(DrawArea area, GameFont font)
    {
        var scale = area.Scale.X;
        Rectangle OnScreen(Rectangle r) => new(area.X + r.X * scale, area.Y + r.Y * scale, r.Width * scale, r.Height * scale);

        var strip = OnScreen(new Rectangle(0, BarTop - 22, 480, BarHeight + 26));
        Raylib.DrawRectangleRec(strip, new Color(20, 24, 40, 200));
        var done = _session.Of == 0 ? 1f : Math.Min(1f, _session.Step / (float)_session.Of);
        var what = _session.Header.Date is { } date ? $"daily {date}" : string.Create(CultureInfo.InvariantCulture, $"level {_session.Header.Level}");
        var caption = string.Create(CultureInfo.InvariantCulture,
            $"watching {what} · {_session.Step} / {_session.Of}{(_session.Paused ? " · paused" : "")}");
        var captionSize = CaptionSize * scale;
        Text(font, caption, new Vector2(area.X + Left * scale, area.Y + (BarTop - 20) * scale), captionSize, Color.White);
        // The progress line takes the right half of the strip, or what the caption leaves of it.
        var captionEnd = Left + Raylib.MeasureTextEx(font.Font, caption, captionSize, font.Spacing(captionSize)).X / scale;
        var trackLeft = Math.Max(240, captionEnd + 12);
        var track = OnScreen(new Rectangle(trackLeft, BarTop - 13, 480 - Left - trackLeft, 3));
        Raylib.DrawRectangleRec(track, new Color(255, 255, 255, 60));
        Raylib.DrawRectangleRec(track with { Width = track.Width * done }, new Color(255, 214, 90, 255));

        var i = 0;
        foreach (var (label, lit, _) in Buttons())
        {
            var r = OnScreen(Place(i++));
            Raylib.DrawRectangleRounded(r, 0.35f, 6, lit ? new Color(255, 214, 90, 255) : new Color(255, 255, 255, 40));
            var size = FontSize * scale;
            var measured = Raylib.MeasureTextEx(font.Font, label, size, font.Spacing(size));
            Text(font, label, new Vector2(r.X + (r.Width - measured.X) / 2, r.Y + (r.Height - measured.Y) / 2), size,
                lit ? new Color(40, 30, 10, 255) : Color.White);
        }
    }

    private static void Text(GameFont font, string text, Vector2 at, float size, Color color) => font.Draw(text, at, size, color);
}
