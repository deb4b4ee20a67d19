using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Levels;
using Fruitfall.Platform;
using static Fruitfall.Game.Scenes.SelectLayout;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// The grouped level map of the sprite generation: six groups of 16 "xing" markers, each group on
/// its own card, "ButtonReview" and "ButtonNext" with the group marks between them, and "back".
/// </summary>
public static class GroupedSelectScreen
{
    /// <summary>Markers are laid out 0.88 apart in their group's own units; the group parent is enlarged to fill the card.</summary>
    private const float GroupScale = 1.35f;
    private const float MarkerSize = 0.8f;
    private const float DigitWidth = 0.17f, DigitHeight = 0.27f;

    /// <summary>The centre of the marker block in its parent's units (columns −2.56 to 0.08, rows 0 to −3.12).</summary>
    private static readonly Vector3 BlockCentre = new(-1.24f, -1.56f, 0);

    private const float MarkWidth = 30, MarkHeight = 18, MarkStep = 36;

    public static void Build(Engine engine, NoticePlate notice)
    {
        var data = engine.Create("Data").AddComponent<Data>();
        data.noticePlate = notice;
        data.MapStar = new Sprite?[]
        {
            MarkerSprite(true, 0), MarkerSprite(false, 0), MarkerSprite(false, 1), MarkerSprite(false, 2), MarkerSprite(false, 3),
        };
        data.Number = Enumerable.Range(0, 10)
            .Select(d => (Sprite?)SpriteCache.World("marker-digit-" + d, DigitWidth, DigitHeight, (w, h) => HudArt.Digit(d, w, h)))
            .ToArray();
        data.ObjMap = MarkerTemplate(data.MapStar[1]!, data.Number[1]!);

        var move = engine.Create("selectMapMove").AddComponent<selectMapMove>();
        var groups = new GameObject?[Data.GroupCount];
        for (var g = 0; g < Data.GroupCount; g++)
        {
            groups[g] = GroupCard(engine, g, out var markerParent);
            data.parent[g] = markerParent;
        }
        move.Group = groups;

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
        SpriteCache.World(locked ? "marker-locked" : "marker-open-" + stars, MarkerSize, MarkerSize, (w, _) => LevelSelectArt.Marker(locked, stars, w));

    /// <summary>The marker template: picture, level carrier, hit box, ones digit with the tens digit under it.</summary>
    private static GameObject MarkerTemplate(Sprite open, Sprite digit)
    {
        var marker = SceneKit.SpriteTemplate("xing", open, 10);
        marker.AddComponent<MapInf>();
        var box = marker.AddComponent<BoxCollider2D>();
        box.size = new Vector2(MarkerSize, MarkerSize);
        box.isTrigger = true;
        box.hitOrder = 10;
        // The number sits in the round face, a little above the marker's middle where its stars are not.
        var ones = SceneKit.ChildSprite(marker, "ones", digit, new Vector3(0, 0.07f, 0), 12);
        SceneKit.ChildSprite(ones, "tens", digit, new Vector3(-0.16f, 0, 0), 12);
        return marker;
    }

    /// <summary>One group: its card with the range of levels on the ribbon, and the enlarged parent of its markers.</summary>
    private static GameObject GroupCard(Engine engine, int g, out GameObject markerParent)
    {
        var group = engine.Create("Group" + (g + 1));
        var first = g * Data.LevelsPerGroup + 1;
        var last = Math.Min(first + Data.LevelsPerGroup - 1, LevelTable.LevelCount);
        var title = $"Levels {first}–{last}";
        var card = SpriteCache.World("group-card-" + g, CardWidth / SpriteCache.PixelsPerUnit, CardHeight / SpriteCache.PixelsPerUnit,
            (w, h) => UiArt.ScreenPanel(title, w, h));
        SceneKit.SpriteObject(engine, "GroupCard", card, SceneKit.WorldOfReference(CardX, CardY, 1), -40, group);
        markerParent = engine.Create("Levels", group);
        markerParent.transform.localScale = new Vector3(GroupScale, GroupScale, 1);
        markerParent.transform.localPosition = SceneKit.WorldOfReference(LevelsX, LevelsY) - BlockCentre * GroupScale;
        return group;
    }
}
