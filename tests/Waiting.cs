using System.Diagnostics;

namespace Fruitfall.Tests;

/// <summary>Waits on something outside the test's own process (a program's window, a file it writes) by looking again now and then.</summary>
public static class Waiting
{
    /// <summary>A deadline no healthy run on a busy machine comes near: only there so a fault cannot hang the tests.</summary>
    public static readonly TimeSpan Generous = TimeSpan.FromMinutes(2);

    private static readonly TimeSpan BetweenLooks = TimeSpan.FromMilliseconds(50);

    /// <summary>Looks until <paramref name="condition"/> holds, or <paramref name="giveUp"/> does; fails the test after <see cref="Generous"/>.</summary>
    public static void Until(Func<bool> condition, string what, Func<bool>? giveUp = null)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (giveUp?.Invoke() == true) return;
            if (clock.Elapsed > Generous) throw new Xunit.Sdk.XunitException($"still waiting after {Generous.TotalSeconds} s for {what}");
            Thread.Sleep(BetweenLooks);
        }
    }
}
