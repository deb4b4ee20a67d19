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
            new("win", SoundCategory.Jingles, SoundBook.Win, DucksMusic: true),
            new("lose", SoundCategory.Jingles, SoundBook.Lose, DucksMusic: true),
            new("music", SoundCategory.Music, SoundBook.Music),
            new("ready", SoundCategory.BoardSounds, MomentSounds.Ready),
            new("go", SoundCategory.BoardSounds, MomentSounds.Go),
            new("countup", SoundCategory.UiClicks, MomentSounds.CountUp),
            new("newbest", SoundCategory.Jingles, MomentSounds.NewBest),
        };
        entries.AddRange(Numbered("touch", 0, SoundBook.HighestTouchStep, SoundCategory.BoardSounds, SoundBook.Touch));
        entries.AddRange(Numbered("power", 1, 3, SoundCategory.Powers, SoundBook.Power));
        entries.AddRange(Numbered("star", 1, 3, SoundCategory.Jingles, MomentSounds.StarReached));
        entries.AddRange(Numbered("starland", 0, 2, SoundCategory.Jingles, MomentSounds.StarLand));
        return entries.ToArray();
    }

    /// <summary>A sound made in a few versions, numbered from <paramref name="first"/> to <paramref name="last"/>: "touch0", "touch1", ….</summary>
    private static IEnumerable<SoundEntry> Numbered(string name, int first, int last, SoundCategory category, Func<int, byte[]> compose) =>
        Enumerable.Range(first, last - first + 1).Select(n => new SoundEntry(name + n, category, () => compose(n)));
}
