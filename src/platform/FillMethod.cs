namespace Fruitfall.Platform;

/// <summary>How an image's fill amount cuts it: not at all, from the left, or from the bottom.</summary>
public enum FillMethod { None, Horizontal, Vertical }
