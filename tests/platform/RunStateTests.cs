/*
 * Checks that game state held in static-looking members belongs to the engine current on the
 * calling thread. Building a TestWorld makes its engine current, stepping a world makes it current
 * again, and disposing the only one leaves none. Tests therefore touch GlobalValues only after one
 * of those steps.
 */
using Fruitfall.Game.Screens;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Tests.Platform;

/// <summary>The class-wide state of a run is its engine's: a new engine starts afresh, and games side by side keep theirs apart.</summary>
public sealed class RunStateTests
{
    private sealed class Counter
    {
        public int value = 1;
    }

    [Fact]
    public void ANewEngineStartsFromTheInitialValuesWhateverTheRunBeforeChanged()
    {
        using (new TestWorld())
        {
            RunState.Of<Counter>().value = 5;
            GlobalValues.level = 12;
            GlobalValues.FruitSelect.Add(new GameObject("fruit"));
            TraverseScreenScript.isMusic = true;
        }
        Assert.Null(Engine.Current);

        using var next = new TestWorld();
        Assert.Equal(1, RunState.Of<Counter>().value);
        Assert.Equal(1, GlobalValues.level);
        Assert.Empty(GlobalValues.FruitSelect);
        Assert.False(TraverseScreenScript.isMusic);
    }

    [Fact]
    public void AnEngineThatRunsAFrameIsTheCurrentOneAgain()
    {
        using var first = new TestWorld();
        GlobalValues.Score = 30;
        using var second = new TestWorld();
        // Building the second world switched the thread to its state, so the 30 set for the first
        // is out of sight but not lost.
        Assert.Equal(0, GlobalValues.Score);

        first.Step();
        Assert.Equal(30, GlobalValues.Score);
        Assert.Same(first.Engine, Engine.Current);
    }

    [Fact]
    public void GamesOnParallelThreadsEachSeeTheirOwnState()
    {
        using var start = new Barrier(4);
        var seen = new int[4];
        Parallel.For(0, 4, new ParallelOptions { MaxDegreeOfParallelism = 4 }, game =>
        {
            using var world = new TestWorld();
            GlobalValues.Score = game * 100;
            // The barrier holds the four games until all have set their score, so they overlap in
            // time and a shared value would be overwritten before it is read back. The limit keeps
            // a missing thread from blocking the test forever.
            start.SignalAndWait(TimeSpan.FromMinutes(1));
            world.Step(3);
            seen[game] = GlobalValues.Score;
        });
        Assert.Equal(new[] { 0, 100, 200, 300 }, seen);
    }

    [Fact]
    public void WithoutAnEngineTheGameStateIsNotThere()
    {
        Exception? error = null;
        using var world = new TestWorld();
        // A worker thread has no engine of its own: game state is the thread's that runs the frames.
        var thread = new Thread(() => error = Record.Exception(() => GlobalValues.level));
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(error);
    }
}
