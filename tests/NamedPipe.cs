namespace Fruitfall.Tests;

/// <summary>
/// A named pipe (FIFO) made in a test's folder. Opening one to read waits for a writer, so code
/// that opens it by mistake never returns; <see cref="RunGuarded"/> runs such code on a task and
/// fails the test if it is still waiting after a generous time, then lets it go.
/// </summary>
public static class NamedPipe
{
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(20);

    /// <summary>Makes a named pipe at <paramref name="path"/>.</summary>
    public static void Make(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Runs <paramref name="work"/>; when it hangs on <paramref name="pipe"/>, a writer opens and closes it so the work ends, and the test fails.</summary>
    public static T RunGuarded<T>(string pipe, Func<T> work)
    {
        var task = Task.Run(work);
        if (!task.Wait(Guard))
        {
            // The reader waiting on the pipe sees it closed at once and the task ends.
            try { using var writer = new FileStream(pipe, FileMode.Open, FileAccess.Write); } catch (IOException) { }
            Assert.Fail($"still waiting on the named pipe \"{pipe}\" after {Guard.TotalSeconds} s");
        }
        return task.Result;
    }
}
