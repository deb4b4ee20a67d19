using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.LevelSelect;
using Fruitfall.Game.Levels;
using Fruitfall.Game.Screens;
using Fruitfall.Platform;
using static Fruitfall.Game.Scenes.SelectLayout;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The grouped level map of the sprite generation: six groups of 16 "xing" markers, each group on
/// its own card, "ButtonReview" and "ButtonNext" with the group marks between them, and "back".
/// </summary>
public static class GroupedSelectScreen
{
    /// <summary>How far a locked marker swings when pressed, in reference pixels.</summary>
    private const float RefusalShakePixels = 7f;
    /// <summary>Markers are laid out 0.88 apart in their group's own units; the group parent is enlarged to fill the card.</summary>
    private const float GroupScale = 1.32f;
    /// <summary>A marker's size in its group's units.</summary>
    private const float MarkerSize = 0.86f;
    /// <summary>
    /// The marker template is itself enlarged, so that its number digits, which the map places
    /// 0.16 of the marker's own units apart, come out large.
    /// </summary>
    private const float MarkerScale = 1.5f;
    /// <summary>Digit size in the marker's own units, and the height of the number over the marker's middle (the coin sits above its stars).</summary>
    private const float DigitWidth = 0.21f, DigitHeight = 0.3f, NumberRise = 0.055f;
    private const float NextGlowSize = 1.6f;
    /// <summary>The watch mark's size and place in the marker's own units: the top left corner, clear of the coin's number and the stars.</summary>
    private const float WatchMarkSize = 0.17f;
    private static readonly Vector3 WatchMarkPlace = new(-0.21f, 0.21f, 0);

    /// <summary>The centre of the marker block in its parent's units (columns −2.56 to 0.08, rows 0 to −3.12).</summary>
    private static readonly Vector3 BlockCentre = new(-1.24f, -1.56f, 0);

    private const float MarkWidth = 30, MarkHeight = 18, MarkStep = 36;

    /// <summary>
    /// The title's picture, in reference pixels: the words on the card's ribbon and a little room,
    /// centred across the card, its top edge that far below the card's. Sizes a multiple of 4 keep
    /// its pixels on the card's at every quarter-step scale.
    /// </summary>
    private const float TitleWidth = 296, TitleHeight = 52, TitleTop = 8;

    public static void Build(Engine engine, NoticePlate notice)
    {
        var data = engine.Create("Data").AddComponent<Data>();
        data.noticePlate = notice;
        data.MapStar = new Sprite?[]
        {
            MarkerSprite(true, 0), MarkerSprite(false, 0), MarkerSprite(false, 1), MarkerSprite(false, 2), MarkerSprite(false, 3),
        };
        data.Number = Enumerable.Range(0, 10)
            .Select(d => (Sprite?)SpriteCache.World("marker-digit-" + d, DigitWidth, DigitHeight, (w, h) => HudArt.Digit(d, Sharp(w), Sharp(h))))
            .ToArray();
        var lockedDigits = Enumerable.Range(0, 10)
            .Select(d => (Sprite?)SpriteCache.World("marker-digit-locked-" + d, DigitWidth, DigitHeight, (w, h) => HudArt.MutedDigit(d, Sharp(w), Sharp(h))))
            .ToArray();
        data.ObjMap = MarkerTemplate(data.MapStar[1]!, data.Number[1]!, lockedDigits);

        var move = engine.Create("selectMapMove").AddComponent<selectMapMove>();
        var groups = new GameObject?[Data.GroupCount];
        for (var g = 0; g < Data.GroupCount; g++)
        {
            groups[g] = GroupCard(engine, g, out var markerParent);
            data.parent[g] = markerParent;
        }
        move.Group = groups;
        var slide = engine.Create("GroupSlide").AddComponent<PageSlide>();
        slide.page = () => Array.FindIndex(groups, g => g != null && g.activeSelf);
        slide.shown = () => Array.Find(groups, g => g != null && g.activeSelf);
        slide.wrapsAfter = Data.GroupCount;
        slide.distance = 70 / SpriteCache.PixelsPerUnit;
        NextMarkerGlow(engine);

        move.stickrsprite = new Sprite?[]
        {
            SpriteCache.World("group-mark", MarkWidth / SpriteCache.PixelsPerUnit, MarkHeight / SpriteCache.PixelsPerUnit, (w, h) => LevelSelectArt.GroupMark(false, w, h)),
            SpriteCache.World("group-mark-current", MarkWidth / SpriteCache.PixelsPerUnit, MarkHeight / SpriteCache.PixelsPerUnit, (w, h) => LevelSelectArt.GroupMark(true, w, h)),
        };
        var marks = new SpriteRenderer?[Data.GroupCount];
        for (var g = 0; g < Data.GroupCount; g++)
        {
            var x = CardX + (g - (Data.GroupCount - 1) / 2f) * MarkStep;
            // The map opens on the first group, so its mark starts lit.
            var sprite = move.stickrsprite[g == 0 ? 1 : 0]!;
            marks[g] = SceneKit.SpriteObject(engine, "GroupMark" + (g + 1), sprite, SceneKit.WorldOfReference(x, NavY), 20)
                .GetComponent<SpriteRenderer>();
        }
        move.stick = marks;

        TitleSelectButtons.Round(engine, "ButtonReview", "prev", NavButtonSize, PrevX, NavY, 30, out _);
        TitleSelectButtons.Round(engine, "ButtonNext", "forward", NavButtonSize, NextX, NavY, 30, out _);
        var back = TitleSelectButtons.Round(engine, "back", "back", BackSize, BackX, BackY, 30, out var backHeld);
        move.BackButton = new GameObject?[] { back, backHeld };
    }

    private static Sprite MarkerSprite(bool locked, int stars) =>
        SpriteCache.World(locked ? "marker-locked" : "marker-open-" + stars, MarkerSize / MarkerScale, MarkerSize / MarkerScale,
            (w, _) => LevelSelectArt.Marker(locked, stars, Sharp(w)));

    /// <summary>Markers and their digits are drawn enlarged by the marker's and the group's scale, so their pictures are made that much larger.</summary>
    private static int Sharp(int pixels) => (int)MathF.Ceiling(pixels * MarkerScale * GroupScale);

    /// <summary>
    /// The marker template: picture, level carrier, hit box, ones digit with the tens digit under
    /// it, then the pale pair that shows a locked marker's number.
    /// </summary>
    private static GameObject MarkerTemplate(Sprite open, Sprite digit, Sprite?[] lockedDigits)
    {
        var marker = SceneKit.SpriteTemplate("xing", open, 10);
        marker.transform.localScale = new Vector3(MarkerScale, MarkerScale, 1);
        marker.AddComponent<MapInf>();
        var box = marker.AddComponent<BoxCollider2D>();
        box.size = new Vector2(MarkerSize, MarkerSize) / MarkerScale;
        box.isTrigger = true;
        box.hitOrder = 10;
        // The number sits in the middle of the coin, above the marker's middle where its stars are not.
        var ones = SceneKit.ChildSprite(marker, "ones", digit, new Vector3(0, NumberRise, 0), 12);
        SceneKit.ChildSprite(ones, "tens", digit, new Vector3(-0.16f, 0, 0), 12);
        var lockedOnes = SceneKit.ChildSprite(marker, "lockedOnes", lockedDigits[1], new Vector3(0, NumberRise, 0), 12);
        var lockedTens = SceneKit.ChildSprite(lockedOnes, "lockedTens", lockedDigits[1], new Vector3(-0.16f, 0, 0), 12);
        // A locked marker answers a press with a shake (a few pixels of the reference screen, in the enlarged group's units).
        var shake = marker.AddComponent<RefusalShake>();
        shake.parts = new Transform?[] { marker.transform };
        shake.distance = RefusalShakePixels / SpriteCache.PixelsPerUnit / GroupScale;
        // The watch mark has its own hit box, above the marker's, so a press on it watches instead of playing.
        var watchSprite = SpriteCache.World("marker-watch", WatchMarkSize, WatchMarkSize, (w, _) => LevelSelectArt.WatchMark(Sharp(w)));
        var watch = SceneKit.ChildSprite(marker, Data.WatchMarkName, watchSprite, WatchMarkPlace, 13, active: false);
        var watchBox = watch.AddComponent<BoxCollider2D>();
        watchBox.size = new Vector2(WatchMarkSize, WatchMarkSize);
        watchBox.isTrigger = true;
        watchBox.hitOrder = 11;
        var lockedNumber = marker.AddComponent<LockedMarkerNumber>();
        lockedNumber.ones = lockedOnes.GetComponent<SpriteRenderer>();
        lockedNumber.tens = lockedTens.GetComponent<SpriteRenderer>();
        lockedNumber.number = lockedDigits;
        return marker;
    }

    /// <summary>The halo behind the marker of the next level to play, drawn under the markers.</summary>
    private static void NextMarkerGlow(Engine engine)
    {
        var halo = SpriteCache.World("next-glow-marker", NextGlowSize, NextGlowSize, (w, _) => LevelSelectArt.NextGlow(w));
        var glow = SceneKit.SpriteObject(engine, "NextLevelGlow", halo, Vector3.Zero, 9);
        var breath = glow.AddComponent<EffectAnimation>();
        breath.pulse = 0.09f;
        breath.pulseSpeed = 4f;
        glow.SetActive(false);
        var next = engine.Create("NextLevel").AddComponent<NextLevelGlow>();
        next.glow = glow;
        // The coin of a marker sits a little above its middle.
        next.offset = new Vector2(0, MarkerSize * GroupScale * 0.09f);
        next.target = () => HighestOpenMarker(engine);
    }

    /// <summary>The marker of the highest open level; none when every level is locked. Asked at every frame, so a plain loop.</summary>
    private static GameObject? HighestOpenMarker(Engine engine)
    {
        MapInf? highest = null;
        var objects = engine.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
            if (!objects[i].IsDestroyed && objects[i].GetComponent<MapInf>() is { Locked: false } marker && (highest == null || marker.Level > highest.Level))
                highest = marker;
        return highest?.gameObject;
    }

    /// <summary>One group: its card with the range of levels on the ribbon, and the enlarged parent of its markers.</summary>
    private static GameObject GroupCard(Engine engine, int g, out GameObject markerParent)
    {
        var group = engine.Create("Group" + (g + 1));
        var first = g * Data.LevelsPerGroup + 1;
        var last = Math.Min(first + Data.LevelsPerGroup - 1, LevelTable.LevelCount);
        var title = $"Levels {first}–{last}";
        // The groups share one card; only the title on its ribbon is a picture of each group's own.
        var card = SpriteCache.World("group-card", CardWidth / SpriteCache.PixelsPerUnit, CardHeight / SpriteCache.PixelsPerUnit,
            (w, h) => UiArt.BlankScreenPanel(w, h));
        var cardObject = SceneKit.SpriteObject(engine, "GroupCard", card, SceneKit.WorldOfReference(CardX, CardY, 1), -40, group);
        var titleSprite = SpriteCache.World("group-title-" + g, TitleWidth / SpriteCache.PixelsPerUnit, TitleHeight / SpriteCache.PixelsPerUnit,
            (w, h) => UiArt.RibbonTitle(title, w, h, w * CardWidth / TitleWidth, h * CardHeight / TitleHeight, h * TitleTop / TitleHeight));
        var titlePlace = new Vector3(0, (CardHeight - TitleHeight) / 2 - TitleTop, 0) / SpriteCache.PixelsPerUnit;
        SceneKit.SpriteObject(engine, "GroupTitle", titleSprite, titlePlace, -39, cardObject);
        markerParent = engine.Create("Levels", group);
        markerParent.transform.localScale = new Vector3(GroupScale, GroupScale, 1);
        markerParent.transform.localPosition = SceneKit.WorldOfReference(LevelsX, LevelsY) - BlockCentre * GroupScale;
        return group;
    }
}
