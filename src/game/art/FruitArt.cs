namespace Fruitfall.Game.Art;

public static class FruitArt
{
    public static byte[] Fruit(int kind, int px) => PlaceholderArt.Shape(px, px, PlaceholderArt.KindColor(kind), true);
    public static byte[] FruitOutlined(int kind, int px) => PlaceholderArt.Shape(px, px, 0xFFFFFFFF, true);
    public static byte[] FrozenOverlay(int px) => PlaceholderArt.Shape(px, px, 0x8090CAF9);
    public static byte[] FrozenSelectedFrame(int px) => PlaceholderArt.Shape(px, px, 0x80E3F2FD);
    public static (byte r, byte g, byte b) KindColor(int kind)
    {
        var c = PlaceholderArt.KindColor(kind);
        return ((byte)(c >> 16), (byte)(c >> 8), (byte)c);
    }
}
