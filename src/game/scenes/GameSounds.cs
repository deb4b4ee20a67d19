using Fruitfall.Game.Audio;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>The game's clips by name (the names appear in the state dump's "sounds"); each is a sound of the catalogue.</summary>
public static class GameSounds
{
    public static AudioClip Music => Clip("music");
    public static AudioClip Click => Clip("click");
    public static AudioClip ClickFail => Clip("clickfail");
    public static AudioClip Win => Clip("win");
    public static AudioClip Lose => Clip("lose");
    /// <summary>The touch sound for a place in the chain (0 to <see cref="SoundBook.HighestTouchStep"/>), higher for each.</summary>
    public static AudioClip Touch(int step) => Clip(SoundCatalogue.TouchName(step));
    public static AudioClip Tick => Clip("tick");
    public static AudioClip Release => Clip("release");
    public static AudioClip Thaw => Clip("thaw");
    public static AudioClip Power(int power) => Clip("power" + power);
    public static AudioClip Ready => Clip("ready");
    public static AudioClip Go => Clip("go");
    /// <summary>The chime of the score passing star mark <paramref name="star"/> (1 the target, 2 and 3 the marks beyond).</summary>
    public static AudioClip StarReached(int star) => Clip("star" + star);
    public static AudioClip CountUp => Clip("countup");
    /// <summary>A star landing on the win card in place 0, 1 or 2.</summary>
    public static AudioClip StarLand(int place) => Clip("starland" + place);
    public static AudioClip NewBest => Clip("newbest");

    /// <summary>A sound of the catalogue as a clip: made (on first play) at its kind's loudness, heard in its kind's bus.</summary>
    private static AudioClip Clip(string name) => ClipCache.Get(name, MakeClip);

    private static AudioClip MakeClip(string name)
    {
        var sound = SoundCatalogue.Get(name);
        return new AudioClip(name, sound.Make) { bus = sound.Category.Bus, ducksMusic = sound.DucksMusic };
    }
}
