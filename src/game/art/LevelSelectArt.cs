namespace Fruitfall.Game.Art;

public static class LevelSelectArt
{
    public static byte[] Marker(bool locked, int stars, int px) => PlaceholderArt.Shape(px, px, locked ? 0xFF9E9E9E : 0xFFFFB300, true, locked ? "L" : stars.ToString());
    public static byte[] LevelButton(bool locked, int w, int h) => PlaceholderArt.Shape(w, h, locked ? 0xFF9E9E9E : 0xFFFFB300);
    public static byte[] Lock(int px) => PlaceholderArt.Shape(px, px, 0xFF616161);
    public static byte[] PageDot(bool current, int px) => PlaceholderArt.Shape(px, px, current ? 0xFFFFFFFF : 0x80FFFFFF, true);
    public static byte[] GroupMark(bool current, int w, int h) => PlaceholderArt.Shape(w, h, current ? 0xFFFFFFFF : 0x80FFFFFF);
}
