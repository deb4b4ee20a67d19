namespace Fruitfall.Game.Art;

public static class EffectArt
{
    public static byte[] PowerMark(int power, int px) => PlaceholderArt.Shape(px, px, 0xC0FFFFFF, false, power.ToString());
    public static byte[] IceShard(int px) => PlaceholderArt.Shape(px, px, 0xFFB3E5FC);
    public static byte[] ThawFlash(int px) => PlaceholderArt.Shape(px, px, 0x80FFFFFF, true);
    public static byte[] ScorePopup(int value, int w, int h) => PlaceholderArt.Shape(w, h, 0x00000000, false, value > 0 ? "+" + value : value.ToString());
    public static byte[] BurstParticle(int kind, int px) => PlaceholderArt.Shape(px, px, PlaceholderArt.KindColor(kind), true);
    public static byte[] BurstRing(int kind, int px) => PlaceholderArt.Shape(px, px, PlaceholderArt.KindColor(kind) & 0x80FFFFFF, true);
    public static byte[] BonusBanner(int points, int w, int h) => PlaceholderArt.Shape(w, h, 0xFFFF6F00, false, "+" + points);
    public static byte[] LinkLine(int w, int h) => PlaceholderArt.Shape(w, h, 0xFFFFFFFF);
}
