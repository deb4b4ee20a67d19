namespace Fruitfall.Game.Audio;

/// <summary>
/// Every sound the game makes, by name, with its kind. A new sound is one line here (and a way to
/// reach its clip in GameSounds); the loudness and click checks then cover it too.
/// </summary>
public static class SoundCatalogue
{
    public static readonly IReadOnlyList<SoundEntry> All = Build();

    private static readonly Dictionary<string, SoundEntry> ByName = All.ToDictionary(e => e.Name);

    /// <summary>The sound called <paramref name="name"/>; a name that is not here is a mistake in the code.</summary>
    public static SoundEntry Get(string name) =>
        ByName.TryGetValue(name, out var entry) ? entry : throw new KeyNotFoundException($"no sound \"{name}\" in the catalogue");

    /// <summary>The touch sound's name for a place in the chain (from 0); past the top step it keeps the top.</summary>
    public static string TouchName(int step) => "touch" + Math.Clamp(step, 0, SoundBook.HighestTouchStep);

    private static SoundEntry[] Build()
    {
        var entries = new List<SoundEntry>
        {
            new("click", SoundCategory.UiClicks, SoundBook.Click),
            new("clickfail", SoundCategory.UiClicks, SoundBook.ClickFail),
            new("release", SoundCategory.BoardSounds, SoundBook.Release),
            new("thaw", SoundCategory.BoardSounds, SoundBook.Thaw),
            new("tick", SoundCategory.BoardSounds, SoundBook.Tick),
            new("win", SoundCategory.Jingles, SoundBook.Win),
            new("lose", SoundCategory.Jingles, SoundBook.Lose),
            new("music", SoundCategory.Music, SoundBook.Music),
        };
        for (var step = 0; step <= SoundBook.HighestTouchStep; step++)
        {
            var at = step;
            entries.Add(new(TouchName(at), SoundCategory.BoardSounds, () => SoundBook.Touch(at)));
        }
        for (var power = 1; power <= 3; power++)
        {
            var which = power;
            entries.Add(new("power" + which, SoundCategory.Powers, () => SoundBook.Power(which)));
        }
        return entries.ToArray();
    }
}
