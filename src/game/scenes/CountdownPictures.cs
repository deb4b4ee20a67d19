using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Play;
using Fruitfall.Platform;
using static Fruitfall.Game.Scenes.PlayScreensLayout;

namespace Fruitfall.Game.Scenes;

/// <summary>The pictures of the countdown's looks, handed to a <see cref="CountdownLook"/> in either generation's own kind of picture.</summary>
internal static class CountdownPictures
{
    public static void Give(CountdownLook look, Func<string, Vector2, Func<int, int, ImagePixels>, Sprite> picture)
    {
        look.calmBar = picture("hud-time-bar", TimeFillSize, HudArt.TimeBar);
        look.warmBar = picture("hud-time-bar-warm", TimeFillSize, HudArt.TimeBarWarm);
        var tip = new Vector2(TimeTipSize, TimeTipSize);
        look.calmTip = picture("hud-time-tip", tip, (w, _) => HudArt.TimeBarTip(w, false));
        look.warmTip = picture("hud-time-tip-warm", tip, (w, _) => HudArt.TimeBarTip(w, true));
        look.calmPlate = picture("hud-seconds", SecondsPlateSize, (w, h) => HudArt.SecondsPlate(w, h, false));
        look.warmPlate = picture("hud-seconds-warm", SecondsPlateSize, (w, h) => HudArt.SecondsPlate(w, h, true));
        var watch = new Vector2(StopwatchSize, StopwatchSize);
        look.watchFaces = Enumerable.Range(0, HudArt.StopwatchSteps)
            .Select(step => (Sprite?)picture("hud-stopwatch-" + step, watch, (w, _) => HudArt.Stopwatch(w, step)))
            .ToArray();
    }

    /// <summary>The tick of each of the last seconds, on the look's own object.</summary>
    public static void AddTick(CountdownLook look)
    {
        look.tickSound = look.gameObject.AddComponent(new AudioSource { clip = GameSounds.Tick });
    }
}
