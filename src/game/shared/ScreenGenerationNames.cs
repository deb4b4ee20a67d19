namespace Fruitfall.Game.Shared;

/// <summary>How the screen generations are named on the command line, in the state dump and in recordings.</summary>
public static class ScreenGenerationNames
{
    public const string Sprite = "sprite";
    public const string Panel = "panel";

    public static readonly string[] All = { Sprite, Panel };

    public static string Of(ScreenGeneration screens) => screens == ScreenGeneration.Panel ? Panel : Sprite;

    /// <summary>The generation of a checked name (one of <see cref="All"/>).</summary>
    public static ScreenGeneration Parse(string name) => name == Panel ? ScreenGeneration.Panel : ScreenGeneration.Sprite;
}
