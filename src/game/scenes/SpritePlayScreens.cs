using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>The sprite generation's play screens: time bar, digit numbers, pause, win and lose screens. (Being built.)</summary>
public static class SpritePlayScreens
{
    public static PlayScreensParts Build(Engine engine)
    {
        engine.Create("Countdown").AddComponent<StartDelayStandIn>();
        var pauseSprite = SpriteCache.World("btn-pause", 0.9f, 0.9f, (w, h) => UiArt.RoundButton("pause", false, w));
        SceneKit.SpriteButton(engine, "pause", pauseSprite, new Vector3(2.6f, 4.6f, 0), 50);
        var overlay = engine.Create("PauseOverlay");
        overlay.SetActive(false);
        return new PlayScreensParts(overlay);
    }
}
