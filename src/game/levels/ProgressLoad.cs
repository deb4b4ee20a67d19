namespace Fruitfall.Game.Levels;

/// <summary>
/// What a level select gets when it reads the progress: the level records, and a notice for the
/// player when the file could not be used as it was (null when all is well).
/// </summary>
public sealed record ProgressLoad(List<Map> Maps, string? Notice);
