using Fruitfall.Platform;

namespace Fruitfall.Game.LevelSelect;

/// <summary>
/// The plate on a level select that tells the player what happened to the progress file when it
/// could not be used as it was. Hidden while there is nothing to say.
/// </summary>
public class NoticePlate : Component
{
    public UIText? text;

    public void Show(string? notice)
    {
        if (text != null) text.text = notice ?? "";
        gameObject.SetActive(notice != null);
    }
}
