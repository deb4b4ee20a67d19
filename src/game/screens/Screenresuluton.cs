using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>Widens or narrows one root object to the screen's shape; the reference shape is 3 wide by 5 high.</summary>
public class Screenresuluton : Component
{
    public GameObject? cube;

    public override void Started()
    {
        if (cube == null) return;
        var screen = Engine.ScreenSize;
        var a = screen.Y / screen.X - 1.6666666f;
        if (MathF.Abs(a) > 0.1f) a *= 0.7f;
        var s = cube.transform.localScale;
        cube.transform.localScale = new Vector3(s.X - a, s.Y, s.Z);
    }
}
