using Fruitfall.Game.Art;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The title scene "welcome": background, logo, the big "play" button and the sound switch in the
/// top right corner, with the objects that outlive scenes. Positions are reference-screen pixels.
/// </summary>
public static class WelcomeScene
{
    private const float PlaySize = 165, SoundSize = 72;

    public static void Build(Engine engine)
    {
        SceneKit.Camera(engine, Tint.FromBytes(90, 170, 230), "backdrop-sunburst", SceneryArt.TitleBackdrop);
        PersistentObjects.Add(engine);
        var bg = SpriteCache.World("title-bg", SceneKit.HalfWidth * 2, SceneKit.HalfHeight * 2, SceneryArt.TitleBackground);
        SceneKit.SpriteObject(engine, "Background", bg, SceneKit.WorldOfReference(240, 400, 5), -100);
        var logo = SpriteCache.World("logo", 5.6f, 2.6f, SceneryArt.Logo);
        SceneKit.SpriteObject(engine, "Logo", logo, SceneKit.WorldOfReference(240, 205), 10);

        var play = TitleSelectButtons.Round(engine, "play", "play", PlaySize, 240, 500, 20, out var playHeld);
        // A slow breath draws the eye to the one thing a new player should press.
        var breath = play.AddComponent<EffectAnimation>();
        breath.pulse = 0.035f;
        breath.pulseSpeed = 2.6f;
        var sound = TitleSelectButtons.Round(engine, "sound", "sound", SoundSize, 424, 56, 20, out var soundHeld);
        var soundOff = TitleSelectButtons.Round(engine, "soundoff", "soundoff", SoundSize, 424, 56, 20, out var soundOffHeld);
        // Both switch faces start hidden; the title's set-up shows the one the stored choice asks for.
        sound.SetActive(false);
        soundOff.SetActive(false);

        var click = engine.Create("soundb");
        var source = click.AddComponent<AudioSource>();
        source.clip = GameSounds.Click;
        source.volume = 0.8f;

        var ui = engine.Create("WelcomeUI").AddComponent<WelcomeUI>();
        ui.soundButton = new GameObject?[] { sound, soundHeld, soundOff, soundOffHeld };
        ui.PlayButton = new GameObject?[] { play, playHeld };
        ui.soundb = click;
        LoadingScene.AddFade(engine, 2f);
    }
}
