using Fruitfall.Game.Art;
using Fruitfall.Game.Daily;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The title scene "welcome": background, logo, the big "play" button and the sound switch in the
/// top right corner, with the objects that outlive scenes. Positions are reference-screen pixels.
/// </summary>
public static class WelcomeScene
{
    private const float PlaySize = 165, SoundSize = 72, DailySize = 92;

    /// <summary>(kind, size, x, y, phase): fruits bobbing around the play button, each in its own time.</summary>
    private static readonly (int Kind, float Size, float X, float Y, float Phase)[] Fruits =
    {
        (2, 78, 74, 410, 0f), (3, 88, 404, 396, 1.3f), (4, 70, 104, 590, 2.4f),
        (8, 76, 384, 598, 3.1f), (6, 56, 150, 700, 4.2f), (7, 62, 62, 300, 5.0f), (1, 58, 420, 290, 0.7f),
    };

    /// <summary>(x, y, size, phase): glints that twinkle over the logo and the sky.</summary>
    private static readonly (float X, float Y, float Size, float Phase)[] Glints =
    {
        (150, 120, 30, 0f), (352, 300, 24, 1.7f), (60, 210, 20, 3.1f), (300, 96, 22, 4.4f), (200, 360, 18, 2.2f),
    };

    public static void Build(Engine engine)
    {
        SceneKit.Camera(engine, Tint.FromBytes(90, 170, 230), "backdrop-sunburst", SceneryArt.TitleBackdrop);
        PersistentObjects.Add(engine);
        TitleScenery.Sky(engine, null);
        TitleScenery.Logo(engine, 240, 205, null);
        foreach (var (kind, size, x, y, phase) in Fruits)
        {
            var drift = TitleScenery.Fruit(engine, kind, size, x, y, 5, null);
            drift.bob = 9 / SpriteCache.PixelsPerUnit;
            drift.bobSpeed = 1.6f + phase * 0.15f;
            drift.phase = phase;
            drift.sway = 9f;
            drift.swaySpeed = 1.2f;
        }
        foreach (var (x, y, size, phase) in Glints) TitleScenery.Glint(engine, size, x, y, phase, null);

        var play = TitleSelectButtons.Round(engine, "play", "play", PlaySize, 240, 500, 20, out var playHeld);
        // A slow breath draws the eye to the one thing a new player should press.
        var breath = play.AddComponent<EffectAnimation>();
        breath.pulse = 0.035f;
        breath.pulseSpeed = 2.6f;
        // Today's daily challenge, with the streak of days played under it.
        var daily = TitleSelectButtons.Round(engine, "daily", "daily", DailySize, 240, 712, 20, out var dailyHeld);
        var streak = DailyBook.Read(engine.DataFolder).Streak(DailyDate.Today());
        var streakText = streak == 1 ? "streak: 1 day" : $"streak: {streak} days";
        var caption = SpriteCache.World("title-daily-" + streakText, 240 / SpriteCache.PixelsPerUnit, 30 / SpriteCache.PixelsPerUnit,
            (w, h) => UiArt.Caption(streakText, w, h));
        SceneKit.SpriteObject(engine, "daily streak", caption, SceneKit.WorldOfReference(240, 778), 20);
        var sound = TitleSelectButtons.Round(engine, "sound", "sound", SoundSize, 424, 56, 20, out var soundHeld);
        var soundOff = TitleSelectButtons.Round(engine, "soundoff", "soundoff", SoundSize, 424, 56, 20, out var soundOffHeld);
        // Both switch faces start hidden; the title's set-up shows the one the stored choice asks for.
        sound.SetActive(false);
        soundOff.SetActive(false);

        TitleSelectButtons.Round(engine, "settings", "settings", SoundSize, 56, 56, 20, out var settingsHeld);
        var settingsCard = SettingsCardScreen.Build(engine);

        var click = engine.Create("soundb");
        var source = click.AddComponent<AudioSource>();
        source.clip = GameSounds.Click;

        var ui = engine.Create("WelcomeUI").AddComponent<WelcomeUI>();
        ui.soundButton = new GameObject?[] { sound, soundHeld, soundOff, soundOffHeld };
        ui.PlayButton = new GameObject?[] { play, playHeld };
        ui.soundb = click;
        ui.DailyButton = new GameObject?[] { daily, dailyHeld };
        ui.Streak = streak;
        ui.settingsHeld = settingsHeld;
        ui.openSettings = settingsCard.Open;
        LoadingScene.AddCrossfade(engine);
    }
}
