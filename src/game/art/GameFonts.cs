/*
 * Serves the Inter typefaces and their raw TTF bytes from a package embedded in the game assembly.
 * The first request for either weight reads the whole package into a dictionary keyed by path, and
 * each typeface is built from those bytes on its own first use. Lazy fields hold both stages, so
 * callers need no set-up call.
 */
using SkiaSharp;

namespace Fruitfall.Game.Art;

/// <summary>The game's one font, Inter (SIL Open Font License 1.1, text in fonts/OFL.txt), loaded once.</summary>
public static class GameFonts
{
    private const string PackageResource = "Fruitfall.Game.Art.InterFonts.dll";

    /// <summary>
    /// Lazy also caches an exception from its factory, so a failed read is rethrown on later
    /// access, not retried.
    /// </summary>
    private static readonly Lazy<Dictionary<string, byte[]>> Files = new(ReadPackage);
    private static readonly Lazy<SKTypeface> Bold = new(() => MakeTypeface(InterBold));
    private static readonly Lazy<SKTypeface> Regular = new(() => MakeTypeface(InterRegular));

    /// <summary>TTF bytes of Inter Bold.</summary>
    public static byte[] InterBold => Font("/Assets/Inter-Bold.ttf");

    /// <summary>TTF bytes of Inter Regular.</summary>
    public static byte[] InterRegular => Font("/Assets/Inter-Regular.ttf");

    /// <summary>
    /// Callers share this one instance and must not dispose it.
    /// </summary>
    public static SKTypeface BoldTypeface => Bold.Value;

    public static SKTypeface RegularTypeface => Regular.Value;

    private static byte[] Font(string path) =>
        Files.Value.TryGetValue(path, out byte[]? bytes)
            ? bytes
            : throw new InvalidDataException($"The font package holds no \"{path}\".");

    private static Dictionary<string, byte[]> ReadPackage()
    {
        using Stream dll = typeof(GameFonts).Assembly.GetManifestResourceStream(PackageResource)
            ?? throw new InvalidOperationException($"The game assembly lacks its font resource \"{PackageResource}\".");
        return PackagedFontReader.ReadAll(dll);
    }

    /// <summary>
    /// CreateCopy gives Skia its own native copy, so the typeface does not depend on the managed
    /// array staying in place.
    /// </summary>
    private static SKTypeface MakeTypeface(byte[] ttf) =>
        SKTypeface.FromData(SKData.CreateCopy(ttf))
            ?? throw new InvalidDataException("SkiaSharp could not read the Inter font.");
}
