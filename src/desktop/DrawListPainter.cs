using System.Numerics;
using Fruitfall.Platform;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// Paints a frame's <see cref="DrawList"/> into the draw area: world sprites through the
/// camera, then screen items (images, text, the fade) scaled from reference pixels.
/// </summary>
internal sealed class DrawListPainter
{
    /// <summary>Gap between lines of one text, as a share of the font size.</summary>

    private readonly TextureCache _textures;
    private readonly FontHolder _fonts;

    public DrawListPainter(TextureCache textures, FontHolder fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public void Paint(DrawList list, DrawArea area)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var pixelsPerUnit = area.Height / (2f * list.cameraHalfHeight);
        var centre = area.Origin + area.Size / 2f;
        var window = (0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var clip = NoClip;
        foreach (var sprite in list.sprites)
        {
            var wanted = sprite.coversWindow ? window
                : sprite.clipped ? ClipRectangle(sprite, list.cameraPosition, centre, pixelsPerUnit, area) : NoClip;
            if (wanted != clip)
            {
                clip = wanted;
                Clip(clip, area);
            }
            PaintSprite(sprite, list.cameraPosition, centre, pixelsPerUnit);
        }
        foreach (var item in list.screen)
        {
            var wanted = item.coversWindow ? window : NoClip;
            if (wanted != clip)
            {
                clip = wanted;
                Clip(clip, area);
            }
            if (item.kind == ScreenDrawKind.Text) PaintText(item, area);
            else PaintImage(item, area);
        }
        if (clip != NoClip) Clip(NoClip, area);
        Raylib.EndBlendMode();
    }

    /// <summary>The game's own area: what everything is held to unless it says otherwise.</summary>
    private static readonly (int x, int y, int w, int h) NoClip = (0, 0, -1, -1);

    private static void Clip((int x, int y, int w, int h) clip, DrawArea area)
    {
        if (clip == NoClip) Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        else Raylib.BeginScissorMode(clip.x, clip.y, clip.w, clip.h);
    }

    /// <summary>A sprite's clip rectangle in window pixels, within the draw area.</summary>
    private static (int x, int y, int w, int h) ClipRectangle(in SpriteDraw s, Vector2 camera, Vector2 centre, float pixelsPerUnit, DrawArea area)
    {
        var left = MathF.Max(area.X, centre.X + (s.clipMin.X - camera.X) * pixelsPerUnit);
        var right = MathF.Min(area.X + area.Width, centre.X + (s.clipMax.X - camera.X) * pixelsPerUnit);
        var top = MathF.Max(area.Y, centre.Y + (camera.Y - s.clipMax.Y) * pixelsPerUnit);
        var bottom = MathF.Min(area.Y + area.Height, centre.Y + (camera.Y - s.clipMin.Y) * pixelsPerUnit);
        var x = (int)MathF.Round(left);
        var y = (int)MathF.Round(top);
        return (x, y, Math.Max(0, (int)MathF.Round(right) - x), Math.Max(0, (int)MathF.Round(bottom) - y));
    }

    private void PaintSprite(in SpriteDraw s, Vector2 camera, Vector2 centre, float pixelsPerUnit)
    {
        if (s.tint.a <= 0f || !_textures.TryGet(s.sprite, out var texture)) return;
        var at = centre + new Vector2(s.center.X - camera.X, camera.Y - s.center.Y) * pixelsPerUnit;
        var width = MathF.Abs(s.size.X) * pixelsPerUnit;
        var height = MathF.Abs(s.size.Y) * pixelsPerUnit;
        _textures.DrawnAt(s.sprite, texture, width, height);
        // A negative scale mirrors the picture: a source rectangle of negative size flips it.
        var cell = texture.Source;
        var source = new Rectangle(cell.X, cell.Y, cell.Width * MathF.Sign(s.size.X), cell.Height * MathF.Sign(s.size.Y));
        // World rotation is counter-clockwise with y up; on screen (y down) that is clockwise-negative.
        Raylib.DrawTexturePro(texture.Texture, source, new Rectangle(at.X, at.Y, width, height), new Vector2(width / 2f, height / 2f),
            -s.rotation, RaylibColors.Premultiplied(s.tint));
    }

    private void PaintImage(in ScreenDraw item, DrawArea area)
    {
        if (item.tint.a <= 0f || item.fillAmount <= 0f) return;
        var scale = area.Scale;
        var topLeft = area.Origin + item.topLeft * scale;
        var size = item.size * scale;
        var fill = item.fill == FillMethod.None ? 1f : item.fillAmount;
        // A horizontal fill shows the left part, a vertical fill the bottom part.
        var dest = item.fill switch
        {
            FillMethod.Horizontal => new Rectangle(topLeft.X, topLeft.Y, size.X * fill, size.Y),
            FillMethod.Vertical => new Rectangle(topLeft.X, topLeft.Y + size.Y * (1 - fill), size.X, size.Y * fill),
            _ => new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y),
        };
        var colour = RaylibColors.Premultiplied(item.tint);
        if (item.sprite == null || !_textures.TryGet(item.sprite, out var texture))
        {
            if (item.sprite == null) Raylib.DrawRectangleRec(dest, colour);
            return;
        }
        _textures.DrawnAt(item.sprite, texture, size.X, size.Y);
        var cell = texture.Source;
        float w = cell.Width, h = cell.Height;
        var source = item.fill switch
        {
            FillMethod.Horizontal => new Rectangle(cell.X, cell.Y, w * fill, h),
            FillMethod.Vertical => new Rectangle(cell.X, cell.Y + h * (1 - fill), w, h * fill),
            _ => cell,
        };
        Raylib.DrawTexturePro(texture.Texture, source, dest, Vector2.Zero, 0f, colour);
    }

    private GameFont Font => _fonts.Font;

    /// <summary>The smallest size, in window pixels, that text is shrunk to so it fits its box.</summary>
    private const float MinFittedSize = 6f;

    private void PaintText(in ScreenDraw item, DrawArea area)
    {
        if (item.tint.a <= 0f || string.IsNullOrEmpty(item.text)) return;
        var scale = area.Scale;
        if (item.fontSize * scale.Y < 1f) return;
        var box = new Rectangle(area.X + item.topLeft.X * scale.X, area.Y + item.topLeft.Y * scale.Y, item.size.X * scale.X, item.size.Y * scale.Y);
        // The lines are broken in reference pixels, as the game lays its texts out, and drawn at the
        // window's scale: the window shows the lines the game sized its plates for, at any size.
        var laidOut = item.fontSize;
        var lines = WrappedLines(item.text, item.size.X, laidOut);
        // Text that needs more lines than its box holds is drawn smaller until it fits, so a long
        // message stays on its plate.
        while (lines.Length > 1 && TextLayout.Height(lines.Length, laidOut) > item.size.Y && laidOut * scale.Y > MinFittedSize)
        {
            laidOut = MathF.Max(MinFittedSize / scale.Y, laidOut * 0.92f);
            lines = WrappedLines(item.text, item.size.X, laidOut);
        }
        var size = laidOut * scale.Y;
        var spacing = Font.Spacing(size);
        var lineHeight = size * (1f + TextLayout.LineGap);
        var y = box.Y + (box.Height - (lines.Length * lineHeight - size * TextLayout.LineGap)) / 2f;
        // The game's font atlas is premultiplied like the pictures, so text goes in the same batch as
        // the pictures around it; raylib's own small font is not, and needs the ordinary blend.
        var premultiplied = Font.IsPremultiplied;
        var colour = premultiplied ? RaylibColors.Premultiplied(item.tint) : RaylibColors.Straight(item.tint);
        if (!premultiplied) Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (var line in lines)
        {
            var width = Font.Width(line, size);
            var x = item.align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) / 2f,
            };
            Raylib.DrawTextEx(Font.Font, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, colour);
            y += lineHeight;
        }
        if (!premultiplied) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    private readonly Dictionary<(string text, int width, int size), string[]> _wrapped = new();

    /// <summary>The lines of a text that is one fitting line; reused, read only while that text is drawn.</summary>
    private readonly string[] _oneLine = new string[1];

    /// <summary>
    /// True when breaking would give back the text itself: one paragraph, not starting with a
    /// space (breaking drops leading spaces), no wider than the box.
    /// </summary>
    private bool IsOneFittingLine(string text, float width, float size) =>
        !text.Contains('\n') && text[0] != ' ' && Font.Width(text, size) <= width;

    /// <summary>The text's lines as <see cref="TextLayout"/> breaks them at a width and size in reference pixels; kept, since the same texts are drawn every frame.</summary>
    private string[] WrappedLines(string text, float width, float size)
    {
        // Most texts (the countdown, the score) are one line that fits: they need no breaking and
        // nothing kept, so a number that changes every second or a pulsing size allocates nothing.
        if (IsOneFittingLine(text, width, size))
        {
            _oneLine[0] = text;
            return _oneLine;
        }
        var key = (text, (int)width, (int)(size * 10));
        if (_wrapped.TryGetValue(key, out var kept)) return kept;
        if (_wrapped.Count > 256) _wrapped.Clear();
        var lines = TextLayout.Lines(text, width, size, _fonts).ToArray();
        _wrapped[key] = lines;
        return lines;
    }
}
