using Fruitfall.Platform;

namespace Fruitfall.Game.Daily;

/// <summary>
/// The date of the daily challenge this run plays, if any (see <see cref="RunState"/>). While it
/// is set the play scene plays the date's level and board, an end records into the daily file
/// instead of the progress, and the end cards' menu and next go back to the title.
/// </summary>
public static class DailyRun
{
    private sealed class Values
    {
        public DateOnly? date;
    }

    private static Values Run => RunState.Of<Values>();

    public static DateOnly? Date { get => Run.date; set => Run.date = value; }
}
