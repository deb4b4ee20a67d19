namespace Fruitfall.Game.Levels;

/// <summary>The words the player reads when the progress file could not be used or written.</summary>
public static class ProgressNotices
{
    public static string RestoredFromBackup(string problem, string keptAs, string? notSaved) =>
        $"Your saved progress could not be read: {problem}. It was loaded from the backup " +
        $"made before your last save, so the result of your most recent level may be missing. " +
        $"The damaged file was kept as \"{keptAs}\"." + Then(notSaved);

    public static string StartedAfresh(string problem, string keptAs, string? notSaved) =>
        $"Your saved progress could not be read: {problem}. There was no usable backup, " +
        $"so the levels start again from level 1. The damaged file was kept as \"{keptAs}\"." +
        Then(notSaved);

    public static string LeftInPlace(string problem, string path, string moveProblem, bool fromBackup) =>
        $"Your saved progress could not be read: {problem}. " +
        (fromBackup
            ? "It was loaded from the backup made before your last save. "
            : "There was no usable backup, so the levels start again from level 1. ") +
        $"The damaged file was left untouched at \"{path}\" because it could not be moved aside " +
        $"({moveProblem}). Until it is moved or removed, your progress cannot be saved.";

    public static string NotSaved(string problem) =>
        $"Your progress could not be saved: {problem}. You can go on playing; " +
        "the game will try again the next time you win a level.";

    private static string Then(string? notSaved) => notSaved is null ? "" : " " + notSaved;
}
