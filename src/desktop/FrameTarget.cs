using System.Globalization;
using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>A file to write after a given frame has run ("--dump 299:state.json"). Frames count from 0.</summary>
public readonly record struct FrameTarget(int Frame, string Path)
{
    /// <summary>Reads "FRAME:FILE". The frame is everything before the first colon, so the file may hold colons.</summary>
    public static bool TryParse(string text, out FrameTarget target, out string error)
    {
        target = default;
        var colon = text.IndexOf(':');
        if (colon < 0)
        {
            error = $"expected FRAME:FILE (for example 299:state.json), got {InputText.Quote(text)}";
            return false;
        }
        var frameText = text[..colon];
        var path = text[(colon + 1)..];
        if (!int.TryParse(frameText, NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            error = $"{InputText.CountProblem("the frame", frameText)}, in {InputText.Quote(text)}";
            return false;
        }
        if (path.Trim().Length == 0)
        {
            error = $"no file after the frame in {InputText.Quote(text)}";
            return false;
        }
        target = new FrameTarget(frame, path);
        error = "";
        return true;
    }
}
