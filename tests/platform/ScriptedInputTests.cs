/*
 * Checks the text form of scripted input: which lines are refused, and what an InputState shows
 * once a script is applied frame by frame. Parsing needs the list of keys, since a key line is
 * valid only for a name in it; applying multiplies positions by the scale.
 */
using System.Numerics;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Platform;

public class ScriptedInputTests
{
    /// <summary>A list of keys as a game would hand it: its own names, one key that backs out and one for the statistics.</summary>
    private static readonly KeyList Keys = new(new("back", KeyRole.Escape), new("f9", KeyRole.Stats), KeyMeaning.Move("w", 0, -1));

    [Theory]
    [InlineData("x down 1 2", "line 1")]
    [InlineData("5 down 1", "line 1")]
    [InlineData("# comment\n5 jump 1 2", "line 2")]
    [InlineData("5 key ctrl", "line 1")]
    [InlineData("5 key escape", "line 1")]
    [InlineData("-1 down 1 2", "line 1")]
    [InlineData("5 down NaN 2", "line 1")]
    public void ALineThatDoesNotParseIsNamed(string script, string line)
    {
        var error = Assert.Throws<FormatException>(() => ScriptedInput.Parse(script.Split('\n'), Keys));
        Assert.StartsWith(line + ":", error.Message);
    }

    [Fact]
    public void EventsReachTheFrameTheyNameInScreenPixels()
    {
        // The script mixes in a trailing comment, an empty line and F9 in capitals, which must
        // match the listed f9.
        var script = ScriptedInput.Parse(new[] { "2 down 10 20  # press", "", "3 move 30 40", "5 up 50 60", "5 key back", "6 key F9" }, Keys);
        var input = new InputState();
        var seen = new List<(bool down, bool up, bool held, Vector2 at, bool esc)>();
        var stats = new List<bool>();
        for (var frame = 0; frame < 7; frame++)
        {
            script.Apply(frame, input, scale: 2f);
            seen.Add((input.PointerWentDown, input.PointerWentUp, input.PointerHeld, input.PointerPosition, input.EscapeWentDown));
            stats.Add(script.StatsKeyWentDown);
        }
        Assert.Equal(new[] { false, false, false, false, false, false, true }, stats);
        Assert.Equal((true, false, true, new Vector2(20, 40), false), seen[2]);
        Assert.Equal((false, false, true, new Vector2(60, 80), false), seen[3]);
        // Frame 4 has no event: the button stays held and the position stays put.
        Assert.Equal((false, false, true, new Vector2(60, 80), false), seen[4]);
        Assert.Equal((false, true, false, new Vector2(100, 120), true), seen[5]);
        Assert.Equal((false, false, false, new Vector2(100, 120), false), seen[6]);
    }
}
