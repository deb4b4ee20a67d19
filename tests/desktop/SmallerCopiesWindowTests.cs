using System.Text.Json.Nodes;
using Fruitfall.Tests.EndToEnd;

namespace Fruitfall.Tests.Desktop;

/// <summary>
/// A picture of its own is made without smaller copies, and made again with them once it is
/// drawn well under its size: the sprite generation's pause card springs in from 60 %, so after
/// a pause it must hold them (without, it would shimmer at every later pause), while the backdrop
/// and the board, always drawn at the size they were made, hold none.
/// </summary>
public sealed class SmallerCopiesWindowTests
{
    [WindowTheory]
    [InlineData("sprite", "card-Paused-warm")]
    [InlineData("panel", null)]
    public void Only_a_picture_drawn_smaller_than_made_holds_smaller_copies(string screens, string? springing)
    {
        using var display = XvfbDisplay.Start();
        using var dir = new TempFolder();
        File.WriteAllText(dir["pause.txt"], "200 key escape\n");

        var run = ProgramProcess.Run(dir.Path, new Dictionary<string, string> { ["DISPLAY"] = display.Name },
            "--data-dir", dir["data"], "--scene", "play", "--screens", screens, "--seed", "3", "--input", dir["pause.txt"],
            "--frames", "262", "--dump", $"260:{dir["state.json"]}");

        Assert.True(run.ExitCode == 0, run.Error + display.Describe());
        var pictures = JsonNode.Parse(File.ReadAllText(dir["state.json"]))!["pictures"]!;
        var withCopies = pictures["smallerCopies"]!.AsArray().Select(n => (string)n!).ToList();
        Assert.DoesNotContain("play-bg", withCopies);
        Assert.DoesNotContain("board-panel", withCopies);
        if (springing != null) Assert.Contains(springing, withCopies);
        Assert.True((int)pictures["pages"]! >= 1 && (long)pictures["bytes"]! > 0, pictures.ToJsonString());
    }
}
