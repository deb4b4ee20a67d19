/*
 * Makes one set of meter pictures and assembles them under a single root object that also carries
 * the meter component and its sounds. Two entry points do this, one for sprites and one for canvas
 * images; each makes the pictures with its own kit, builds the objects from back to front, stores
 * the moving parts in the meter and returns it. Layout values are reference pixels, which the
 * sprite path converts to world positions and lengths while the canvas path passes them on as they
 * are. Both start with an empty fill and empty star slots.
 */
using System.Numerics;
using Fruitfall.Game.Art;
using Fruitfall.Game.Play;
using Fruitfall.Platform;
using static Fruitfall.Game.Scenes.PlayScreensLayout;

namespace Fruitfall.Game.Scenes;

/// <summary>
/// Builds the target meter in either generation: sprites under the sprite HUD (the fill shown
/// through a clip area), or images on the panel generation's canvas (the fill by its fill amount).
/// Both look the same and are run by one <see cref="TargetMeter"/>.
/// </summary>
internal static class TargetMeterParts
{
    // Under the board's pop-ups and banners, which may pass over the strip the meter sits in.
    private const int TrackOrder = 12;
    private const int FillOrder = 13;
    /// <summary>
    /// Glints share their stars' points, so they sit one order lower to show around a star without
    /// covering it.
    /// </summary>
    private const int GlintOrder = 14;
    private const int MarkOrder = 15;

    private record Pictures(Sprite Track, Sprite Below, Sprite Reached, Sprite Slot, Sprite Earned, Sprite Glint);

    /// <summary>
    /// The caller supplies the picture maker, so names, sizes and painters stay the same for both
    /// kits. Stars and glints are square, which is why their painters need only the width.
    /// </summary>
    private static Pictures Make(Func<string, Vector2, Func<int, int, ImagePixels>, Sprite> picture)
    {
        var star = new Vector2(MeterStarSize, MeterStarSize);
        return new Pictures(
            picture("meter-track", TargetMeterSize, MomentArt.MeterTrack),
            picture("meter-fill", TargetMeterSize, (w, h) => MomentArt.MeterFill(w, h, false)),
            picture("meter-fill-reached", TargetMeterSize, (w, h) => MomentArt.MeterFill(w, h, true)),
            picture("meter-star-slot", star, (w, _) => MomentArt.MeterStar(false, w)),
            picture("meter-star", star, (w, _) => MomentArt.MeterStar(true, w)),
            picture("meter-glint", new Vector2(MeterGlintSize, MeterGlintSize), (w, _) => MomentArt.MeterGlint(w)));
    }

    /// <summary>
    /// Star numbers start at 1 here, while the meter's arrays start at 0, so callers pass i + 1.
    /// </summary>
    private static float MarkX(int star) => MeterFillLeft + MeterFillRun * TargetMeter.MarkAt(star);

    public static TargetMeter Sprites(Engine engine, GameObject hud)
    {
        var p = Make(SpriteScreensKit.Picture);
        var root = engine.Create("TargetMeter", hud);
        var meter = root.AddComponent<TargetMeter>();
        Give(meter, p);
        SceneKit.SpriteObject(engine, "MeterTrack", p.Track, SpriteScreensKit.At(TargetMeterCentre), TrackOrder, root);
        var fill = SceneKit.SpriteObject(engine, "MeterFill", p.Below, SpriteScreensKit.At(TargetMeterCentre), FillOrder, root);
        var clip = root.AddComponent<ClipArea>();
        // The full height is used on either side of the centre, so the clip is twice as tall as
        // the picture and cuts only sideways.
        var half = SpriteScreensKit.Units(TargetMeterSize.Y);
        var left = SpriteScreensKit.At(new Vector2(TargetMeterCentre.X - TargetMeterSize.X / 2, TargetMeterCentre.Y)).X;
        clip.min = new Vector2(left, SpriteScreensKit.At(TargetMeterCentre).Y - half);
        // Both corners have the same x, so the clip has no width and the fill starts out unseen.
        clip.max = new Vector2(left, SpriteScreensKit.At(TargetMeterCentre).Y + half);
        meter.fillRenderer = fill.GetComponent<SpriteRenderer>();
        meter.fillRenderer!.clipTo = clip;
        meter.fillClip = clip;
        // The meter gets the fill's run in world units; it starts at MeterFillLeft, not at the
        // picture's left edge used above.
        meter.clipLeft = SpriteScreensKit.At(new Vector2(MeterFillLeft, 0)).X;
        meter.clipWidth = SpriteScreensKit.Units(MeterFillRun);
        for (var i = 0; i < TargetMeter.Marks; i++)
        {
            // One reference pixel above the track's centre, as y grows downwards.
            var at = SpriteScreensKit.At(new Vector2(MarkX(i + 1), TargetMeterCentre.Y - 1));
            meter.glints[i] = SceneKit.SpriteObject(engine, "MeterGlint " + i, p.Glint, at, GlintOrder, root).GetComponent<SpriteRenderer>();
            meter.marks[i] = SceneKit.SpriteObject(engine, "MeterStar " + i, p.Slot, at, MarkOrder, root).GetComponent<SpriteRenderer>();
        }
        AddChimes(meter, root);
        return meter;
    }

    public static TargetMeter Widgets(Engine engine, GameObject canvas)
    {
        var p = Make(PanelScreensKit.Picture);
        var root = engine.Create("TargetMeter", canvas);
        var meter = root.AddComponent<TargetMeter>();
        Give(meter, p);
        PanelScreensKit.Image(engine, "MeterTrack", root, p.Track, TargetMeterCentre, TargetMeterSize);
        // The fill amount cuts the picture from its left edge: the fill's run is the middle of the picture.
        var fill = PanelScreensKit.Image(engine, "MeterFill", root, p.Below, new Vector2(MeterFillLeft + MeterFillRun / 2, TargetMeterCentre.Y),
            new Vector2(MeterFillRun, TargetMeterSize.Y));
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        meter.fillImage = fill;
        var star = new Vector2(MeterStarSize, MeterStarSize);
        var glint = new Vector2(MeterGlintSize, MeterGlintSize);
        for (var i = 0; i < TargetMeter.Marks; i++)
        {
            var at = new Vector2(MarkX(i + 1), TargetMeterCentre.Y - 1);
            meter.glints[i] = PanelScreensKit.Image(engine, "MeterGlint " + i, root, p.Glint, at, glint);
            meter.marks[i] = PanelScreensKit.Image(engine, "MeterStar " + i, root, p.Slot, at, star);
        }
        AddChimes(meter, root);
        return meter;
    }

    /// <summary>
    /// Track and glint pictures are left out, as only their objects use them.
    /// </summary>
    private static void Give(TargetMeter meter, Pictures p)
    {
        meter.fillBelow = p.Below;
        meter.fillReached = p.Reached;
        meter.markSlot = p.Slot;
        meter.markEarned = p.Earned;
    }

    private static void AddChimes(TargetMeter meter, GameObject root)
    {
        // Each mark has its own source, so one chime can start without replacing another's clip.
        for (var i = 0; i < TargetMeter.Marks; i++)
            meter.chimes[i] = root.AddComponent(new AudioSource { clip = GameSounds.StarReached(i + 1) });
    }
}
