using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>The panel generation's play screens: countdown image, text numbers, panels. (Being built.)</summary>
public static class PanelPlayScreens
{
    public static PlayScreensParts Build(Engine engine)
    {
        engine.Create("Countdown").AddComponent<StartDelayStandIn>();
        var overlay = engine.Create("PausePanel");
        overlay.SetActive(false);
        return new PlayScreensParts(overlay);
    }
}
