namespace Fruitfall.Game.Levels;

/// <summary>Which built-in fruit table a fresh progress file is written from.</summary>
public enum LevelTableGeneration
{
    /// <summary>The fixed list of the grouped level map (kinds 1 to 8).</summary>
    Older,

    /// <summary>The six-kind rotation of the paged level select.</summary>
    Newer,
}
