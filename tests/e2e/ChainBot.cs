using System.Numerics;
using Fruitfall.Game.Board;
using Fruitfall.Game.Play;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Timer = Fruitfall.Game.Play.Timer;

namespace Fruitfall.Tests.EndToEnd;

/// <summary>
/// Plays a level of the play scene as a patient player would: whenever the board is at rest it
/// drags the longest chain of one kind it can find, one cell a frame, until the level ends.
/// Every pointer event goes through a <see cref="RecordedPointer"/>.
/// </summary>
public sealed class ChainBot
{
    private readonly SceneHarness _game;
    private readonly RecordedPointer _pointer;

    public ChainBot(SceneHarness game, RecordedPointer pointer)
    {
        _game = game;
        _pointer = pointer;
    }

    /// <summary>Chains dragged so far, with their lengths.</summary>
    public List<int> Chains { get; } = new();

    /// <summary>Plays until the countdown of either generation has ended the level.</summary>
    public void PlayToTheEnd(int maxFrames)
    {
        PlayFor(maxFrames);
        if (!LevelEnded(_game.Engine)) throw new Xunit.Sdk.XunitException($"the level had not ended after {maxFrames} frames");
    }

    /// <summary>Plays for this many frames, or until the level ends; the last chain may run a little past them.</summary>
    public void PlayFor(int frames)
    {
        var last = _game.Frame + frames;
        while (_game.Frame < last && !LevelEnded(_game.Engine))
        {
            var chain = BoardAtRest() ? ChainToDrag() : null;
            if (chain == null) { _game.Step(); continue; }
            Chains.Add(chain.Count);
            _pointer.Drag(chain.Select(f => _game.ScreenOf(f.gameObject)).ToList());
        }
    }

    public static bool LevelEnded(Engine engine) =>
        engine.FindActiveComponent<GameOver>()?.gameover == true || engine.FindActiveComponent<Timer>()?.gameover == true;

    /// <summary>Input counts and the board has settled: the cells the fruits think they are in are the cells they are drawn in.</summary>
    private bool BoardAtRest() => GlobalValues.cdstart && !GlobalValues.isPause && BoardGrid.Settled(_game.Engine);

    /// <summary>The longest chain on the board, or null when it would not clear (fewer than three, or two not both plain).</summary>
    private static List<Fruit>? ChainToDrag()
    {
        var fruits = BoardGrid.Fruits();
        if (fruits == null) return null;
        var chain = ChainSearch.Longest(BoardGrid.Kinds(fruits)).Select(cell => fruits[cell.column, cell.row]!).ToList();
        var clears = chain.Count >= 3 || (chain.Count == 2 && chain.All(f => f.FruitPower == 0));
        return clears ? chain : null;
    }
}
