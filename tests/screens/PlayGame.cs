using System.Numerics;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Play;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;
using Timer = Fruitfall.Game.Play.Timer;

namespace Fruitfall.Tests.Screens;

/// <summary>
/// A level of the play scene in one generation of screens, started as a level select starts
/// it, with a small in-memory level list, plus what the tests read and press on either
/// generation's screens.
/// </summary>
internal sealed class PlayGame : IDisposable
{
    /// <summary>Frames until the clock has started: the delay of 2.7 s ends in the frame at 2.7 s.</summary>
    public const int FramesUntilClockStarts = 163;

    /// <summary>Frames from the end of a level until its card has arrived and the score has counted up on it.</summary>
    public const int FramesUntilCardSettles = (int)((EndCardTiming.CountStarts + EndCardTiming.CountSeconds) * 60) + 10;

    public PlayGame(ScreenGeneration screens, float limitTime = 1f, int targetScore = 1500, int level = 1,
        bool music = true, int bestScore = 0, IEnumerable<int>? levels = null, AudioMixer? mixer = null)
    {
        Screens = screens;
        Game = new SceneHarness(scene: null, screens: screens, mixer: mixer);
        GlobalValues.Maps = Levels(levels ?? new[] { 1, 2, 3, 83, 84 }, limitTime, targetScore, level, bestScore);
        GlobalValues.level = level;
        // What the level set-up copies from the chosen record and resets for the attempt.
        GlobalValues.LimitTime = limitTime;
        GlobalValues.TargetScore = targetScore;
        GlobalValues.BestScore = bestScore;
        GlobalValues.Countdown = limitTime;
        // The sound switch's stored choice, which the first scene of a run reads.
        Game.Engine.Prefs.SetInt(SoundSwitch.PreferenceKey, music ? 1 : 0);
        // The level select leaves the progress folder in place.
        Directory.CreateDirectory(FileUtils.FolderIn(Game.DataFolder));
        Game.Engine.LoadSceneNow(SceneNames.Play);
    }

    public SceneHarness Game { get; }
    public ScreenGeneration Screens { get; }
    public Engine Engine => Game.Engine;
    public bool Sprite => Screens == ScreenGeneration.Sprite;

    public static List<Map> Levels(IEnumerable<int> numbers, float limitTime, int targetScore, int level, int bestScore) =>
        numbers.Select(n => new Map
        {
            Level = n, TargetScore = targetScore, LimitTime = limitTime, Fruits = new[] { 1, 2, 3, 4, 5 },
            Locked = n != 1, HightScore = n == level ? bestScore : 0,
        }).ToList();

    public GameOver GameOver => Game.Component<GameOver>();
    public Timer Timer => Game.Component<Timer>();

    public bool Ended => Sprite ? GameOver.gameover : Timer.gameover;

    public float TimeLeft
    {
        get => Sprite ? GlobalValues.Countdown : Timer.timer;
        set
        {
            if (Sprite) GlobalValues.Countdown = value;
            else Timer.timer = value;
        }
    }

    public string? Screen => (string?)Game.Dump()[ShownScreen.DumpKey];
    public string? End => (string?)Game.Dump()["end"];

    /// <summary>Runs frames until the clock counts, then sets the score (so the level set-up does not reset it).</summary>
    public void StartClock(int? score = null)
    {
        Game.Step(FramesUntilClockStarts);
        if (score != null) GlobalValues.Score = score.Value;
    }

    /// <summary>Sets the score and runs the level to its end, then lets the end screen settle in.</summary>
    public void PlayToEnd(int score)
    {
        StartClock(score);
        Game.StepUntil(() => Ended, 60 * 120, "the end of the level");
        Game.Step(FramesUntilCardSettles);
    }

    /// <summary>The button of a logical role on the screen showing now: "menu", "retry", "next", "resume", "pause".</summary>
    public Vector2 ButtonAt(string role)
    {
        if (Sprite)
        {
            var name = role == "retry" && Engine.Find("GameOverUI") != null ? "restart" : role;
            return Game.ScreenOf(Game.Find(name));
        }
        var field = role switch
        {
            "menu" => Engine.Find(nameof(Timer.goEndPass)) != null ? nameof(Timer.btnPassMenu) : nameof(Timer.btnFailMenu),
            "retry" => Engine.Find(nameof(Timer.goEndPass)) != null ? nameof(Timer.btnPassReTry) : nameof(Timer.btnFailReTry),
            "next" => nameof(Timer.btnPassNext),
            "resume" => nameof(Timer.btnUnPause),
            "pause" => nameof(Timer.btnPauseGame),
            _ => throw new ArgumentException(role),
        };
        return Game.Find(field).GetComponent<UIButton>()!.Center;
    }

    public void Press(string role) => Game.Tap(ButtonAt(role));

    /// <summary>
    /// Opens the pause screen and lets its card settle: the panel generation through its pause
    /// button; the sprite generation as the board's pause button does (shows the screen, pauses the game).
    /// </summary>
    public void OpenPause()
    {
        if (Sprite)
        {
            PauseScreen.Open(Engine.AllComponents<PauseScrips>().Single().gameObject);
            GlobalValues.isPause = true;
        }
        else Press("pause");
        Game.Step(30);
    }

    public int Plays(string clip) => Engine.Sounds.All.Count(s => s.clip == clip);

    public bool SavedLogged => Engine.LogLines.Contains(LevelResult.SavedLogLine);

    public string ProgressFile => FileUtils.PathIn(Game.DataFolder);

    public void Dispose() => Game.Dispose();
}
