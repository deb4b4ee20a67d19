namespace Fruitfall.Game.Art;

/// <summary>Stand-in until the Inter font is embedded: no font bytes (backends fall back to their own font).</summary>
public static class GameFonts
{
    public static byte[] InterBold => Array.Empty<byte>();
    public static byte[] InterRegular => Array.Empty<byte>();
}
