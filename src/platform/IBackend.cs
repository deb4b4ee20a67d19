using System.Numerics;

namespace Fruitfall.Platform;

/// <summary>What the engine needs from the machine: frame time, input, screen size, drawing and audio.</summary>
public interface IBackend
{
    /// <summary>The length of the frame about to run, in seconds.</summary>
    float NextFrameTime();
    void PollInput(InputState input);
    /// <summary>Size in pixels of the area the game draws into.</summary>
    Vector2 ScreenSize { get; }
    bool Draws { get; }
    void Draw(DrawList list);
    IAudioOutput Audio { get; }
}
