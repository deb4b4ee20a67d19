using System.Globalization;
using System.Text.RegularExpressions;

namespace Fruitfall.Desktop;

/// <summary>A window size asked for on the command line ("--window 600x1000"), in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>Larger than any monitor; a larger number is a typing slip.</summary>
    public const int MaxSide = 16384;

    private static readonly Regex Form = new(@"^([0-9]{1,6})x([0-9]{1,6})$", RegexOptions.CultureInvariant);

    /// <summary>Reads "WIDTHxHEIGHT"; false, with the reason in a few words, for anything else.</summary>
    public static bool TryParse(string text, out WindowSize size, out string problem)
    {
        size = default;
        var match = Form.Match(text);
        var range = $"from {WindowPlacement.MinWidth}x{WindowPlacement.MinHeight} to {MaxSide}x{MaxSide}";
        if (!match.Success)
        {
            problem = $"expected WIDTHxHEIGHT in pixels, such as 480x800, not {Platform.InputText.Quote(text)}";
            return false;
        }
        var width = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        var height = int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        if (width < WindowPlacement.MinWidth || height < WindowPlacement.MinHeight || width > MaxSide || height > MaxSide)
        {
            problem = $"the window must be {range}, not {text}";
            return false;
        }
        size = new WindowSize(width, height);
        problem = "";
        return true;
    }

    /// <summary>Stored as the window's own size is, so this and every later window opens at it.</summary>
    public void Store(Platform.PreferenceStore prefs)
    {
        prefs.SetInt(WindowPlacement.WidthKey, Width);
        prefs.SetInt(WindowPlacement.HeightKey, Height);
    }
}
