using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.LevelSelect;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;
using static Fruitfall.Game.Scenes.SelectLayout;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The paged level select of the panel generation, made of widgets: a card with a 4 × 4 grid of
/// level buttons (copies of a hidden template), the page indicators in a row, the previous and
/// next page buttons and the back button.
/// </summary>
public static class PagedSelectScreen
{
    /// <summary>Cells and gaps that leave the same margin on every side of the card's face (388 × 408 below the ribbon).</summary>
    private const float Cell = 80, CellGapX = 12, CellGapY = 18;
    /// <summary>How far a locked button's face swings when pressed, in reference pixels.</summary>
    private const float RefusalShakeDistance = 7f;
    private const float Face = 80, StarSize = 20, LockSize = 24, DotSize = 26, DotGap = 12, NumberFont = 38, GlowSize = 150;

    /// <summary>Star places along the bottom of a button, inside it, the middle one a little lower.</summary>
    private static readonly Vector2[] StarPlaces = { new(-21, 23), new(0, 27), new(21, 23) };

    /// <summary>The padlock of a locked button, in its top right corner.</summary>
    private static readonly Vector2 LockPlace = new(25, -25);

    /// <summary>The watch mark of a level with a kept run, on the top left corner, clear of the number and the stars.</summary>
    private static readonly Vector2 WatchPlace = new(-29, -29);
    private const float WatchSize = 24;

    public static void Build(Engine engine, NoticePlate notice)
    {
        var canvas = SceneKit.Canvas(engine, "SelectCanvas", 0).gameObject;
        var cardSprite = SpriteCache.Screen("select-card", CardWidth, CardHeight, (w, h) => UiArt.ScreenPanel("Choose a Level", w, h));
        SceneKit.Image(engine, "Card", canvas, cardSprite, new Vector2(CardX, CardY), new Vector2(CardWidth, CardHeight)).raycastTarget = false;

        var glow = NextButtonGlow(engine, canvas);
        var grid = engine.Create("Stages", canvas);
        grid.transform.localPosition = new Vector3(LevelsX, LevelsY, 0);
        var layout = grid.AddComponent<GridLayout>();
        layout.columns = 4;
        layout.cellSize = new Vector2(Cell, Cell);
        layout.spacing = new Vector2(CellGapX, CellGapY);

        var pages = engine.Create("Pages", canvas);
        pages.transform.localPosition = new Vector3(CardX, NavY, 0);
        var row = pages.AddComponent<GridLayout>();
        row.columns = NewData.LevelsPerPage;
        row.cellSize = new Vector2(DotSize, DotSize);
        row.spacing = new Vector2(DotGap, 0);
        var dot = SpriteCache.Screen("page-dot", DotSize, DotSize, (w, _) => LevelSelectArt.PageDot(false, w));
        var dotShown = SpriteCache.Screen("page-dot-current", DotSize, DotSize, (w, _) => LevelSelectArt.PageDot(true, w));
        var tempPage = SceneKit.Image(engine, "Page", pages, dot, Vector2.Zero, new Vector2(DotSize, DotSize));
        tempPage.raycastTarget = false;

        var select = engine.Create("NewData").AddComponent<NewData>();
        select.noticePlate = notice;
        select.lsPageSprite = new List<Sprite?> { dot, dotShown };
        select.tempPage = tempPage;
        select.tempStage = StageTemplate(engine, grid);
        select.BtnPrev = RoundButton(engine, "BtnPrev", "prev", canvas, PrevX, NavY, NavButtonSize);
        select.BtnNext = RoundButton(engine, "BtnNext", "forward", canvas, NextX, NavY, NavButtonSize);
        select.BtnBack = RoundButton(engine, "BtnBack", "back", canvas, BackX, BackY, BackSize);

        var slide = engine.Create("PageSlide").AddComponent<PageSlide>();
        slide.page = () => select.currentPage;
        slide.shown = () => grid;
        var next = engine.Create("NextLevel").AddComponent<NextLevelGlow>();
        next.glow = glow;
        next.target = () => NextLevelButton(engine);
    }

    /// <summary>The button of the next level to play, when the page shown has it. Asked at every frame, so plain loops.</summary>
    private static GameObject? NextLevelButton(Engine engine)
    {
        var level = 1;
        foreach (var map in NewData.maps)
            if (!map.Locked && map.Level > level) level = map.Level;
        var objects = engine.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.IsDestroyed && obj.activeInHierarchy && obj.GetComponent<Stage>() is { Locked: false } stage && stage.Level == level) return obj;
        }
        return null;
    }

    /// <summary>The halo behind the button of the next level to play: made before the buttons, so it is drawn under them.</summary>
    private static GameObject NextButtonGlow(Engine engine, GameObject canvas)
    {
        var glow = SceneKit.Image(engine, "NextLevelGlow", canvas,
            SpriteCache.Screen("next-glow-button", GlowSize, GlowSize, (w, _) => LevelSelectArt.NextGlow(w)), Vector2.Zero, new Vector2(GlowSize, GlowSize));
        glow.raycastTarget = false;
        var breath = glow.gameObject.AddComponent<EffectAnimation>();
        breath.pulse = 0.08f;
        breath.pulseSpeed = 4f;
        glow.gameObject.SetActive(false);
        return glow.gameObject;
    }

    /// <summary>
    /// The hidden template level button: a clear hit area with the open face (three empty star
    /// places on it), the locked face with its padlock, the number, and the three earned stars.
    /// </summary>
    private static Stage StageTemplate(Engine engine, GameObject grid)
    {
        var size = new Vector2(Cell, Cell);
        var button = SceneKit.Button(engine, "Stage", grid, null, Vector2.Zero, size);
        button.gameObject.GetComponent<UIImage>()!.color = Tint.Clear;
        var stage = button.gameObject.AddComponent<Stage>();
        var obj = button.gameObject;

        var faceSize = new Vector2(Face, Face);
        var open = SceneKit.Image(engine, "Open", obj,
            SpriteCache.Screen("stage-open", Face, Face, (w, h) => LevelSelectArt.LevelButton(false, w, h)), Vector2.Zero, faceSize);
        var emptyStar = SpriteCache.Screen("stage-star-empty", StarSize, StarSize, (w, _) => UiArt.Star(false, w));
        foreach (var place in StarPlaces)
            SceneKit.Image(engine, "StarPlace", open.gameObject, emptyStar, place, new Vector2(StarSize, StarSize));

        var locked = SceneKit.Image(engine, "Locked", obj,
            SpriteCache.Screen("stage-locked", Face, Face, (w, h) => LevelSelectArt.LevelButton(true, w, h)), Vector2.Zero, faceSize);
        SceneKit.Image(engine, "Padlock", locked.gameObject,
            SpriteCache.Screen("stage-padlock", LockSize, LockSize, (w, _) => LevelSelectArt.Lock(w)), LockPlace, new Vector2(LockSize, LockSize));

        stage.txtLevel = SceneKit.Text(engine, "Level", obj, "1", new Vector2(0, -7), new Vector2(Face - 8, 46), NumberFont, Tint.White);

        var earned = SpriteCache.Screen("stage-star", StarSize, StarSize, (w, _) => UiArt.Star(true, w));
        foreach (var place in StarPlaces)
        {
            var star = SceneKit.Image(engine, "Star", obj, earned, place, new Vector2(StarSize, StarSize)).gameObject;
            star.SetActive(false);
            stage.lsStar.Add(star);
        }
        // Made after the face and number, so it is drawn over the corner and takes the press there.
        stage.btnWatch = SceneKit.Button(engine, "Watch", obj,
            SpriteCache.Screen("stage-watch", WatchSize, WatchSize, (w, _) => LevelSelectArt.WatchMark(w)), WatchPlace, new Vector2(WatchSize, WatchSize));
        stage.btnWatch.gameObject.SetActive(false);

        stage.goOpen = open.gameObject;
        stage.goLock = locked.gameObject;
        // A locked button answers a press by shaking its face and number (the grid places the button itself).
        var shake = obj.AddComponent<RefusalShake>();
        shake.parts = new Transform?[] { locked.transform, stage.txtLevel.transform };
        shake.distance = RefusalShakeDistance;
        // The template itself is never shown: the select shows copies of it.
        obj.SetActive(false);
        return stage;
    }

    private static UIButton RoundButton(Engine engine, string name, string icon, GameObject canvas, float x, float y, float size) =>
        SceneKit.Button(engine, name, canvas, SpriteCache.Screen($"panel-{icon}-{size}", size, size, (w, _) => UiArt.RoundButton(icon, false, w)),
            new Vector2(x, y), new Vector2(size, size));
}
