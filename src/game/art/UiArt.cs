namespace Fruitfall.Game.Art;

public static class UiArt
{
    public static byte[] RoundButton(string icon, bool held, int px) => PlaceholderArt.Shape(px, px, held ? 0xFF1565C0 : 0xFF42A5F5, true, icon[..1]);
    public static byte[] WideButton(string caption, bool held, int w, int h) => PlaceholderArt.Shape(w, h, held ? 0xFF2E7D32 : 0xFF66BB6A, false, caption);
    public static byte[] Caption(string text, int w, int h) => PlaceholderArt.Shape(w, h, 0x00000000, false, text);
    public static byte[] Star(bool earned, int px) => PlaceholderArt.Shape(px, px, earned ? 0xFFFFD600 : 0xFF9E9E9E, true);
    public static byte[] ScreenPanel(string title, int w, int h) => PlaceholderArt.Shape(w, h, 0xF0FFF8E1, false, title);
    public static byte[] Notice(int w, int h) => PlaceholderArt.Shape(w, h, 0xE0000000);
    public static byte[] Solid(byte r, byte g, byte b, int px) => PlaceholderArt.Shape(px, px, 0xFF000000u | ((uint)r << 16) | ((uint)g << 8) | b);
}
