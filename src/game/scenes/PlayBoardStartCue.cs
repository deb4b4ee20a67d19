using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Play;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>The "READY" … "GO!" over the middle of the board while the level waits to start, with their sounds.</summary>
public static class PlayBoardStartCue
{
    /// <summary>Over the fruits, the pop-ups and the banners; under the HUD's screens.</summary>
    public const int WordOrder = PlayBoardEffects.BannerOrder + 5;
    private static readonly Vector2 ReadySize = new(4.6f, 1.5f);
    private static readonly Vector2 GoSize = new(3.6f, 1.9f);

    public static void Build(Engine engine)
    {
        var cue = engine.Create("StartCue");
        cue.transform.localPosition = new Vector3(0, PlayBoardLayout.BoardCentreY + 0.3f, 0);
        var start = cue.AddComponent<StartCue>();
        start.ready = Word(engine, cue, "Ready", SpriteCache.World("cue-ready", ReadySize.X, ReadySize.Y, MomentArt.Ready));
        start.go = Word(engine, cue, "Go", SpriteCache.World("cue-go", GoSize.X, GoSize.Y, MomentArt.Go));
        start.readySound = cue.AddComponent(new AudioSource { clip = GameSounds.Ready });
        start.goSound = cue.AddComponent(new AudioSource { clip = GameSounds.Go });
    }

    private static SpriteRenderer Word(Engine engine, GameObject cue, string name, Sprite sprite)
    {
        var word = SceneKit.SpriteObject(engine, name, sprite, Vector3.Zero, WordOrder, cue);
        word.SetActive(false);
        return word.GetComponent<SpriteRenderer>()!;
    }
}
