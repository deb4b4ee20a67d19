/*
 * Runs the game headless twice: first on a hand-written pad script while recording its input, then
 * on that recording alone. Both runs dump their state at the same two frames, and each pair of
 * dumps must match as text. The runs depend on their order, since the second reads the file the
 * first one writes.
 */
using System.Text.Json.Nodes;
using Fruitfall.Tests.Desktop;

namespace Fruitfall.Tests.Gamepad;

/// <summary>A game played on the gamepad is recorded in pad lines and replays to the same state.</summary>
public sealed class PadRecordingTests
{
    [Fact]
    public void A_recorded_pad_game_replays_headless_to_the_same_dump()
    {
        using var dir = new TempFolder();
        File.WriteAllLines(dir["pad.txt"], new[]
        {
            "# the level opens at step 162: a chain on the stick and d-pad, then Start",
            "200 pad stick 0.9 0.2", "203 pad stick 0 0",
            "210 pad a",
            "214 pad stick -0.7 -0.7", "245 pad stick 0 0", // held past its first repeat
            "250 pad down", "252 pad right",
            "256 pad a",
            "300 pad start",
        });

        // Frames count from 0, so 320 frames end with 319; frame 299 is the last one before Start
        // is pressed at 300.
        var played = ProgramRun.Of("--headless", "--seed", "11", "--scene", "play", "--level", "1", "--frames", "320",
            "--data-dir", dir["data1"], "--input", dir["pad.txt"], "--record", dir["rec.txt"], "--dump", $"299:{dir["played-299.json"]}", "--dump", $"319:{dir["played.json"]}");
        Assert.True(played.ExitCode == 0, played.Error);
        var recording = File.ReadAllLines(dir["rec.txt"]);
        // The recording holds the direction the stick was read as: 0.9 0.2 lies about 13 degrees
        // off the axis and becomes 1 0.
        Assert.Contains("200 pad stick 1 0", recording);
        Assert.Contains("214 pad stick -1 -1", recording);
        Assert.Contains("245 pad stick 0 0", recording);
        Assert.Contains("300 pad start", recording);
        Assert.Equal(2, recording.Count(l => l.EndsWith(" pad a")));
        Assert.DoesNotContain(recording, l => l.Contains(" key ")); // A is recorded as itself, not as the Enter it stands for

        // Seed, scene and level are not passed here, so equal dumps also show that the replay
        // needs no arguments for them. A separate data folder keeps the first run's saved files
        // out.
        var replayed = ProgramRun.Of("--headless", "--frames", "320", "--data-dir", dir["data2"], "--input", dir["rec.txt"],
            "--dump", $"299:{dir["replayed-299.json"]}", "--dump", $"319:{dir["replayed.json"]}");
        Assert.True(replayed.ExitCode == 0, replayed.Error);
        var dump = File.ReadAllText(dir["played.json"]);
        Assert.Equal(dump, File.ReadAllText(dir["replayed.json"]));
        Assert.Equal(File.ReadAllText(dir["played-299.json"]), File.ReadAllText(dir["replayed-299.json"]));
        Assert.NotNull(JsonNode.Parse(File.ReadAllText(dir["played-299.json"]))!["cursor"]); // the stick moved the board's cursor
        Assert.True((bool)JsonNode.Parse(dump)!["state"]!["isPause"]!); // and Start paused
    }
}
