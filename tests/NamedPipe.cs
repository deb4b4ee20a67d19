namespace Fruitfall.Tests;

/// <summary>
/// A named pipe (FIFO) made in a test's folder. Opening one to read waits for a writer, so code
/// that opens it by mistake never returns (nor does code that opens it to write, without a reader); <see cref="RunGuarded"/> runs such code
/// under a watch that fails the test if it is still waiting after a generous time, then lets it go.
/// </summary>
public static class NamedPipe
{
    /// <summary>Makes a named pipe at <paramref name="path"/>.</summary>
    public static void Make(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Runs <paramref name="work"/> on this thread (so it plays in the test's own run); when it is
    /// still waiting on <paramref name="pipe"/> after the guard time, a watch opens and closes the
    /// pipe so the work ends, and the test fails.
    /// </summary>
    public static T RunGuarded<T>(string pipe, Func<T> work)
    {
        using var finished = new CancellationTokenSource();
        var watch = Task.Run(async () =>
        {
            try { await Task.Delay(Waiting.Generous, finished.Token); }
            catch (OperationCanceledException) { return false; }
            // Opened both ways, the pipe waits for nobody; the reader or writer waiting on it is let go as it closes.
            try { using var both = new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite); } catch (IOException) { }
            return true;
        });
        var result = work();
        finished.Cancel();
        if (watch.GetAwaiter().GetResult()) Assert.Fail($"still waiting on the named pipe \"{pipe}\" after {Waiting.Generous.TotalSeconds} s");
        return result;
    }
}
