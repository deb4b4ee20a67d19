namespace Fruitfall.Platform;

/// <summary>Draws a sprite at the object's world placement. Lower sorting orders are drawn first.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite;
    public Tint color = Tint.White;
    public int sortingOrder;
}
