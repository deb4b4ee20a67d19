using System.Numerics;
using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>
/// The part of the window the game draws into: the 3 : 5 reference shape, as large as fits,
/// centred. The bars beside or above it show the scene's backdrop (see <see cref="LetterboxPainter"/>).
/// </summary>
public readonly record struct DrawArea(int X, int Y, int Width, int Height)
{
    public static DrawArea Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth < 1 || windowHeight < 1) return new DrawArea(0, 0, 1, 1); // minimised
        var scale = Math.Min(windowWidth / ReferenceScreen.Width, windowHeight / ReferenceScreen.Height);
        var width = Math.Clamp((int)MathF.Round(ReferenceScreen.Width * scale), 1, windowWidth);
        var height = Math.Clamp((int)MathF.Round(ReferenceScreen.Height * scale), 1, windowHeight);
        return new DrawArea((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public Vector2 Size => new(Width, Height);
    public Vector2 Origin => new(X, Y);

    /// <summary>Area pixels per reference pixel, across and down.</summary>
    public Vector2 Scale => new(Width / ReferenceScreen.Width, Height / ReferenceScreen.Height);
}
