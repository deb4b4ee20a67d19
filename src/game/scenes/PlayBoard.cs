using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Board;
using Fruitfall.Game.Play;
using Fruitfall.Game.State;
using Fruitfall.Platform;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The board of the play scene: the game state object, the backdrop, the board root with the
/// bodies the fruits land on, the board with its fruit template, and touch input with the link
/// line, the sounds and the bonus banners.
/// </summary>
public static class PlayBoard
{
    public const int BackgroundOrder = -100;
    public const int PanelOrder = -50;

    public static void Build(Engine engine, PlayScreensParts screens)
    {
        engine.Physics.gravity = PlayBoardLayout.Gravity;
        engine.Physics.velocityIterations = PlayBoardLayout.VelocityIterations;
        engine.Physics.positionIterations = PlayBoardLayout.PositionIterations;
        engine.Create("GlobalValues").AddComponent<GlobalValues>();
        var panel = AddBackdrop(engine);
        var root = AddBoardRoot(engine);
        var inside = BoardClip(root, panel);

        var marks = new[] { 1, 2, 3 }.Select(PlayBoardEffects.PowerMark).ToArray();
        var popups = new[] { -5, 10, 20 }.Select(PlayBoardEffects.ScorePopup).ToArray();
        var bursts = Enumerable.Range(1, PlayBoardTemplates.Kinds).Select(PlayBoardEffects.Burst).ToArray();
        var fruitTemplate = PlayBoardTemplates.Fruit(marks, PlayBoardEffects.Thaw(), popups, bursts, PlayBoardTemplates.PowerSounds());
        // A fruit and its looks show only inside the board's panel: new fruits slide in at its top
        // edge instead of falling over the HUD. Pop-ups and bursts may spill over the frame.
        foreach (var template in marks.Append(fruitTemplate)) ClipInside(template, inside);

        var blasts = new[] { PlayBoardEffects.Shockwave(), PlayBoardEffects.Beam(2), PlayBoardEffects.Beam(3) };
        // A blast lights the board it happens on, never the HUD or the sky around it.
        foreach (var blast in blasts) ClipInside(blast, inside);
        fruitTemplate.GetComponent<Fruit>()!.BlastEffects = blasts;

        var board = engine.Create("fruitSpawn").AddComponent<fruitSpawn>();
        board.fruits = fruitTemplate;
        board.screenscale = root;
        board.fruitsSpriteShawdow = Enumerable.Range(1, PlayBoardTemplates.Kinds).Select(PlayBoardTemplates.FruitSprite).ToArray();
        board.fruitsSpriteStrocke = Enumerable.Range(1, PlayBoardTemplates.Kinds).Select(PlayBoardTemplates.OutlinedSprite).ToArray();

        var touchObject = engine.Create("touchSceen");
        var touchClips = PlayBoardTemplates.TouchClips();
        touchObject.AddComponent(new AudioSource { clip = touchClips[0] });
        var touch = touchObject.AddComponent<touchSceen>();
        touch.lines = PlayBoardTemplates.Line();
        touch.bonusScoreEffect[0] = PlayBoardEffects.Banner(100);
        touch.bonusScoreEffect[1] = PlayBoardEffects.Banner(200);
        touch.PauseUI = screens.PauseOverlay;
        touch.boardFrame = inside;
        touch.soundeff = new[]
        {
            SceneKit.SoundTemplate("touch", touchClips[0]),
            SceneKit.SoundTemplate("release", GameSounds.Release),
            SceneKit.SoundTemplate("thaw", GameSounds.Thaw),
        };
        touch.touchClips = touchClips;
        PlayBoardChainLooks.Build(engine);
        PlayBoardHelp.Build(engine, board);
        PlayBoardStartCue.Build(engine);
    }

    /// <summary>
    /// The board panel as a clip area of the board root, so it moves and scales with the board. Its
    /// top is the top of the well inside the panel's frame, where falling fruits come into sight;
    /// the sides and the bottom are the panel's, which the outer fruits reach.
    /// </summary>
    private static ClipArea BoardClip(GameObject root, GameObject panel)
    {
        var size = panel.GetComponent<SpriteRenderer>()!.sprite!.size;
        var centre = panel.transform.position;
        var lowerLeft = centre - new Vector3(size / 2, 0);
        var upperRight = centre + new Vector3(size.X / 2, size.Y / 2 - SceneryArt.BoardWellInset(size.X, size.Y), 0);
        var clip = root.AddComponent<ClipArea>();
        var min = root.transform.InverseTransformPoint(lowerLeft);
        var max = root.transform.InverseTransformPoint(upperRight);
        clip.min = new Vector2(min.X, min.Y);
        clip.max = new Vector2(max.X, max.Y);
        return clip;
    }

    private static void ClipInside(GameObject obj, ClipArea area)
    {
        var renderer = obj.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.clipTo = area;
        for (var i = 0; i < obj.transform.childCount; i++) ClipInside(obj.transform.GetChild(i).gameObject, area);
    }

    /// <summary>The backdrop and the board's panel; returns the panel.</summary>
    private static GameObject AddBackdrop(Engine engine)
    {
        var width = SceneKit.HalfWidth * 2;
        var height = SceneKit.HalfHeight * 2;
        var background = SpriteCache.World("play-bg", width, height, SceneryArt.PlayBackground);
        SceneKit.SpriteObject(engine, "Background", background, new Vector3(0, 0, 5), BackgroundOrder);

        // The panel frames the 7 × 7 grid with a margin that keeps the outer fruits inside its frame.
        var scale = PlayBoardLayout.RootScale;
        var left = PlayBoardLayout.RootPosition.X + scale * fruitSpawn.localposx[0] - PlayBoardLayout.FruitSpriteSize / 2;
        var right = PlayBoardLayout.RootPosition.X + scale * fruitSpawn.localposx[^1] + PlayBoardLayout.FruitSpriteSize / 2;
        var panelWidth = right - left + 2 * PlayBoardLayout.PanelMarginX;
        var panelHeight = PlayBoardLayout.PanelHeight;
        var bottom = PlayBoardLayout.RootPosition.Y - PlayBoardLayout.PanelMarginY;
        var panel = SpriteCache.World("board-panel", panelWidth, panelHeight, SceneryArt.Board);
        return SceneKit.SpriteObject(engine, "BoardPanel", panel, new Vector3((left + right) / 2, bottom + panelHeight / 2, 4), PanelOrder);
    }

    /// <summary>
    /// The board root with its bodies: the floor "root" that fruits land on, and invisible walls
    /// between the columns so that every fruit stays in its column.
    /// </summary>
    private static GameObject AddBoardRoot(Engine engine)
    {
        var root = engine.Create("Board");
        root.transform.localPosition = PlayBoardLayout.RootPosition;
        root.transform.localScale = new Vector3(PlayBoardLayout.RootScale, PlayBoardLayout.RootScale, 1);

        var x = fruitSpawn.localposx;
        var left = x[0] - (x[1] - x[0]) / 2;
        var right = x[^1] + (x[^1] - x[^2]) / 2;
        var floor = engine.Create("root", root);
        floor.transform.localPosition = new Vector3((left + right) / 2, -PlayBoardLayout.FloorThickness / 2, 0);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(right - left + 1f, PlayBoardLayout.FloorThickness);

        AddWall(engine, root, "wall", left - PlayBoardLayout.FloorThickness / 2, PlayBoardLayout.FloorThickness);
        for (var i = 0; i + 1 < x.Length; i++)
            AddWall(engine, root, "divider", (x[i] + x[i + 1]) / 2, PlayBoardLayout.DividerThickness);
        AddWall(engine, root, "wall", right + PlayBoardLayout.FloorThickness / 2, PlayBoardLayout.FloorThickness);
        return root;
    }

    private static void AddWall(Engine engine, GameObject root, string name, float x, float thickness)
    {
        var wall = engine.Create(name, root);
        wall.transform.localPosition = new Vector3(x, PlayBoardLayout.BodyHeight / 2, 0);
        wall.AddComponent<BoxCollider2D>().size = new Vector2(thickness, PlayBoardLayout.BodyHeight);
    }
}
