using Fruitfall.Game.Levels;
using Fruitfall.Game.Screens;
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

    private UIButton? _btn;

    public override void Started()
    {
        _btn = gameObject.GetComponent<UIButton>();
        _btn?.AddListener(ChooseStage);
    }

    /// <summary>Shows <paramref name="data"/> on the button.</summary>
    public void InitStage(Map data)
    {
        goLock?.SetActive(data.Locked);
        goOpen?.SetActive(!data.Locked);
        // Stars beyond the count keep the hidden look that DeActive or the template gave them.
        for (var i = 0; i < data.Stars && i < lsStar.Count; i++) lsStar[i].SetActive(true);
        if (txtLevel != null) txtLevel.text = data.Level.ToString();
        Level = data.Level;
        Locked = data.Locked;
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
