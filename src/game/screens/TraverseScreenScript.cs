using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>Keeps one object alive across scene loads and carries the game-wide music flag.</summary>
public class TraverseScreenScript : Component
{
    public static TraverseScreenScript? traverScreen;

    /// <summary>True while game sounds are switched on. Only the title set-up and the two sound switches change it.</summary>
    public static bool isMusic;

    public override void Created()
    {
        if (!Exists(traverScreen))
        {
            KeepAcrossLoads(gameObject);
            traverScreen = this;
        }
        else if (traverScreen != this)
        {
            // A later scene's copy goes at once, before anything on it can sound.
            Engine.DestroyNow(gameObject);
        }
    }

    internal static void ResetClassState()
    {
        traverScreen = null;
        isMusic = false;
    }
}
