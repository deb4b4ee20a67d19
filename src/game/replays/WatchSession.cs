using System.Text.Json.Nodes;

namespace Fruitfall.Game.Replays;

/// <summary>
/// Watching a kept run: which replay, how fast (1×, 2×, 4×), paused or not, and how far it has
/// come. The loop that runs the game asks <see cref="FramesFor"/> how many steps of the run to play
/// for each 1/60 s of real time, and tells <see cref="Ran"/> after each. Past the run's last step
/// the game goes on at 1× with nothing more played, so the end screen stays alive.
/// </summary>
public sealed class WatchSession
{
    public static readonly int[] Speeds = { 1, 2, 4 };

    /// <param name="returnScene">Where leaving the replay goes back to; null when it ends the program (--watch).</param>
    public WatchSession(string file, ReplayHeader header, string? returnScene = null)
    {
        File = file;
        Header = header;
        ReturnScene = returnScene;
    }

    public string? ReturnScene { get; }

    public string File { get; }
    public ReplayHeader Header { get; }
    public int Speed { get; private set; } = 1;
    public bool Paused { get; private set; }

    /// <summary>Steps of the run played so far.</summary>
    public int Step { get; private set; }

    public int Of => Header.Steps;
    public bool AtEnd => Step >= Of;

    /// <summary>The player asked to watch again from the start, or to leave.</summary>
    public bool RestartAsked { get; private set; }
    public bool ExitAsked { get; private set; }

    /// <summary>
    /// Steps of the game to run for <paramref name="realSteps"/> steps of real time: none while
    /// paused, the speed's worth while the run lasts, one a real step once it has ended.
    /// </summary>
    public int FramesFor(int realSteps)
    {
        if (Paused) return 0;
        var played = Math.Min(realSteps * Speed, Of - Step);
        var realStepsLeft = realSteps - (played + Speed - 1) / Speed;
        return played + Math.Max(0, realStepsLeft);
    }

    public void Ran()
    {
        if (!AtEnd) Step++;
    }

    public void TogglePause() => Paused = !Paused;

    public void SetSpeed(int speed)
    {
        if (Speeds.Contains(speed)) Speed = speed;
    }

    public void AskRestart() => RestartAsked = true;
    public void AskExit() => ExitAsked = true;

    /// <summary>The dump's "watching".</summary>
    public JsonObject Dump() => new()
    {
        ["file"] = File,
        ["level"] = Header.Level,
        ["date"] = Header.Date,
        ["speed"] = Speed,
        ["paused"] = Paused,
        ["step"] = Step,
        ["of"] = Of,
    };
}
