using System.Collections;
using Fruitfall.Game.Play;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>Opens input 2.7 s after the scene starts, until the countdown screens exist.</summary>
public class StartDelayStandIn : Component
{
    public override void Started() => StartRoutine(Open());

    private static IEnumerator Open()
    {
        yield return new WaitForSeconds(2.7f);
        GlobalValues.cdstart = true;
    }
}
