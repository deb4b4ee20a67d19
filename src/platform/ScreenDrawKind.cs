/*
 * Tells a ScreenDraw's picture from its text; Image is the default.
 */
namespace Fruitfall.Platform;

public enum ScreenDrawKind { Image, Text }
