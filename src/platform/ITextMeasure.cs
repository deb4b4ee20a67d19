namespace Fruitfall.Platform;

/// <summary>
/// How wide a line of text is drawn, in pixels, at a font size in pixels. The backend that draws
/// the text answers, so what the game lays out is what is drawn.
/// </summary>
public interface ITextMeasure
{
    float Width(string text, float fontSize);
}
