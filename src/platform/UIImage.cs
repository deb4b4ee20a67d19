namespace Fruitfall.Platform;

/// <summary>An image widget with a fill amount (0 to 1) that cuts it from one side.</summary>
public sealed class UIImage : Widget
{
    public Sprite? sprite;
    public Tint color = Tint.White;
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.None;
    /// <summary>Drawn over the whole window, the bars beside the game included (the dim behind a card).</summary>
    public bool coversWindow;
}
