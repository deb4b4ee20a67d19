using System.Collections;
using System.Text.Json.Nodes;
using Fruitfall.Game.Daily;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Replays;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Play;

/// <summary>
/// The countdown of the panel generation: the clock starts 2.7 s after the scene starts, an
/// image's fill shows the time left, and when the time is up the end panel shows the result.
/// A win is recorded at once.
/// </summary>
public class Timer : Component, IDumpContributor
{
    public UIButton? btnPauseGame;
    public UIButton? btnPassMenu;
    public UIButton? btnPassNext;
    /// <summary>Watch the level's kept run; shown on the win panel when there is one.</summary>
    public UIButton? btnPassWatch;
    public UIButton? btnPassReTry;
    public UIButton? btnFailMenu;
    public UIButton? btnFailReTry;
    public UIButton? btnUnPause;
    public GameObject? goPauseGame;
    /// <summary>The pause panel's dim left behind on resume, fading out while play goes on.</summary>
    public FadingVeil? dimLeaving;
    public GameObject? goEndGame;
    public GameObject? goEndPass;
    public GameObject? goEndOver;
    /// <summary>The win panel's stars, hidden at start; the first <see cref="GlobalValues.Stars"/> are shown on a win.</summary>
    public List<GameObject> lsStar = new();
    /// <summary>Shows the time left as its fill, 0 to 1.</summary>
    public UIImage? imgTimer;
    /// <summary>Seconds left.</summary>
    public float timer;
    /// <summary>The level has ended; no more counting.</summary>
    public bool gameover;
    public UIText? txtScore;
    public UIText? txtTarget;

    private string? _end;

    public override void Started()
    {
        btnPauseGame?.AddListener(PauseGame);
        btnPassMenu?.AddListener(BackMenu);
        btnPassNext?.AddListener(NextLevel);
        btnPassWatch?.AddListener(() => KeptRun.WatchPlayed(Engine));
        btnPassReTry?.AddListener(ReTry);
        btnFailMenu?.AddListener(BackMenu);
        btnFailReTry?.AddListener(ReTry);
        btnUnPause?.AddListener(UnPause);
        timer = GlobalValues.LimitTime;
        StartRoutine(IEStartDelay());
    }

    private IEnumerator IEStartDelay()
    {
        yield return new WaitForSeconds(LevelStart.DelaySeconds);
        gameover = false;
        GlobalValues.cdstart = true;
    }

    public override void Update()
    {
        if (gameover) return;
        if (LevelClock.Counts) Countdown();
        // The gamepad's B backs out of the pause card, as its resume button does.
        else if (GlobalValues.isPause && goPauseGame is { activeSelf: true } && Input.PadWentDown.Contains(PadButton.B)
                 && !Engine.Focus.CardCovers(Engine.Time.frameCount)) UnPause(); // B on the settings card closes only the card
    }

    /// <summary>One frame of counting, then the end test.</summary>
    public void Countdown()
    {
        if (!gameover)
        {
            timer -= DeltaTime;
            // A level without a time limit has no bar to fill.
            if (imgTimer != null) imgTimer.fillAmount = GlobalValues.LimitTime > 0 ? timer / GlobalValues.LimitTime : 0f;
        }
        if (LevelClock.IsUp(timer))
        {
            goEndGame?.SetActive(true);
            GlobalValues.isPause = true;
            if (txtScore != null) txtScore.text = NumberDisplay.Decimal(GlobalValues.Score);
            if (txtTarget != null) txtTarget.text = NumberDisplay.Decimal(GlobalValues.TargetScore);
            _end = LevelClock.End();
            if (_end == ShownScreen.Lost)
            {
                goEndOver?.SetActive(true);
                goEndPass?.SetActive(false);
                DailyRecording.Save(Engine);
            }
            else
            {
                goEndOver?.SetActive(false);
                goEndPass?.SetActive(true);
                SoundEffectManager.Instance?.WinSound?.Play();
                // As on the win screen of the sprite screens, so the best score stored is this win's when it is higher.
                if (GlobalValues.BestScore < GlobalValues.Score) GlobalValues.BestScore = GlobalValues.Score;
                Save(GlobalValues.level);
                btnPassWatch?.gameObject.SetActive(KeptRun.CanWatchPlayed(Engine));
                for (var i = 0; i < GlobalValues.Stars && i < lsStar.Count; i++) lsStar[i].SetActive(true);
            }
            gameover = true;
        }
    }

    public void PauseGame()
    {
        Click();
        PauseScreen.Open(goPauseGame);
        GlobalValues.isPause = true;
    }

    public void UnPause()
    {
        Click();
        goPauseGame?.SetActive(false);
        dimLeaving?.Show();
        GlobalValues.isPause = false;
    }

    public void BackMenu()
    {
        Click();
        LoadScene(SceneNames.Welcome);
    }

    public void ReTry()
    {
        Click();
        LoadScene(SceneNames.Play);
    }

    public void NextLevel()
    {
        Click();
        if (DailyRun.Date != null) { LoadScene(SceneNames.Welcome); return; }
        GlobalValues.level = LevelSequence.After(GlobalValues.level, GlobalValues.Maps);
        LoadScene(SceneNames.Play);
    }

    private static void Click() => SoundEffectManager.Instance?.BtnClick?.Play();

    private void Save(int lv) => WinRecording.Save(Engine, lv);

    public void AddTo(JsonObject dump, DumpContext context) => CountdownDump.Write(dump, _end, timer, Showing());

    private string? Showing()
    {
        if (Exists(goEndGame) && goEndGame!.activeInHierarchy)
            return Exists(goEndPass) && goEndPass!.activeSelf ? ShownScreen.Win : ShownScreen.Lose;
        if (Exists(goPauseGame) && goPauseGame!.activeInHierarchy) return ShownScreen.Pause;
        return null;
    }
}
