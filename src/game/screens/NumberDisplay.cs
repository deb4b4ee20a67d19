using System.Globalization;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// One number on screen, in whichever form its screen has: a row of digit sprites (the five-digit
/// display, which stops at 99999) or the text of a widget (the number in decimal). The end cards'
/// score, best and shortfall and the HUD's numbers are all shown through one of these, so the two
/// forms can never disagree about what a value looks like.
/// </summary>
public sealed class NumberDisplay
{
    private NumberDisplay(SpriteRenderer?[]? places, Sprite?[] digits, UIText? text)
    {
        Places = places;
        Digits = digits;
        Text = text;
    }

    /// <summary>A row of digit sprites, units first; <paramref name="digits"/> entry d shows the digit d.</summary>
    public static NumberDisplay InDigits(SpriteRenderer?[] places, Sprite?[] digits) => new(places, digits, null);

    public static NumberDisplay InText(UIText? text) => new(null, Array.Empty<Sprite?>(), text);

    /// <summary>The digit row's places, units first; null for a text.</summary>
    public SpriteRenderer?[]? Places { get; }
    public Sprite?[] Digits { get; }
    /// <summary>The text widget; null for a digit row.</summary>
    public UIText? Text { get; }

    /// <summary>The value as this display can show it: a digit row shows at most 99999.</summary>
    public int Fit(int value) => Places != null ? DigitDisplay.Shown(value) : value;

    public void Show(int value)
    {
        if (Places != null) DigitDisplay.Show(value, Places, Digits);
        if (Text != null) Text.text = Decimal(value);
    }

    /// <summary>A number as text: digits only, no grouping, no leading zeros, whatever the machine's language.</summary>
    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
