/*
 * Runs a one-button scene on the headless backend with a screen twice, equal to or half the
 * layout, and checks that a click scripted in layout units reaches the button. The script goes
 * into the backend, the engine takes its pointer from there, and the checks compare the screen
 * position with the layout position before the release is played.
 */
using System.Globalization;
using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Platform;

/// <summary>
/// The engine lays the screen out in the size its maker hands the backend, whatever the screen
/// is: scripted input, the pointer and the widgets all speak that size.
/// </summary>
public class LayoutSizeTests
{
    [Theory]
    [InlineData(300, 500, 2f)]
    [InlineData(480, 800, 1f)]
    [InlineData(1000, 600, 0.5f)]
    public void AScriptedClickOnTheLayoutsMiddleReachesTheButtonThere(float width, float height, float screenScale)
    {
        var middle = new Vector2(width / 2, height / 2);
        var at = string.Create(CultureInfo.InvariantCulture, $"{middle.X} {middle.Y}");
        var layout = new Vector2(width, height);
        var backend = new HeadlessBackend(layout, ScriptedInput.Parse(new[] { "1 down " + at, "2 up " + at }, KeyList.None), layout * screenScale);
        using var folder = new TempFolder();
        using var engine = new Engine(backend, 1, folder.Path);
        var clicks = 0;
        engine.RegisterScene("one button", e =>
        {
            var canvas = e.Create("canvas");
            canvas.AddComponent<Canvas>();
            var obj = e.Create("button", canvas);
            obj.transform.localPosition = new Vector3(middle, 0);
            obj.AddComponent<UIImage>().size = new Vector2(20, 20);
            obj.AddComponent<UIButton>().AddListener(() => clicks++);
        });
        engine.LoadSceneNow("one button");

        FrameSteps.Run(engine, 2, faultsExpected: false);
        // For the 300 × 500 layout at scale 2, the middle is (150, 250): the raw pointer reads
        // (300, 500), while the pointer in the layout stays (150, 250).
        Assert.Equal(middle * screenScale, engine.Input.PointerPosition);
        Assert.Equal(middle, engine.PointerInLayout);
        Assert.Equal(layout, engine.LayoutSize);
        FrameSteps.Run(engine, 1, faultsExpected: false);
        Assert.Equal(1, clicks);
    }
}
