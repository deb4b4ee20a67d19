namespace Fruitfall.Platform;

/// <summary>Draws a sprite at the object's world placement. Lower sorting orders are drawn first.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite;
    public Tint color = Tint.White;
    public int sortingOrder;
    /// <summary>When set, only the part of the picture inside this area is drawn.</summary>
    public ClipArea? clipTo;
    /// <summary>Drawn over the whole window, the bars beside the game included (the dim behind a card).</summary>
    public bool coversWindow;
}
