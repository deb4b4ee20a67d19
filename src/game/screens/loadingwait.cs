using System.Collections;
using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>The first scene's script: after a pause and a fade it opens the title scene.</summary>
// The name is all lower case on purpose: it is the loading scene's script as the game has always called it.
#pragma warning disable CS8981
public class loadingwait : Component
#pragma warning restore CS8981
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
