namespace Fruitfall.Game.Scenes;

/// <summary>Choices made at launch that the scenes read while they are built.</summary>
public static class GameSettings
{
    public static ScreenGeneration Screens = ScreenGeneration.Sprite;
}
