using Fruitfall.Game.Audio;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>The game's clips by name (the names appear in the state dump's "sounds").</summary>
public static class GameSounds
{
    public static AudioClip Music => ClipCache.Get("music", SoundBook.Music);
    public static AudioClip Click => ClipCache.Get("click", SoundBook.Click);
    public static AudioClip ClickFail => ClipCache.Get("clickfail", SoundBook.ClickFail);
    public static AudioClip Win => ClipCache.Get("win", SoundBook.Win);
    public static AudioClip Lose => ClipCache.Get("lose", SoundBook.Lose);
    /// <summary>The touch sound for a place in the chain (0 to <see cref="SoundBook.HighestTouchStep"/>), higher for each.</summary>
    public static AudioClip Touch(int step) => ClipCache.Get("touch" + step, () => SoundBook.Touch(step));
    public static AudioClip Tick => ClipCache.Get("tick", SoundBook.Tick);
    public static AudioClip Release => ClipCache.Get("release", SoundBook.Release);
    public static AudioClip Thaw => ClipCache.Get("thaw", SoundBook.Thaw);
    public static AudioClip Power(int power) => ClipCache.Get("power" + power, () => SoundBook.Power(power));
    public static AudioClip Ready => ClipCache.Get("ready", MomentSounds.Ready);
    public static AudioClip Go => ClipCache.Get("go", MomentSounds.Go);
    /// <summary>The chime of the score passing star mark <paramref name="star"/> (1 the target, 2 and 3 the marks beyond).</summary>
    public static AudioClip StarReached(int star) => ClipCache.Get("star" + star, () => MomentSounds.StarReached(star));
    public static AudioClip CountUp => ClipCache.Get("countup", MomentSounds.CountUp);
    /// <summary>A star landing on the win card in place 0, 1 or 2.</summary>
    public static AudioClip StarLand(int place) => ClipCache.Get("starland" + place, () => MomentSounds.StarLand(place));
    public static AudioClip NewBest => ClipCache.Get("newbest", MomentSounds.NewBest);
}
