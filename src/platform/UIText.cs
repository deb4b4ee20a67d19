namespace Fruitfall.Platform;

/// <summary>A text widget. Text never catches the pointer.</summary>
public sealed class UIText : Widget
{
    public string text = "";
    public float fontSize = 24f;
    public Tint color = Tint.White;
    public TextAlign align = TextAlign.Center;

    public UIText() { raycastTarget = false; }
}
