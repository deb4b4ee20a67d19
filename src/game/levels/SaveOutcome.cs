namespace Fruitfall.Game.Levels;

/// <summary>
/// The result of recording a win: whether the file was written, and a notice for the player
/// when it was not (null when it was).
/// </summary>
public sealed record SaveOutcome(bool Saved, string? Notice);
