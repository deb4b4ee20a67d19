using Fruitfall.Game.Art;

namespace Fruitfall.Desktop;

/// <summary>The text font, loaded when it is first needed or when the window has time for it, not before the first frame.</summary>
internal sealed class FontHolder : IDisposable
{
    private GameFont? _font;

    public GameFont Font => _font ??= GameFont.Load(GameFonts.InterBold);

    public void Load() => _ = Font;

    public void Dispose() => _font?.Dispose();
}
