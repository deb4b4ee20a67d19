using Fruitfall.Platform;
using Microsoft.Win32.SafeHandles;

namespace Fruitfall.Game.Levels;

/// <summary>
/// Tells whether a name is a plain file that has no other name: not a symbolic link, folder or
/// device, and not hard-linked anywhere else (a snapshot or a copy made with links), so writing
/// over it in place changes nothing but that one file. Where the file system cannot say
/// (<see cref="FileFacts"/>), nothing counts as such a file.
/// </summary>
internal static class SoleNameFile
{
    /// <summary>Which file a name or handle is: its device and its number on the device.</summary>
    public readonly record struct Identity(uint DeviceMajor, uint DeviceMinor, ulong Inode);

    /// <summary>The file named <paramref name="path"/> (a link itself, not what it points to), when it is a plain file of one name.</summary>
    public static Identity? Of(string path) => Sole(FileFacts.Of(path, followLinks: false));

    /// <summary>The open file, when it is a plain file of one name.</summary>
    public static Identity? Of(SafeFileHandle handle) => Sole(FileFacts.Of(handle));

    private static Identity? Sole(FileFacts? facts) =>
        facts is { IsPlainFile: true, Links: 1 } f ? new Identity(f.DeviceMajor, f.DeviceMinor, f.Inode) : null;
}
