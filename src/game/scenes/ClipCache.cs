using System.Collections.Concurrent;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>One <see cref="AudioClip"/> per sound for the whole run.</summary>
public static class ClipCache
{
    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new();

    public static AudioClip Get(string name, Func<byte[]> wav) => Clips.GetOrAdd(name, n => new AudioClip(n, wav));
}
