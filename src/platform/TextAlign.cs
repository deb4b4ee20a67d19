/*
 * Gives a ScreenDraw's text its horizontal alignment; Left is the default.
 */
namespace Fruitfall.Platform;

public enum TextAlign { Left, Center, Right }
