/*
 * Lists pictures as named entries, each holding a size and a function that draws the picture only
 * when it is called, so walking the list draws nothing. All yields the entries, Names turns them
 * into test cases, and Find gets an entry back from its name, which works only while no two
 * entries share a name. An entry states its size apart from the size handed to the drawing call,
 * so the two must be changed together.
 */
using Fruitfall.Platform;
using Fruitfall.Game.Art;

namespace Fruitfall.Tests.Art;

/// <summary>Every picture the game draws, at a small size, named for test output.</summary>
internal static class ArtCatalogue
{
    /// <param name="EdgeLayer">A layer of a background that runs to the frame's lower edge (the hills) without filling it.</param>
    public sealed record Entry(string Name, int Width, int Height, bool FillsFrame, Func<ImagePixels> Render, bool EdgeLayer = false)
    {
        /// <summary>
        /// A record would otherwise print its whole member list; this keeps an entry to its name in
        /// test output.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Feeds the button entries below and the icon tests in HudAndUiArtTests. A name that
    /// UiArt.RoundButton does not know makes it throw. "play" has to stay ahead of "resume",
    /// because the test that compares the icons skips that pair in this order only.
    /// </summary>
    public static readonly string[] Icons =
        ["pause", "play", "sound", "soundoff", "menu", "resume", "restart", "next", "back", "prev", "forward", "more"];

    /// <summary>
    /// An iterator: the body runs as the caller asks for entries, and each enumeration starts again
    /// from the first one with new Entry objects.
    /// </summary>
    public static IEnumerable<Entry> All()
    {
        // Kinds run from 1 to 8, and FruitArt refuses 0 and 9. Each kind yields four entries and
        // then one more for each BurstArt.PieceKind, so a new piece kind joins the list without a
        // change here.
        for (int kind = 1; kind <= 8; kind++)
        {
            // A for loop has one variable for all its passes, and the lambdas run later. Without
            // this copy, an entry drawn after the loop had ended would ask for kind 9 and throw.
            // The foreach variable below is new on each pass, so it needs no copy.
            int k = kind;
            yield return Square($"Fruit {k}", 48, () => FruitArt.Fruit(k, 48));
            yield return Square($"FruitOutlined {k}", 48, () => FruitArt.FruitOutlined(k, 48));
            yield return Square($"BurstParticle {k}", 24, () => EffectArt.BurstParticle(k, 24));
            yield return Square($"BurstSplash {k}", 40, () => BurstArt.Splash(k, 40));
            foreach (var piece in Enum.GetValues<BurstArt.PieceKind>())
                yield return Square($"Burst{piece} {k}", 24, () => BurstArt.Piece(k, piece, 24));
        }
        yield return Square("FrozenOverlay", 48, () => FruitArt.FrozenOverlay(48));
        yield return Square("FrozenSelectedFrame", 48, () => FruitArt.FrozenSelectedFrame(48));
        for (int power = 1; power <= 3; power++)
        {
            // Copied for the same reason: the shared loop variable ends at 4, past the last power
            // listed.
            int p = power;
            yield return Square($"PowerMark {p}", 48, () => EffectArt.PowerMark(p, 48));
        }
        yield return Square("IceShard", 24, () => EffectArt.IceShard(24));
        yield return Square("ThawFlash", 48, () => EffectArt.ThawFlash(48));
        // The value goes into the name as well, giving "ScorePopup -5" for the negative case, and
        // that keeps the three entries apart for Find.
        foreach (int value in new[] { -5, 10, 20 })
            yield return new($"ScorePopup {value}", 64, 32, false, () => EffectArt.ScorePopup(value, 64, 32));
        foreach (int points in new[] { 100, 200 })
            yield return new($"BonusBanner {points}", 180, 80, false, () => EffectArt.BonusBanner(points, 180, 80));
        yield return new("LinkLine", 12, 60, false, () => EffectArt.LinkLine(12, 60));
        yield return Square("LinkJoint", 24, () => EffectArt.LinkJoint(24));
        yield return new("ChainBubble", 138, 74, false, () => EffectArt.ChainBubble(138, 74));
        yield return new("PointsPlate", 132, 54, false, () => EffectArt.PointsPlate(132, 54));

        // The fourth argument is FillsFrame, true for this run of backgrounds, backdrops and the
        // sky. SunRays and TitleHills further down pass false, so they must not be moved into the
        // run without care.
        yield return new("PlayBackground", 60, 100, true, () => SceneryArt.PlayBackground(60, 100));
        yield return new("TitleBackground", 60, 100, true, () => SceneryArt.TitleBackground(60, 100));
        yield return new("SelectBackground", 60, 100, true, () => SceneryArt.SelectBackground(60, 100));
        yield return new("PlayBackdrop", 60, 100, true, () => SceneryArt.PlayBackdrop(60, 100));
        yield return new("TitleBackdrop", 60, 100, true, () => SceneryArt.TitleBackdrop(60, 100));
        yield return new("SelectBackdrop", 60, 100, true, () => SceneryArt.SelectBackdrop(60, 100));
        yield return new("TitleSky", 60, 100, true, () => SceneryArt.TitleSky(60, 100));
        yield return Square("SunRays", 64, () => SceneryArt.SunRays(64));
        // The only entry that sets EdgeLayer, which is needed because FillsFrame alone cannot tell
        // a layer touching one edge from a picture standing free in its frame.
        yield return new("TitleHills", 60, 100, false, () => SceneryArt.TitleHills(60, 100), EdgeLayer: true);
        yield return new("LoadingCaption", 120, 32, false, () => SceneryArt.LoadingCaption(120, 32));
        yield return Square("LoadingDot", 16, () => SceneryArt.LoadingDot(16));
        yield return Square("Glint", 24, () => SceneryArt.Glint(24));
        yield return new("Board", 140, 144, false, () => SceneryArt.Board(140, 144));
        yield return new("Logo", 220, 90, false, () => SceneryArt.Logo(220, 90));

        yield return new("Panel", 100, 36, false, () => HudArt.Panel(100, 36));
        foreach (string label in new[] { "LEVEL", "TARGET", "SCORE", "TIME" })
            yield return new($"Label {label}", 80, 20, false, () => HudArt.Label(label, 80, 20));
        for (int d = 0; d <= 9; d++)
        {
            // Keeps the digit for the lambda; the shared variable is 10 once the loop is done,
            // which is not a digit.
            int digit = d;
            yield return new($"Digit {digit}", 20, 28, false, () => HudArt.Digit(digit, 20, 28));
        }
        yield return new("TimeBar", 120, 16, false, () => HudArt.TimeBar(120, 16));
        yield return new("TimeBarTrack", 120, 16, false, () => HudArt.TimeBarTrack(120, 16));
        yield return Square("TimeBarEnd", 32, () => HudArt.TimeBarEnd(32));

        foreach (string icon in Icons)
        {
            // Two entries for each icon, so the twelve icons give 24. The " held" ending is what
            // keeps the two names distinct.
            yield return Square($"RoundButton {icon}", 48, () => UiArt.RoundButton(icon, false, 48));
            yield return Square($"RoundButton {icon} held", 48, () => UiArt.RoundButton(icon, true, 48));
        }
        yield return new("WideButton", 120, 44, false, () => UiArt.WideButton("Play", false, 120, 44));
        yield return new("WideButton held", 120, 44, false, () => UiArt.WideButton("Play", true, 120, 44));
        yield return new("Caption", 100, 30, false, () => UiArt.Caption("Resume", 100, 30));
        yield return Square("Star earned", 40, () => UiArt.Star(true, 40));
        yield return Square("Star empty", 40, () => UiArt.Star(false, 40));
        foreach (string title in new[] { "Paused", "Level Complete!", "Time's Up!" })
            yield return new($"ScreenPanel {title}", 190, 210, false, () => UiArt.ScreenPanel(title, 190, 210));
        // The loop above already yields "ScreenPanel Time's Up!" with the default style, so this
        // one needs the extra word in its name: with two equal names, Find would throw.
        yield return new("ScreenPanel Time's Up! cool", 190, 210, false, () => UiArt.ScreenPanel("Time's Up!", 190, 210, CardStyle.Cool));
        // Counted from 0, unlike the fruit kinds, and up to the number CelebrationArt gives, so
        // the list follows that constant.
        for (int kind = 0; kind < CelebrationArt.ConfettiKinds; kind++)
        {
            int k = kind;
            yield return new($"Confetti {k}", 22, 15, false, () => CelebrationArt.Confetti(k, 22, 15));
        }
        yield return Square("StarGlow", 64, () => CelebrationArt.StarGlow(64));
        yield return new("NewBest", 118, 36, false, () => CelebrationArt.NewBest(118, 36));
        yield return new("AlertLabel", 120, 24, false, () => HudArt.AlertLabel("points short", 120, 24));
        yield return new("Notice", 150, 46, false, () => UiArt.Notice(150, 46));
        // Uses the longer Square overload because this picture is square and also fills its frame.
        // The first three numbers are the colour and the 8 is the side, which must match the 8
        // given to the entry.
        yield return Square("Solid", 8, true, () => UiArt.Solid(10, 20, 30, 8));

        // The locked marker has one entry, with 0 stars; the open one gets an entry for each count
        // from 0 to 3.
        yield return Square("Marker locked", 48, () => LevelSelectArt.Marker(true, 0, 48));
        for (int stars = 0; stars <= 3; stars++)
        {
            int s = stars;
            yield return Square($"Marker {s} stars", 48, () => LevelSelectArt.Marker(false, s, 48));
        }
        yield return new("LevelButton open", 48, 52, false, () => LevelSelectArt.LevelButton(false, 48, 52));
        yield return new("LevelButton locked", 48, 52, false, () => LevelSelectArt.LevelButton(true, 48, 52));
        yield return Square("NextGlow", 48, () => LevelSelectArt.NextGlow(48));
        yield return new("MutedDigit 7", 20, 28, false, () => HudArt.MutedDigit(7, 20, 28));
        yield return Square("Lock", 32, () => LevelSelectArt.Lock(32));
        yield return Square("PageDot current", 16, () => LevelSelectArt.PageDot(true, 16));
        yield return Square("PageDot other", 16, () => LevelSelectArt.PageDot(false, 16));
        yield return new("GroupMark current", 40, 16, false, () => LevelSelectArt.GroupMark(true, 40, 16));
        yield return new("GroupMark other", 40, 16, false, () => LevelSelectArt.GroupMark(false, 40, 16));
    }

    /// <summary>
    /// Uses one number for both sides and marks the picture as not filling its frame; the overload
    /// below takes that flag from the caller.
    /// </summary>
    private static Entry Square(string name, int px, Func<ImagePixels> render) => new(name, px, px, false, render);

    private static Entry Square(string name, int px, bool fillsFrame, Func<ImagePixels> render) => new(name, px, px, fillsFrame, render);

    /// <summary>The names of all pictures, so each shows as its own test case.</summary>
    public static TheoryData<string> Names() => new(All().Select(e => e.Name));

    /// <summary>
    /// Builds the list anew and walks all of it, since Single must also rule out a second match. It
    /// throws on an unknown name as well as on a duplicate. For "Fruit 3" it returns the entry
    /// whose Render calls FruitArt.Fruit(3, 48).
    /// </summary>
    public static Entry Find(string name) => All().Single(e => e.Name == name);
}
