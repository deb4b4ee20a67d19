using Fruitfall.Game.Art;
using Fruitfall.Platform;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// The program's icon on its window, in the sizes window managers pick from (the same drawing as
/// the desktop entry's). It is drawn on a worker while the first frames show, and set on the
/// window's thread once it is ready.
/// </summary>
internal static unsafe class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static Task<ImagePixels[]> Draw() => Task.Run(() => Sizes.Select(IconArt.Icon).ToArray());

    public static void Set(ImagePixels[] pictures)
    {
        var handles = pictures.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p.Rgba, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[pictures.Length];
            for (var i = 0; i < pictures.Length; i++)
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = pictures[i].Width,
                    Height = pictures[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            // The window system copies the pixels during the call.
            Raylib.SetWindowIcons(images, pictures.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }
}
