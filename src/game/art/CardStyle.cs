using SkiaSharp;

namespace Fruitfall.Game.Art;

/// <summary>The colours of a screen card: its border, its body, the faint rays in it and the ribbon of its title.</summary>
public sealed record CardStyle(
    SKColor BorderTop,
    SKColor BorderBottom,
    SKColor BodyTop,
    SKColor BodyBottom,
    SKColor Rays,
    SKColor InnerEdge,
    SKColor Ribbon)
{
    /// <summary>The style's name, for the names of pictures drawn in it: two cards of one title but other styles are two pictures.</summary>
    public string Name { get; init; } = "warm";

    /// <summary>Sunny cream and orange, for pausing and winning.</summary>
    public static readonly CardStyle Warm = new(new SKColor(255, 190, 90), new SKColor(230, 110, 60),
        ArtPalette.Cream, new SKColor(255, 232, 200), new SKColor(255, 200, 130, 70), new SKColor(200, 120, 60, 120), ArtPalette.ButtonPink);

    /// <summary>Cool slate and ice blue, for a level that ran out of time.</summary>
    public static readonly CardStyle Cool = new(new SKColor(120, 150, 215), new SKColor(58, 76, 150),
        new SKColor(226, 236, 252), new SKColor(182, 200, 236), new SKColor(140, 170, 230, 70), new SKColor(70, 90, 160, 130), new SKColor(70, 100, 190))
    {
        Name = "cool",
    };
}
