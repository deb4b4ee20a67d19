using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>On an end screen: as it shows, the banners and pop-ups still over the board are sent away, so they are gone before the card arrives.</summary>
public class EndStage : Component
{
    public override void Started() => RetiresAtEnd.RetireAll(Engine);
}
