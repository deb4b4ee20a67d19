using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>
/// No window: steps run as fast as they can, nothing is drawn, and input comes from a script or
/// from a test. Nothing is heard unless a mix is given, which the caller then makes step by step
/// (<see cref="AudioMixer.RenderStep"/>); the engine records what played either way. Text is
/// measured by the font metrics it is given, those of the font the window draws with.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private int _frame;

    /// <param name="layoutSize">The size the game lays its screen out for; the screen is that size unless <paramref name="screenSize"/> says otherwise.</param>
    public HeadlessBackend(Vector2 layoutSize, ScriptedInput? script = null, Vector2? screenSize = null, IAudioOutput? audio = null, ITextMeasure? text = null)
    {
        LayoutSize = layoutSize;
        Script = script ?? new ScriptedInput();
        ScreenSize = screenSize ?? layoutSize;
        Audio = audio ?? new SilentAudio();
        Text = text ?? new NoFont();
    }

    public ScriptedInput Script { get; }
    public Vector2 ScreenSize { get; set; }
    public Vector2 LayoutSize { get; }
    /// <summary>Tests take the focus away: scripted presses and releases then still move the pointer but reach the game only as its state.</summary>
    public bool HasFocus { get; set; } = true;
    /// <summary>When set, the engine builds each frame's draw list and the backend keeps the last one (for tests).</summary>
    public bool KeepsDrawList { get; set; }
    public bool Draws => KeepsDrawList;
    /// <summary>The world sprites of the last frame drawn while <see cref="KeepsDrawList"/> was set.</summary>
    public List<SpriteDraw> LastSprites { get; } = new();
    public IAudioOutput Audio { get; }
    public ITextMeasure Text { get; }

    public void PollInput(InputState input)
    {
        Script.Apply(_frame, input, ScreenSize.X / LayoutSize.X, HasFocus);
        _frame++;
    }

    public void Draw(DrawList list)
    {
        LastSprites.Clear();
        LastSprites.AddRange(list.sprites);
    }

    /// <summary>The measure of a backend given no font: a text laid out on it is a fault of the caller.</summary>
    private sealed class NoFont : ITextMeasure
    {
        public float Width(string text, float fontSize) =>
            throw new InvalidOperationException("This headless backend was given no font metrics to measure text with.");
    }
}
