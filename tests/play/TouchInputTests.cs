/*
 * Drives the touchSceen component frame by frame with a scripted pointer and checks what it leaves
 * in the static GlobalValues: the chain in FruitSelect, its Lines, the Score and the pause flag.
 * Cells are (column, row), with rows counted upward. Arrange lays out fruits that can be chained,
 * Hold presses and slides over cells, and Release lifts. Inputs given straight to Game are
 * followed by a step, which is when the component reacts to them; inputs queued before one step
 * fall in the same frame. isHold tells whether a drag is on, whatever the length of the chain.
 */
using Fruitfall.Game.Board;
using Fruitfall.Game.Play;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Play;

/// <summary>Building a chain with the pointer: links, lines, stepping back, ending the drag, pause and Escape.</summary>
public class TouchInputTests
{
    [Fact]
    public void EachLinkAddsAFruitAndALineBetweenTheTwo()
    {
        using var table = new PlayTable();
        table.Arrange((1, 1), (1, 2), (2, 3));

        table.Hold((1, 1), (1, 2), (2, 3));

        Assert.Equal(new[] { table.At(1, 1), table.At(1, 2), table.At(2, 3) }, GlobalValues.FruitSelect);
        Assert.All(GlobalValues.FruitSelect, f => Assert.True(f.GetComponent<Fruit>()!.isSelected));
        // One line per link, so three fruits give two lines; the first fruit brings none.
        Assert.Equal(2, GlobalValues.Lines.Count);
        var first = GlobalValues.Lines[0].transform;
        var a = table.At(1, 1).transform.position;
        var b = table.At(1, 2).transform.position;
        // A line is centred on the midpoint of its two fruits, and a link within one column has
        // rotation 0.
        Assert.Equal((a.X + b.X) / 2, first.position.X, 4);
        Assert.Equal((a.Y + b.Y) / 2, first.position.Y, 4);
        Assert.Equal(0f, first.rotation);
        Assert.Equal(-45f, GlobalValues.Lines[1].transform.rotation); // rising to the right
    }

    [Fact]
    public void DiagonalNeighboursLinkWithLinesAtFortyFiveDegrees()
    {
        using var table = new PlayTable();
        table.Arrange((0, 0), (1, 1), (2, 0), (3, 1));

        table.Hold((0, 0), (1, 1), (2, 0), (3, 1));

        Assert.Equal(4, GlobalValues.FruitSelect.Count);
        // In chain order: (0, 0) to (1, 1) rises to the right, -45; (1, 1) to (2, 0) falls, 45;
        // (2, 0) to (3, 1) rises again, -45.
        Assert.Equal(new[] { -45f, 45f, -45f }, GlobalValues.Lines.Select(l => l.transform.rotation));
        table.Release();
        table.Game.Step();
        // Four fruits at 10 each.
        Assert.Equal(40, GlobalValues.Score);
    }

    [Fact]
    public void MovingBackOntoTheSecondToLastFruitDropsTheLastAndItsLine()
    {
        using var table = new PlayTable();
        table.Arrange((4, 2), (4, 3), (4, 4));
        var last = table.At(4, 4);

        // The last point returns to (4, 3), second-to-last in a chain of three, so (4, 4) leaves
        // together with the line that joined it.
        table.Hold((4, 2), (4, 3), (4, 4), (4, 3));

        Assert.Equal(new[] { table.At(4, 2), table.At(4, 3) }, GlobalValues.FruitSelect);
        Assert.Single(GlobalValues.Lines);
        Assert.False(last.GetComponent<Fruit>()!.isSelected);

        // Walking back again stops at the first fruit.
        table.Game.Move(table.ScreenOf(4, 2)); table.Game.Step();
        // The move before left only (4, 2). This one links (4, 3) afresh, so a dropped fruit can
        // be chosen again, and the next move drops it once more.
        table.Game.Move(table.ScreenOf(4, 3)); table.Game.Step();
        table.Game.Move(table.ScreenOf(4, 2)); table.Game.Step();
        Assert.Equal(new[] { table.At(4, 2) }, GlobalValues.FruitSelect);
        Assert.Empty(GlobalValues.Lines);
        Assert.True(table.FruitAt(4, 2).isSelected);
    }

    [Fact]
    public void MovingBackOntoAnEarlierFruitOnlyMovesTheAnchor()
    {
        using var table = new PlayTable();
        table.Arrange((2, 0), (2, 1), (2, 2), (3, 0));

        // Back onto (2, 0), the first fruit, from (2, 2): not the second-to-last, so nothing is dropped.
        table.Hold((2, 0), (2, 1), (2, 2), (2, 1), (2, 0));
        // The way back passes every cell: on (2, 1), second-to-last of three, (2, 2) is dropped;
        // on (2, 0), second-to-last of two, (2, 1) is dropped. One fruit is left and the drag is
        // still on.
        Assert.Equal(new[] { table.At(2, 0) }, GlobalValues.FruitSelect);
        Assert.True(table.Engine.FindActiveComponent<touchSceen>()!.isHold);

        table.Game.Move(table.ScreenOf(2, 2)); table.Game.Step(); // not a neighbour of the anchor: the drag ends
        Assert.False(table.Engine.FindActiveComponent<touchSceen>()!.isHold);
    }

    [Fact]
    public void AnEarlierChainFruitAsAnchorAcceptsOnlyFruitsBesideTheLastToo()
    {
        using var table = new PlayTable();
        table.Arrange((0, 0), (1, 0), (2, 0), (1, 1), (0, 1));
        var touch = table.Engine.FindActiveComponent<touchSceen>()!;

        table.Hold((0, 0), (1, 0), (2, 0), (1, 1));
        Assert.Equal(4, GlobalValues.FruitSelect.Count);

        // Anchor back on (1, 0), an earlier fruit that is not second-to-last: the chain stays.
        table.Game.Move(table.ScreenOf(1, 0)); table.Game.Step();
        Assert.Equal(4, GlobalValues.FruitSelect.Count);
        // ObjStart is the anchor, the fruit the next one must neighbour. It can differ from the
        // end of the chain, which is still (1, 1) here.
        Assert.Same(table.At(1, 0), touch.ObjStart);

        // (0, 1) neighbours the anchor (1, 0) and the last fruit (1, 1): linked from the last fruit.
        table.Game.Move(table.ScreenOf(0, 1)); table.Game.Step();
        // (0, 1) touches (1, 0) diagonally and (1, 1) side by side, so it meets both conditions
        // and becomes the fifth fruit.
        Assert.Equal(5, GlobalValues.FruitSelect.Count);
        Assert.True(touch.isHold);
    }

    [Fact]
    public void AFruitThatIsNotANeighbourEndsTheDragWhileTheFingerIsStillDown()
    {
        using var table = new PlayTable();
        table.Arrange((5, 1), (5, 2), (5, 4));
        // Fetched before the drag, because a cleared chain changes which fruit stands in a cell.
        var skipped = table.FruitAt(5, 4);

        table.Hold((5, 1), (5, 2), (5, 4)); // (5, 3) skipped
        Assert.False(table.Engine.FindActiveComponent<touchSceen>()!.isHold);
        table.Game.Step(); // the release path resolves the chain of two in the next frame

        Assert.Empty(GlobalValues.FruitSelect);
        Assert.False(skipped.isSelected);
        Assert.False(skipped.isDestroy);
        // The pointer is still down, so the jump over (5, 3) ended the drag and not a lift.
        Assert.True(table.Engine.Input.PointerHeld);
        table.Game.Step();
        Assert.Equal(0, GlobalValues.Score); // two plain fruits cleared: -10, held at 0
    }

    [Fact]
    public void ANeighbourOfAnotherKindIsIgnoredAndTheDragGoesOn()
    {
        using var table = new PlayTable();
        table.Arrange((3, 2), (4, 4));
        // (4, 3) gets a kind other than the chain's and (3, 3) the chain's own, so the path below
        // crosses one fruit that does not match.
        table.FruitAt(4, 3).type = 1;
        table.FruitAt(3, 3).type = PlayTable.ChainKind;

        table.Hold((3, 2), (4, 3), (3, 3), (4, 4));

        // (4, 3) touches (3, 2) but is passed over without ending the drag. (3, 3) also touches
        // (3, 2) and joins next, then (4, 4) joins diagonally.
        Assert.Equal(new[] { table.At(3, 2), table.At(3, 3), table.At(4, 4) }, GlobalValues.FruitSelect);
        Assert.False(table.FruitAt(4, 3).isSelected);
    }

    [Fact]
    public void APressBeforeInputOpensStartsNoDrag()
    {
        // Uses the bare scene, so that the press can come while cdstart is still false.
        using var game = new SceneHarness(SceneNames.Play);
        game.StepSeconds(2f);
        Assert.False(GlobalValues.cdstart);
        var fruit = GlobalValues.FruitMap[0];

        game.Down(game.ScreenOf(fruit));
        // The pointer stays down while input opens and for ten steps after. A press that came too
        // early is not taken up late.
        game.StepUntil(() => GlobalValues.cdstart, 120);
        game.Step(10);

        Assert.False(game.Component<touchSceen>().isHold);
        Assert.Empty(GlobalValues.FruitSelect);
    }

    [Fact]
    public void APressOnEmptyGroundStartsTheChainAtTheFirstFruitReached()
    {
        using var table = new PlayTable();
        table.Arrange((3, 6), (3, 5));
        // Screen y grows downward, so subtracting 80 gives a point above the fruit.
        var above = table.ScreenOf(3, 6) - new System.Numerics.Vector2(0, 80);

        table.Game.Down(above); table.Game.Step();
        Assert.True(table.Engine.FindActiveComponent<touchSceen>()!.isHold);
        // A drag can be on with an empty chain. The first fruit reached then joins without having
        // to neighbour anything.
        Assert.Empty(GlobalValues.FruitSelect);
        table.Game.Move(table.ScreenOf(3, 6)); table.Game.Step();
        table.Game.Move(table.ScreenOf(3, 5)); table.Game.Step();

        Assert.Equal(new[] { table.At(3, 6), table.At(3, 5) }, GlobalValues.FruitSelect);
    }

    [Fact]
    public void TheTouchSoundClimbsAlongTheChainAndTheReleaseSoundsForTwoOrMore()
    {
        using var table = new PlayTable(music: true);
        table.Arrange((6, 0), (6, 1), (6, 2));

        // The sound of a new fruit plays in the frame after it joins, so the finger rests a frame on each.
        table.Hold((6, 0), (6, 1), (6, 1), (6, 2), (6, 2));
        table.Release();

        var sounds = table.Engine.Sounds.All.Select(s => s.clip).ToList();
        // The number in the clip name is the fruit's place in the chain, counted from 0. The whole
        // list is compared, so resting on a fruit for a second frame must not sound it again.
        Assert.Equal(new[] { "touch0", "touch1", "touch2" }, sounds.Where(c => c.StartsWith("touch")));
        Assert.Single(sounds, "release");
    }

    [Fact]
    public void AReleasedPairThatDoesNotClearStillPlaysTheReleaseSound()
    {
        using var table = new PlayTable(music: true);
        table.Arrange((6, 0));
        table.Arrange(1, (6, 1));

        table.Drag((6, 0), (6, 1));

        // The sound does not depend on a clear: the clip has played although the fruit at (6, 0)
        // is not marked as destroyed.
        Assert.Contains(table.Engine.Sounds.All, s => s.clip == "release");
        Assert.False(table.FruitAt(6, 0).isDestroy);
    }

    [Fact]
    public void ThePauseButtonOpensThePauseOverlayAndInputStops()
    {
        using var table = new PlayTable();
        var overlay = table.Engine.FindActiveComponent<touchSceen>()!.PauseUI!;
        table.Arrange((0, 5), (0, 6));

        table.Game.Down(table.Game.ScreenOf(table.Game.Find("pause")));
        table.Game.Step();

        Assert.True(GlobalValues.isPause);
        Assert.True(overlay.activeSelf);
        // The pointer has not been lifted since the press on the button, yet sliding over a fruit
        // links nothing.
        table.Game.Move(table.ScreenOf(0, 5)); table.Game.Step();
        Assert.Empty(GlobalValues.FruitSelect);
    }

    [Fact]
    public void AReleaseWhilePausedIsNotSeenAndTheDragGoesOnAfterResuming()
    {
        using var table = new PlayTable();
        table.Arrange((1, 1), (1, 2), (1, 3));
        var touch = table.Engine.FindActiveComponent<touchSceen>()!;
        table.Hold((1, 1), (1, 2));
        table.Game.Escape(); table.Game.Step();
        table.Release();
        // The component does not run while paused, so isHold stays set although the pointer is up.
        Assert.True(touch.isHold);

        // Resumes by hand. The flag and the overlay are separate state, so both are put back.
        GlobalValues.isPause = false;
        touch.PauseUI!.SetActive(false);
        table.Game.Move(table.ScreenOf(1, 3)); table.Game.Step();

        Assert.True(touch.isHold);
        // (1, 3) joined on a move alone, without a new press: the chain is carried on by isHold
        // and not by the state of the button.
        Assert.Equal(new[] { table.At(1, 1), table.At(1, 2), table.At(1, 3) }, GlobalValues.FruitSelect);
    }

    [Fact]
    public void EscapePausesWhenNoEndScreenShows()
    {
        using var table = new PlayTable();
        var overlay = table.Engine.FindActiveComponent<touchSceen>()!.PauseUI!;

        table.Game.Escape(); table.Game.Step();
        Assert.True(GlobalValues.isPause);
        Assert.True(overlay.activeSelf);

        // Paused, the component does nothing, Escape included.
        table.Game.Escape(); table.Game.Step();
        Assert.True(GlobalValues.isPause);
    }

    /// <summary>
    /// Each case sets one flag, since either alone must block the pause. The flags are set
    /// directly, so no level has to be played to its end.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void EscapeDoesNothingWhileAnEndScreenShows(bool gameOver, bool won)
    {
        using var table = new PlayTable();
        GlobalValues.isGameoverUI = gameOver;
        GlobalValues.isWinUI = won;

        table.Game.Escape(); table.Game.Step();

        Assert.False(GlobalValues.isPause);
        Assert.False(table.Engine.FindActiveComponent<touchSceen>()!.PauseUI!.activeSelf);
    }

    [Fact]
    public void EscapeInTheFrameOfAPressOnPauseClosesTheOverlayAgain()
    {
        using var table = new PlayTable();
        // Both inputs are queued before a single step. The press opens the overlay and Escape
        // closes it within that frame; with a step in between, the game would already be paused
        // and Escape would be ignored.
        table.Game.Down(table.Game.ScreenOf(table.Game.Find("pause")));
        table.Game.Escape();
        table.Game.Step();

        Assert.False(GlobalValues.isPause);
        Assert.False(table.Engine.FindActiveComponent<touchSceen>()!.PauseUI!.activeSelf);
    }

    [Fact]
    public void FruitsThatAreClearingCannotBeChainedAgainNorLengthenANewChain()
    {
        using var table = new PlayTable();
        var cleared = new[] { (0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (5, 0) };
        table.Arrange(cleared);
        table.Arrange((5, 2), (6, 2));
        // Keeps the fruit objects and not their cells, so that later drags aim at these same
        // fruits while they clear.
        var clearedFruits = cleared.Select(c => table.At(c.Item1, c.Item2)).ToArray();
        var pair = new[] { table.At(5, 2), table.At(6, 2) };
        table.Drag(cleared);
        table.Game.Step();
        var afterChain = GlobalValues.Score;
        // Six fruits score 6 × 20 + 100 = 220, while chains of three and four score 10 a fruit.
        Assert.Equal(6 * 20 + 100, afterChain);
        // Counted after the first chain, so that a power fruit made by the second pass would show
        // as a difference.
        var powers = GlobalValues.FruitMap.Count(f => f.GetComponent<Fruit>()!.FruitPower > 0);

        // The same path again while the cleared fruits still stand there: nothing links, nothing scores.
        table.Game.Drag(clearedFruits.Select(f => table.Game.ScreenOf(f)).ToArray());
        table.Game.Step();
        Assert.Equal(afterChain, GlobalValues.Score);
        Assert.Equal(powers, GlobalValues.FruitMap.Count(f => f.GetComponent<Fruit>()!.FruitPower > 0));

        // A drag that starts on a clearing fruit begins at the first live fruit: the pair alone, −5 each.
        table.Game.Down(table.Game.ScreenOf(clearedFruits[4]));
        table.Game.Step();
        Assert.Empty(GlobalValues.FruitSelect);
        // (5, 2) is not beside (4, 0), where the press fell. It joins all the same, because the
        // chain is still empty.
        table.Game.Move(table.Game.ScreenOf(pair[0])); table.Game.Step();
        table.Game.Move(table.Game.ScreenOf(pair[1])); table.Game.Step();
        Assert.Equal(pair, GlobalValues.FruitSelect);
        table.Release();
        table.Game.Step();
        // 220 - 10 = 210. The score starts above 0 here, so the cost of a pair is seen in full.
        Assert.Equal(afterChain - 10, GlobalValues.Score);
    }

    [Fact]
    public void AButtonReleasedWhileTheWindowHadNoFocusEndsTheDragAndResolvesTheChain()
    {
        using var table = new PlayTable();
        // (2, 4) touches (1, 3) diagonally, so it would join if the drag were still on when the
        // pointer reaches it.
        table.Arrange((1, 1), (1, 2), (1, 3), (2, 4));
        var beyond = table.At(2, 4);
        table.Hold((1, 1), (1, 2), (1, 3));
        var backend = table.Game.Backend;

        // The order matters: the lift has to fall in a step without focus, and focus has to be
        // back before the pointer moves on.
        backend.HasFocus = false;
        table.Game.Up(table.ScreenOf(1, 3));
        table.Game.Step();
        backend.HasFocus = true;
        // Back in the window, the pointer moves on with no button held: it links nothing.
        table.Game.Move(table.Game.ScreenOf(beyond));
        table.Game.Step(2);

        // Three fruits at 10 each. Had (2, 4) been linked as a fourth, this would be 40.
        Assert.Equal(30, GlobalValues.Score);
        Assert.Empty(GlobalValues.FruitSelect);
        Assert.False(beyond.GetComponent<Fruit>()!.isSelected);

        // The next press starts a chain of its own.
        table.Game.Down(table.Game.ScreenOf(beyond));
        table.Game.Step();
        Assert.Equal(new[] { beyond }, GlobalValues.FruitSelect);
    }
}
