using Fruitfall.Platform;

namespace Fruitfall.Game.LevelSelect;

/// <summary>
/// The plate on a level select that tells the player what happened to the progress file when it
/// could not be used as it was. Hidden while there is nothing to say; a press on it puts it away.
/// </summary>
public class NoticePlate : Component
{
    public UIText? text;

    /// <summary>The player has pressed the plate away: nothing about the progress is shown any more.</summary>
    public bool Dismissed { get; private set; }

    public void Show(string? notice)
    {
        if (text != null) text.text = notice ?? "";
        Dismissed = false;
        gameObject.SetActive(notice != null);
    }

    public void Dismiss()
    {
        Dismissed = true;
        gameObject.SetActive(false);
    }
}
