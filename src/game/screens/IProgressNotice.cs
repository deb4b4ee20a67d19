namespace Fruitfall.Game.Screens;

/// <summary>
/// A component that shows the player a message about their progress file (a damaged file found
/// on loading, a save that failed): the state dump's "notice" is made from these.
/// </summary>
public interface IProgressNotice
{
    /// <summary>The message shown, or null while none is.</summary>
    string? Notice { get; }

    /// <summary>True for a level select, whose message (or none) is the one that counts while it is shown.</summary>
    bool IsLevelSelect { get; }
}
