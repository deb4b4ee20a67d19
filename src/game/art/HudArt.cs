namespace Fruitfall.Game.Art;

public static class HudArt
{
    public static byte[] Panel(int w, int h) => PlaceholderArt.Shape(w, h, 0x80000000);
    public static byte[] Label(string text, int w, int h) => PlaceholderArt.Shape(w, h, 0x00000000, false, text);
    public static byte[] Digit(int d, int w, int h) => PlaceholderArt.Shape(w, h, 0x00000000, false, d.ToString());
    public static byte[] TimeBar(int w, int h) => PlaceholderArt.Shape(w, h, 0xFF8BC34A);
    public static byte[] TimeBarTrack(int w, int h) => PlaceholderArt.Shape(w, h, 0x80000000);
    public static byte[] TimeBarEnd(int px) => PlaceholderArt.Shape(px, px, 0xFFFFFFFF, true);
}
