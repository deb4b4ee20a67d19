using System.Collections;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>The first scene's script: after a pause and a fade it opens the title scene.</summary>
public class loadingwait : Component
{
    public const float PauseSeconds = 3.6f;

    public override void Started() => StartRoutine(LoadLevelByFade());

    private IEnumerator LoadLevelByFade()
    {
        yield return new WaitForSeconds(PauseSeconds);
        var fade = FindObject("ScaleScreen")?.GetComponent<ScreenFade>();
        var fadeTime = fade?.BeginFade(1) ?? 0f;
        yield return new WaitForSeconds(fadeTime);
        LoadScene("welcome");
    }
}
