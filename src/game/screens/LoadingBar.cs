using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>The loading scene's progress bar: it fills over the scene's pause, easing into its end.</summary>
public class LoadingBar : Component
{
    public UIImage? fill;
    public float seconds = loadingwait.PauseSeconds;

    private float _elapsed;

    public override void Started()
    {
        if (fill != null) fill.fillAmount = 0;
    }

    public override void Update()
    {
        if (fill == null) return;
        _elapsed += DeltaTime;
        var t = Math.Clamp(_elapsed / seconds, 0f, 1f);
        fill.fillAmount = 1f - (1f - t) * (1f - t);
    }
}
