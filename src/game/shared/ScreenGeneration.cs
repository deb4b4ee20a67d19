namespace Fruitfall.Game.Shared;

/// <summary>Which generation of screens the scenes are built with.</summary>
public enum ScreenGeneration
{
    /// <summary>Named sprite buttons hit through physics, a time bar, digit sprites, the grouped level map.</summary>
    Sprite,
    /// <summary>Screen widgets: a filling countdown image, text numbers, end panels, the paged level select.</summary>
    Panel,
}
