using Fruitfall.Game.Art;
using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>
/// The text font: rasterised on a worker (with its smaller copies) from the first frame that
/// may wait for it, put on the GPU on the window's thread once that is done (or when text is
/// first drawn or measured, waiting for the worker then).
/// </summary>
internal sealed class FontHolder : ITextMeasure, IDisposable
{
    private Task<GameFont.Raster?>? _raster;
    private GameFont? _font;

    public GameFont Font => _font ??= GameFont.FromRaster(Start().Result);

    /// <summary>Starts the worker, if it has not started yet.</summary>
    public Task<GameFont.Raster?> Start() => _raster ??= Task.Run(() => GameFont.Rasterise(GameFonts.InterBold));

    /// <summary>True once the font is on the GPU.</summary>
    public bool Loaded => _font != null;

    /// <summary>Finishes the font now, waiting for the worker if need be.</summary>
    public void Load() => _ = Font;

    /// <summary>Finishes the font if the worker is done (starting it if need be); never waits.</summary>
    public void LoadIfReady()
    {
        if (_font == null && Start().IsCompleted) Load();
    }

    public float Width(string text, float fontSize) => Font.Width(text, fontSize);

    public void Dispose() => _font?.Dispose();
}
