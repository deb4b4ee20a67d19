using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>What the engine needs from the machine: input, screen size, drawing and audio. Game time is the engine's own fixed step.</summary>
public interface IBackend
{
    /// <summary>Called once at the start of every step with that step's input.</summary>
    void PollInput(InputState input);
    /// <summary>Size in pixels of the area the game draws into.</summary>
    Vector2 ScreenSize { get; }
    /// <summary>
    /// The size in pixels the game lays its screen out for, as the game hands it to the backend:
    /// widgets, scripted input and the pointer in layout pixels are this, scaled to <see cref="ScreenSize"/>.
    /// </summary>
    Vector2 LayoutSize { get; }
    /// <summary>
    /// Whether the game has the input focus. Without it the pointer's presses and releases go
    /// elsewhere; its state (held or not) is read afresh whenever the game looks.
    /// </summary>
    bool HasFocus { get; }
    bool Draws { get; }
    void Draw(DrawList list);
    IAudioOutput Audio { get; }
    /// <summary>Widths of text in the font the text is drawn with.</summary>
    ITextMeasure Text { get; }
}
