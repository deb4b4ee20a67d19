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

    /// <summary>
    /// True while game sounds are switched on: read from the stored preference "Sound" by the first
    /// scene of the run, whichever it is, and again by the title's set-up; changed by the two sound switches.
    /// </summary>
    public static bool isMusic { get => Run.isMusic; set => Run.isMusic = value; }

    public override void Created()
    {
        if (!Exists(traverScreen))
        {
            KeepAcrossLoads(gameObject);
            traverScreen = this;
            // A run started straight into a level (or any scene) has the sound the player chose last time.
            isMusic = Engine.Prefs.GetInt(SoundSwitch.PreferenceKey, 1) == 1;
            MixVolumes.Apply(Engine);
        }
        else if (traverScreen != this)
        {
            // A later scene's copy goes at once, before anything on it can sound.
            Engine.DestroyNow(gameObject);
        }
    }
}
