using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Fruitfall.Game.Audio;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// The countdown of the sprite generation: the clock starts 2.7 s after the scene starts, the
/// time bar shrinks towards its end marker, and when the time is up the win or the lose screen
/// opens. The win screen records the win when the player goes on to the next level.
/// </summary>
public class GameOver : Component, IDumpContributor
{
    public GameObject? TimeBar;
    /// <summary>The lose screen.</summary>
    public GameObject? GameOverUI;
    /// <summary>The win screen, hidden at start.</summary>
    public GameObject? WinUI;
    /// <summary>The level has ended; no more counting.</summary>
    public bool gameover;
    /// <summary>The time limit taken at start, in seconds.</summary>
    public float cdtime;
    /// <summary>The lose sound has played.</summary>
    public bool ms;
    /// <summary>The lose sound.</summary>
    public GameObject? sound;
    /// <summary>The start delay in seconds.</summary>
    public float delaytime = LevelStart.DelaySeconds;
    /// <summary>The end marker of the bar; only the x of its local position is used.</summary>
    public GameObject? timebarend;
    /// <summary>x distance from the bar to the end marker, taken at start.</summary>
    public float dist;

    private string? _end;

    public override void Started()
    {
        cdtime = GlobalValues.LimitTime;
        GameOverUI?.SetActive(false);
        gameover = false;
        if (TimeBar != null && timebarend != null)
            dist = TimeBar.transform.localPosition.X - timebarend.transform.localPosition.X;
        StartRoutine(startDelay());
    }

    private IEnumerator startDelay()
    {
        yield return new WaitForSeconds(delaytime);
        GlobalValues.cdstart = true;
    }

    public override void Update()
    {
        if (gameover) return;
        if (LevelClock.Counts) timeCountdown();
    }

    /// <summary>One frame of counting, then the end test.</summary>
    public void timeCountdown()
    {
        var dt = DeltaTime;
        if (!gameover)
        {
            // Without a time limit the bar has nothing to measure; the level ends this frame.
            if (TimeBar != null && cdtime > 0)
            {
                var t = TimeBar.transform;
                var s = t.localScale;
                t.localScale = new Vector3(s.X - dt / cdtime, s.Y, s.Z);
                var p = t.localPosition;
                t.localPosition = new Vector3(p.X - dist * dt / cdtime, p.Y, p.Z);
            }
            GlobalValues.Countdown -= dt;
        }
        if (LevelClock.IsUp(GlobalValues.Countdown))
        {
            _end = LevelClock.End();
            if (_end == ShownScreen.Lost)
            {
                GlobalValues.isPause = true;
                // Showing from this frame on, so nothing later in the frame acts as if play went on.
                GlobalValues.isGameoverUI = true;
                GameOverUI?.SetActive(true);
                if (!ms && TraverseScreenScript.isMusic && sound != null)
                {
                    Destroy(Instantiate(sound), SoundCopyLife.EndOfLevelSeconds);
                    ms = true;
                }
            }
            else
            {
                // Showing from this frame on: the Escape key and the board are shut off at once,
                // not a frame later when the screen's own start step runs.
                GlobalValues.isWinUI = true;
                WinUI?.SetActive(true);
            }
            gameover = true;
        }
    }

    public void AddTo(JsonObject dump, DumpContext context) => CountdownDump.Write(dump, _end, GlobalValues.Countdown, Showing(context.Engine));

    private string? Showing(Engine engine)
    {
        if (Exists(WinUI) && WinUI!.activeInHierarchy) return ShownScreen.Win;
        if (Exists(GameOverUI) && GameOverUI!.activeInHierarchy) return ShownScreen.Lose;
        foreach (var pause in engine.AllComponents<PauseScrips>())
            if (pause.gameObject.activeInHierarchy) return ShownScreen.Pause;
        return null;
    }
}
