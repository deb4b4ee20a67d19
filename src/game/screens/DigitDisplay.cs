using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// The five-digit sprite display: entry 0 shows the units, entry 4 the ten-thousands. Leading
/// zeros are not drawn, so 0 shows the single digit 0.
/// </summary>
public static class DigitDisplay
{
    public const int Places = 5;

    /// <summary>The largest value five places can show; a higher score is shown as this (the score itself keeps counting).</summary>
    public const int MaxShown = 99999;

    public static int Shown(int value) => Math.Clamp(value, 0, MaxShown);

    /// <summary>The digit sprite for one decimal digit.</summary>
    public static Sprite? renderNumber(int number, Sprite?[] sprite) => sprite[number];

    /// <summary>The five digits of a shown value, units first.</summary>
    public static int[] Digits(int value)
    {
        var v = Shown(value);
        var d4 = v / 10000; var r = v % 10000;
        var d3 = r / 1000; r %= 1000;
        var d2 = r / 100; r %= 100;
        var d1 = r / 10;
        var d0 = r % 10;
        return new[] { d0, d1, d2, d3, d4 };
    }

    /// <summary>Sets the sprite of every place: the value's digit, units first.</summary>
    public static void SetDigits(int value, SpriteRenderer?[] renderer, Sprite?[] number)
    {
        // Place by place, without an array: the score is drawn every frame.
        var rest = Shown(value);
        for (var i = 0; i < Places; i++)
        {
            if (renderer[i] != null) renderer[i]!.sprite = renderNumber(rest % 10, number);
            rest /= 10;
        }
    }

    /// <summary>Draws each place above the units only when the value reaches it (no leading zeros); entry 0 is left as it is.</summary>
    public static void SetVisibility(int value, SpriteRenderer?[] renderer)
    {
        var v = Shown(value);
        SetDrawn(renderer[4], v >= 10000);
        SetDrawn(renderer[3], v >= 1000);
        SetDrawn(renderer[2], v >= 100);
        SetDrawn(renderer[1], v >= 10);
    }

    /// <summary>The whole display: digits, then visibility (the win and lose screens' showScore).</summary>
    public static void Show(int value, SpriteRenderer?[] renderer, Sprite?[] number)
    {
        SetDigits(value, renderer, number);
        SetVisibility(value, renderer);
    }

    private static void SetDrawn(SpriteRenderer? r, bool drawn)
    {
        if (r != null) r.enabled = drawn;
    }
}
