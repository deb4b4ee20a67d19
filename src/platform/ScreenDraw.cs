using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>A screen-space item (widget or overlay) in layout pixels, top-left origin.</summary>
public struct ScreenDraw
{
    public ScreenDrawKind kind;
    public Sprite? sprite;
    public Vector2 topLeft;
    public Vector2 size;
    public Tint tint;
    public float fillAmount;
    public FillMethod fill;
    public string? text;
    public float fontSize;
    public TextAlign align;
    /// <summary>Not held to the game's area: it reaches over the bars beside it.</summary>
    public bool coversWindow;
}
