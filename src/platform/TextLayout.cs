namespace Fruitfall.Platform;

/// <summary>
/// How a text widget's text is laid out in its box: each paragraph broken at spaces into lines that
/// fit the box's width (a word wider than the box is cut where it must be), the lines stacked with
/// a small gap. The window draws by these rules, and the game sizes a plate for a message by them.
/// </summary>
public static class TextLayout
{
    /// <summary>Space between lines, as a share of the font size.</summary>
    public const float LineGap = 0.15f;

    /// <summary>The height of <paramref name="lines"/> lines at a font size.</summary>
    public static float Height(int lines, float fontSize) => lines * fontSize * (1f + LineGap) - fontSize * LineGap;

    /// <summary>The text's lines at a font size, none wider than <paramref name="width"/> (but a single letter).</summary>
    public static List<string> Lines(string text, float width, float fontSize, ITextMeasure measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate) > width)
                {
                    lines.Add(line);
                    candidate = word;
                }
                // A single word wider than the box is cut where it no longer fits.
                while (candidate.Length > 1 && Measure(candidate) > width)
                {
                    var cut = candidate.Length - 1;
                    while (cut > 1 && Measure(candidate[..cut]) > width) cut--;
                    lines.Add(candidate[..cut]);
                    candidate = candidate[cut..];
                }
                line = candidate;
            }
            lines.Add(line);
        }
        return lines;

        float Measure(string s) => measure.Width(s, fontSize);
    }
}
