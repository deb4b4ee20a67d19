using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// The keyboard's side of the screen, shared by whatever owns the keys this frame: the focused
/// button (menus and cards) or the board's cursor, and whether the keyboard or the pointer moved
/// last (the one that did is the one that shows). Marks are set afresh every frame by their
/// owner, so a screen that stops running takes its mark with it.
/// </summary>
public sealed class KeyFocus
{
    /// <summary>The focused button of the frame, if a screen with buttons runs.</summary>
    public FocusMark? Button { get; private set; }

    /// <summary>The board's cursor of the frame: its cell (column, row) and its box on screen.</summary>
    public (Vector2 cell, FocusMark mark)? Cursor { get; private set; }

    /// <summary>True after a key that moves or presses, until the pointer moves or presses.</summary>
    public bool KeyboardLast { get; private set; }

    /// <summary>
    /// True when the game's own key handling (the board, a screen of sprite buttons) took the keys
    /// in the frame before: the widgets then leave them alone, so one key never moves two focuses.
    /// </summary>
    public bool TakenLastFrame { get; private set; }

    private bool _takenThisFrame;

    /// <summary>Called every frame by the game's own key handling while it runs.</summary>
    public void TakeKeys() => _takenThisFrame = true;

    private Vector2 _lastPointer;
    private bool _cardOpen;
    private int _cardClosedAt = -1;

    /// <summary>A card over the whole screen (the settings) opened or closed: the screens under it take no press or key meanwhile.</summary>
    public void CardOpened() => _cardOpen = true;

    public void CardClosed(int frame)
    {
        _cardOpen = false;
        _cardClosedAt = frame;
    }

    /// <summary>
    /// True while such a card shows, and in the frame it closed, so the press or Escape that closed
    /// it does nothing more on the screen under it.
    /// </summary>
    public bool CardCovers(int frame) => _cardOpen || frame == _cardClosedAt;

    /// <summary>A new scene starts with no card over it.</summary>
    public void SceneLoaded() => _cardOpen = false;

    /// <summary>At the start of every frame: clears the marks and notes which of keyboard and pointer moved.</summary>
    public void BeginFrame(InputState input)
    {
        Button = null;
        Cursor = null;
        TakenLastFrame = _takenThisFrame;
        _takenThisFrame = false;
        if (input.KeysWentDown.Count > 0) KeyboardLast = true;
        if (input.PointerWentDown || input.PointerPosition != _lastPointer) KeyboardLast = false;
        _lastPointer = input.PointerPosition;
    }

    public void ShowButton(FocusMark mark) => Button = mark;

    public void ShowCursor(Vector2 cell, FocusMark mark) => Cursor = (cell, mark);

    /// <summary>A key that presses the focused button went down (<see cref="KeyRole.Press"/>).</summary>
    public static bool Presses(InputState input) => input.Keys.Presses(input);
}
