using System.Numerics;
using Fruitfall.Desktop;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Desktop;

/// <summary>How the window hands its pointer events to the game's steps.</summary>
public class PendingPointerTests
{
    private static readonly Vector2 At = new(240, 500);

    /// <summary>D went down, U went up, H held; "-" for none.</summary>
    private static string Seen(InputState input)
    {
        var seen = (input.PointerWentDown ? "D" : "") + (input.PointerWentUp ? "U" : "") + (input.PointerHeld ? "H" : "");
        return seen.Length > 0 ? seen : "-";
    }

    /// <summary>
    /// Each case is what the drawn frames before a step saw (pressed, released, held now), then what
    /// the next two steps get. A click that is over before a step takes it must still reach the
    /// game as a press followed by a release, or a button never sees it.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, "DH", "H")]     // a press, still held
    [InlineData(false, true, false, "U", "-")]     // a release
    [InlineData(true, true, false, "DH", "U")]     // a quick click: pressed and let go before the step
    [InlineData(true, true, true, "DUH", "H")]     // let go and pressed again: both at once, held
    [InlineData(false, false, false, "-", "-")]    // nothing
    public void A_step_gets_a_press_before_its_release(bool pressed, bool released, bool heldNow, string first, string second)
    {
        var pending = new PendingPointer();
        var input = new InputState();

        pending.Note(pressed, released, heldNow, At, escape: false);
        pending.TakeInto(input);
        var firstSeen = Seen(input);
        pending.Note(false, false, heldNow, At, escape: false);
        pending.TakeInto(input);

        Assert.Equal((first, second), (firstSeen, Seen(input)));
    }

    [Fact]
    public void Escape_reaches_one_step_only()
    {
        var pending = new PendingPointer();
        var input = new InputState();

        pending.Note(true, true, false, At, escape: true);
        pending.TakeInto(input);
        Assert.True(input.EscapeWentDown);
        pending.TakeInto(input);
        Assert.False(input.EscapeWentDown);
        Assert.False(pending.Pending);
    }
}
