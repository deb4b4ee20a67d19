using Fruitfall.Game.Levels;
using Fruitfall.Game.Replays;
using Fruitfall.Game.Screens;
using Fruitfall.Game.Shared;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.LevelSelect;

/// <summary>
/// One level button of the paged level select: its level number, a lock or open look and up to
/// three stars. Touching an open level starts it; a locked one shakes its face and plays the refusal sound.
/// </summary>
public class Stage : Component
{
    public int Level;
    public bool Locked;

    /// <summary>The button's star objects, at least three, hidden in the template.</summary>
    public List<GameObject> lsStar = new();
    public GameObject? goLock;
    public GameObject? goOpen;
    public UIText? txtLevel;

    /// <summary>The small watch mark in a corner, shown when the level has a kept run; pressing it watches that run.</summary>
    public UIButton? btnWatch;

    private UIButton? _btn;

    public override void Started()
    {
        _btn = gameObject.GetComponent<UIButton>();
        _btn?.AddListener(ChooseStage);
        btnWatch?.AddListener(WatchKeptRun);
    }

    /// <summary>Shows <paramref name="data"/> on the button.</summary>
    public void InitStage(Map data)
    {
        goLock?.SetActive(data.Locked);
        goOpen?.SetActive(!data.Locked);
        // Stars beyond the count keep the hidden look that DeActive or the template gave them.
        for (var i = 0; i < data.Stars && i < lsStar.Count; i++) lsStar[i].SetActive(true);
        if (txtLevel != null) txtLevel.text = NumberDisplay.Decimal(data.Level);
        Level = data.Level;
        Locked = data.Locked;
        if (btnWatch != null)
        {
            btnWatch.gameObject.SetActive(!Locked && KeptRun.CanWatch(Engine, Level));
            btnWatch.dumpName = "StageWatch" + Level;
        }
        var button = gameObject.GetComponent<UIButton>();
        if (button != null)
        {
            button.dumpName = "Stage" + Level;
            // The keyboard's focus starts on the highest open level of the page.
            button.focusRank = Locked ? 0 : Level;
        }
    }

    public void DeActive()
    {
        foreach (var star in lsStar) star.SetActive(false);
        gameObject.SetActive(false);
    }

    /// <summary>The watch mark is shown on the button now.</summary>
    public bool ShowsWatch => btnWatch != null && btnWatch.gameObject.activeSelf;

    private void WatchKeptRun()
    {
        BDontDestroySingleton<SoundEffectManager>.Instance?.BtnClick?.Play();
        KeptRun.Watch(Engine, Level);
    }

    /// <summary>Stars drawn on the button now.</summary>
    public int ShownStars => lsStar.Count(s => s.activeSelf);

    public void ChooseStage()
    {
        var sounds = BDontDestroySingleton<SoundEffectManager>.Instance;
        if (Locked)
        {
            sounds?.BtnClickFail?.Play();
            gameObject.GetComponent<RefusalShake>()?.Shake();
            return;
        }
        sounds?.BtnClick?.Play();
        LoadScene(SceneNames.Play);
        GlobalValues.level = Level;
        GlobalValues.Maps = NewData.maps;
    }
}
