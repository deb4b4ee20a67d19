namespace Fruitfall.Platform;

/// <summary>An image widget with a fill amount (0 to 1) that cuts it from one side.</summary>
public sealed class UIImage : Widget
{
    public Sprite? sprite;
    public Tint color = Tint.White;
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.None;
}
