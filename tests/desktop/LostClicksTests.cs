using Fruitfall.Desktop;

namespace Fruitfall.Tests.Desktop;

/// <summary>How the raw button events of the X server are matched with the presses the window saw.</summary>
public class LostClicksTests
{
    /// <summary>
    /// Each read is written as the raw events that came with it ("D" down, "U" up) and "w" when
    /// the window saw a press in it, separated by spaces; then the clicks found lost in each read.
    /// A lost click is said one read after its release, so a window whose events come a read
    /// late still matches it and no click is doubled.
    /// </summary>
    [Theory]
    [InlineData("DUw", "0")]                  // the window saw the click in the same read
    [InlineData("DU w", "0 0")]               // the window's events came a read after the raw ones
    [InlineData("DU -", "0 1")]               // the window never saw it: lost, said a read later
    [InlineData("DU - -", "0 1 0")]           // and said once only
    [InlineData("Dw - U -", "0 0 0 0")]       // a press held, then let go: seen
    [InlineData("D - U - -", "0 0 0 1 0")]    // pressed and let go across reads, the window saw nothing
    [InlineData("DUDU - -", "0 2 0")]         // two clicks in one read, neither seen
    [InlineData("DUDU w -", "0 1 0")]         // two clicks, the window saw one of them: the other is lost
    [InlineData("DUDw U -", "0 1 0")]         // a click, then a press the window saw: the first click was lost
    [InlineData("U - -", "0 0 0")]            // a release whose press came before the watch: nothing
    [InlineData("- w -", "0 0 0")]            // the window's press alone: nothing to match
    public void A_raw_click_the_window_did_not_see_is_found_lost_one_read_after_its_release(string reads, string expected)
    {
        var clicks = new LostClicks();
        var found = new List<int>();
        foreach (var read in reads.Split(' '))
        {
            foreach (var e in read)
                if (e == 'D') clicks.RawPress();
                else if (e == 'U') clicks.RawRelease();
            found.Add(clicks.Read(windowSawPress: read.Contains('w')));
        }
        Assert.Equal(expected, string.Join(' ', found));
    }
}
