namespace Fruitfall.Platform;

/// <summary>
/// Root of a tree of screen widgets. Widget positions are layout pixels (x right,
/// y down) relative to the parent; the canvas itself sits at the top-left corner.
/// Canvases with a higher sort order are drawn later (on top).
/// </summary>
public sealed class Canvas : Component
{
    public int sortOrder;
}
