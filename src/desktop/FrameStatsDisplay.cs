using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// F3: frames a second and the longest recent frame, in the window's top-left corner, over
/// everything else. The text is made again a few times a second only, so showing it costs the
/// frame next to nothing.
/// </summary>
internal sealed class FrameStatsDisplay
{
    private const float FontSize = 18;
    private const int Margin = 6;
    private static readonly TimeSpan Refresh = TimeSpan.FromMilliseconds(250);

    private string _text = "";
    private long _madeAt;

    public bool Visible { get; private set; }

    public void Toggle()
    {
        Visible = !Visible;
        _madeAt = 0;
    }

    public void Paint(FrameTimeLog frames, FontHolder fonts)
    {
        if (!Visible) return;
        var now = Stopwatch.GetTimestamp();
        if (_madeAt == 0 || Stopwatch.GetElapsedTime(_madeAt, now) >= Refresh)
        {
            var (fps, worst) = frames.Recent();
            _text = string.Create(CultureInfo.InvariantCulture, $"{fps:0} fps   worst {worst:0.0} ms");
            _madeAt = now;
        }
        var font = fonts.Font;
        var size = Raylib.MeasureTextEx(font.Font, _text, FontSize, font.Spacing(FontSize));
        Raylib.DrawRectangle(0, 0, (int)size.X + 2 * Margin, (int)size.Y + 2 * Margin, new Color(0, 0, 0, 170));
        font.Draw(_text, new Vector2(Margin, Margin), FontSize, Color.White);
    }
}
