namespace Fruitfall.Game;

/// <summary>
/// A component that shows the player a message about their progress file (a damaged file found
/// on loading, a save that failed). The state dump's "notice" is what these show.
/// </summary>
public interface IProgressNotice
{
    /// <summary>The message shown, or null while none is.</summary>
    string? Notice { get; }
}
