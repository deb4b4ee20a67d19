using Fruitfall.Game.Art;

namespace Fruitfall.Desktop;

/// <summary>
/// The text font: rasterised on a worker from the moment the window opens, put on the GPU on the
/// window's thread once that is done (or when text is first drawn, waiting for the worker then).
/// </summary>
internal sealed class FontHolder : IDisposable
{
    private readonly Task<GameFont.Raster?> _raster = Task.Run(() => GameFont.Rasterise(GameFonts.InterBold));
    private GameFont? _font;

    public GameFont Font => _font ??= GameFont.FromRaster(_raster.Result);

    /// <summary>Finishes the font now, waiting for the worker if need be.</summary>
    public void Load() => _ = Font;

    /// <summary>Finishes the font if the worker is done; never waits.</summary>
    public void LoadIfReady()
    {
        if (_font == null && _raster.IsCompleted) Load();
    }

    public void Dispose() => _font?.Dispose();
}
