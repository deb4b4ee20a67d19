using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>
/// Hides an object while any of the covering screens shows, and shows it again after. The play
/// scene uses it for the pause button, so it cannot be pressed (or listed as pressable) under
/// the pause, win or lose screen.
/// </summary>
public class HideWhileCovered : Component
{
    public GameObject? target;
    public GameObject?[] covers = Array.Empty<GameObject?>();

    public override void Update()
    {
        if (target == null) return;
        var covered = false;
        foreach (var cover in covers)
            if (Exists(cover) && cover!.activeInHierarchy) covered = true;
        if (target.activeSelf == covered) target.SetActive(!covered);
    }
}
