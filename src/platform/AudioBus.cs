namespace Fruitfall.Platform;

/// <summary>The two groups the mix adds voices into, each with its own volume: the music, and every other sound.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
