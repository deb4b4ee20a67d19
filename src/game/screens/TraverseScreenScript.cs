using Fruitfall.Platform;

namespace Fruitfall.Game.Screens;

/// <summary>Keeps one object alive across scene loads and carries the game-wide music flag.</summary>
public class TraverseScreenScript : Component
{
    /// <summary>This run's values (see <see cref="RunState"/>).</summary>
    private sealed class Values
    {
        public TraverseScreenScript? traverScreen;
        public bool isMusic;
    }

    private static Values Run => RunState.Of<Values>();

    public static TraverseScreenScript? traverScreen { get => Run.traverScreen; set => Run.traverScreen = value; }

    /// <summary>True while game sounds are switched on. Only the title set-up and the two sound switches change it.</summary>
    public static bool isMusic { get => Run.isMusic; set => Run.isMusic = value; }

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
}
