using System.Globalization;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Screens;

internal static class DigitRows
{
    /// <summary>The digits a display of digit sprites draws, highest place first.</summary>
    public static string Shown(SpriteRenderer?[] places, Sprite?[] digits)
    {
        var text = "";
        // Index 0 is the units place, so reading from the end gives the digits in written order.
        for (var i = places.Length - 1; i >= 0; i--)
        {
            var r = places[i]!;
            // Hidden places add nothing. A visible sprite missing from digits adds "-1", so a
            // comparison with the expected number fails.
            if (!r.enabled || !r.gameObject.activeInHierarchy || r.sprite == null) continue;
            text += Array.IndexOf(digits, r.sprite).ToString(CultureInfo.InvariantCulture);
        }
        return text;
    }

    /// <summary>What a number display reads on screen: its digit sprites, or its text.</summary>
    public static string Shown(Fruitfall.Game.Screens.NumberDisplay display) =>
        display.Places is { } places ? Shown(places, display.Digits) : display.Text!.text;
}
