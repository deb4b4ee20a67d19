/*
 * Loads a one-cube scene at several screen sizes and checks how the fitting component rescales the
 * cube.
 */
using System.Numerics;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;
using Fruitfall.Tests.Platform;

namespace Fruitfall.Tests.Screens;

public class ScreenFitTests
{
    /// <summary>
    /// The changes fit 800/480 - height/width, times 0.7 once the difference exceeds about 0.1:
    /// 1080x2340 gives (1.6667 - 2.1667) * 0.7 = -0.35, while 1000x1766 keeps its -0.0993 unscaled.
    /// </summary>
    [Theory]
    [InlineData(480, 800, 0f)]
    // Either side of the threshold: a screen just past it narrows less than one just before it.
    [InlineData(1000, 1766, -0.0993f)]
    [InlineData(1000, 1767, -0.0702f)]
    [InlineData(1080, 1920, -0.0778f)]
    [InlineData(1080, 2340, -0.35f)]
    [InlineData(1536, 2048, 0.2333f)]
    [InlineData(800, 480, 0.7467f)]
    public void OnlyTheHorizontalScaleFollowsTheScreenShape(int width, int height, float change)
    {
        using var world = new TestWorld();
        // Set before the scene loads, so the component meets this size from its start.
        world.Backend.ScreenSize = new Vector2(width, height);
        GameObject cube = null!;
        world.Load("s", e =>
        {
            cube = e.Create("cube");
            cube.transform.localScale = new Vector3(2, 3, 4);
            e.Create("fit").AddComponent<Screenresuluton>().cube = cube;
        });
        world.Step();
        Assert.Equal(2f + change, cube.transform.localScale.X, 3);
        Assert.Equal(3f, cube.transform.localScale.Y);
        Assert.Equal(4f, cube.transform.localScale.Z);
    }
}
