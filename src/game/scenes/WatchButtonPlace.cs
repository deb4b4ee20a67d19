using System.Numerics;

namespace Fruitfall.Game.Scenes;

/// <summary>Where the win cards put their "watch" button: small, at the left end of the row of stars, inside the card.</summary>
internal static class WatchButtonPlace
{
    public static readonly Vector2 Centre = new(92, 352);
    public const float Size = 46f;
    public static readonly Vector2 Caption = new(92, 388);
    public static readonly Vector2 CaptionSize = new(60, 18);
}
