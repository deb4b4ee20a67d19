namespace Fruitfall.Game.Art;

public static class SceneryArt
{
    public static byte[] PlayBackground(int w, int h) => PlaceholderArt.Shape(w, h, 0xFF4FC3F7);
    public static byte[] Board(int w, int h) => PlaceholderArt.Shape(w, h, 0x60FFFFFF);
    public static byte[] TitleBackground(int w, int h) => PlaceholderArt.Shape(w, h, 0xFF81D4FA);
    public static byte[] Logo(int w, int h) => PlaceholderArt.Shape(w, h, 0xFFFF7043, false, "Fruitfall");
    public static byte[] LoadingPicture(int w, int h) => PlaceholderArt.Shape(w, h, 0xFF29B6F6, false, "Fruitfall");
    public static byte[] SelectBackground(int w, int h) => PlaceholderArt.Shape(w, h, 0xFF9CCC65);
}
