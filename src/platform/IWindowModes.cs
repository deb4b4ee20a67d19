namespace Fruitfall.Platform;

/// <summary>A backend with a window that can fill the screen (what F11 switches).</summary>
public interface IWindowModes
{
    bool FullScreen { get; set; }
}
