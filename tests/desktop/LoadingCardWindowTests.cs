using System.Text.Json.Nodes;
using Fruitfall.Tests.EndToEnd;

namespace Fruitfall.Tests.Desktop;

/// <summary>
/// A window started straight in a scene shows the loading card from its first frame and brings the
/// scene in only once its pictures are made: the scene's first frame has none left to make itself.
/// Started through the loading scene, the card is only that scene's opening colour, and the loading
/// scene lets its pictures come over its first frames as before.
/// </summary>
public sealed class LoadingCardWindowTests
{
    [WindowTheory]
    [InlineData("play", "sprite")]
    [InlineData("play", "panel")]
    [InlineData("select_map", "sprite")]
    [InlineData("select_map", "panel")]
    [InlineData("welcome", "sprite")]
    [InlineData("loading", "panel")]
    public void The_card_shows_first_and_the_scene_comes_with_every_picture_made(string scene, string screens)
    {
        using var display = XvfbDisplay.Start();
        using var dir = new TempFolder();

        var run = ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = display.Name },
            "--data-dir", dir["data"], "--scene", scene, "--screens", screens, "--seed", "3", "--frames", "40",
            "--screenshot", $"39:{dir["scene.png"]}", "--dump", $"39:{dir["state.json"]}");

        Assert.True(run.ExitCode == 0, run.Error + display.Describe());
        var times = JsonNode.Parse(File.ReadAllText(dir["state.json"]))!["frameTimes"]!;
        Assert.True((int)times["card"]!["frames"]! >= 1, $"no frame of the card came before the scene: {times.ToJsonString()}");
        var first = times["scenes"]!.AsArray()[0]!;
        Assert.Equal(scene, (string?)first["scene"]);
        Assert.Equal(0, (int)first["made"]!);
        // The scene is there under its opening fade, not an empty or one-colour picture.
        Assert.True(Picture.Load(dir["scene.png"]).DistinctColours > 50, "the scene's picture is nearly empty");
    }
}
