namespace Fruitfall.Game.Levels;

/// <summary>
/// What a level select gets when it reads the progress: the level records, a notice for the
/// player when the file could not be used as it was (null when all is well), and the technical
/// detail of what happened, for the log only.
/// </summary>
public sealed record ProgressLoad(List<Map> Maps, string? Notice, IReadOnlyList<string> Detail)
{
    public ProgressLoad(List<Map> maps, string? notice) : this(maps, notice, Array.Empty<string>()) { }
}
