using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// The ring the keyboard's focus shows: a light band with a dark edge on each side, a little
/// outside the focused box, so it reads on light and dark screens alike. It does not blink.
/// </summary>
public static class FocusRing
{
    private const float Gap = 5f;
    private const float Band = 4f;
    private const float Edge = 2f;
    private static readonly Tint Light = new(1f, 0.93f, 0.45f, 1f);
    private static readonly Tint Dark = new(0.16f, 0.1f, 0.05f, 0.9f);

    public static void AddTo(DrawList list, FocusMark mark)
    {
        var inner = mark.size + new Vector2(2 * Gap);
        Frame(list, mark.centre, inner + new Vector2(2 * (Band + Edge)), Band + 2 * Edge, Dark);
        Frame(list, mark.centre, inner + new Vector2(2 * Band + Edge), Band, Light);
    }

    /// <summary>Four bars along the inside of a box of <paramref name="outer"/> size.</summary>
    private static void Frame(DrawList list, Vector2 centre, Vector2 outer, float width, Tint tint)
    {
        var topLeft = centre - outer / 2;
        Bar(list, topLeft, new Vector2(outer.X, width), tint);
        Bar(list, topLeft + new Vector2(0, outer.Y - width), new Vector2(outer.X, width), tint);
        Bar(list, topLeft + new Vector2(0, width), new Vector2(width, outer.Y - 2 * width), tint);
        Bar(list, topLeft + new Vector2(outer.X - width, width), new Vector2(width, outer.Y - 2 * width), tint);
    }

    private static void Bar(DrawList list, Vector2 topLeft, Vector2 size, Tint tint) =>
        list.screen.Add(new ScreenDraw { kind = ScreenDrawKind.Image, topLeft = topLeft, size = size, tint = tint, fillAmount = 1f });
}
