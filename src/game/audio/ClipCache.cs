using Fruitfall.Game.Shared;
using Fruitfall.Platform;

namespace Fruitfall.Game.Audio;

/// <summary>The one catalogue of the game's sounds: one <see cref="AudioClip"/> per sound for the whole run.</summary>
public static class ClipCache
{
    private static readonly Catalogue<AudioClip> Clips = new();

    /// <summary>The clip called <paramref name="name"/>, made by <paramref name="make"/> the first time it is asked for.</summary>
    public static AudioClip Get(string name, Func<string, AudioClip> make) => Clips.GetOrAdd(name, make);

    /// <summary>How many clips have been asked for so far.</summary>
    public static int Count => Clips.Count;

    /// <summary>Adds the clips asked for after the first <paramref name="known"/> ones.</summary>
    public static void CopyNewer(int known, List<AudioClip> into) => Clips.CopyNewer(known, into);
}
