using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Fruitfall.Game.Levels;

/// <summary>
/// Tells whether a name is a plain file that has no other name: not a symbolic link, folder or
/// device, and not hard-linked anywhere else (a snapshot or a copy made with links), so writing
/// over it in place changes nothing but that one file. Asked of the file system with statx, on
/// Linux only; elsewhere, or where the call is missing, nothing counts as such a file.
/// </summary>
internal static class SoleNameFile
{
    /// <summary>Which file a name or handle is: its device and its number on the device.</summary>
    public readonly record struct Identity(uint DeviceMajor, uint DeviceMinor, ulong Inode);

    private const int AtCurrentFolder = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint WantTypeModeLinksInode = 0x1 | 0x2 | 0x4 | 0x100;
    private const int FileTypeMask = 0xF000;
    private const int PlainFileType = 0x8000;
    private const int StatxSize = 256;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, string path, int flags, uint mask, byte[] result);

    /// <summary>The file named <paramref name="path"/> (a link itself, not what it points to), when it is a plain file of one name.</summary>
    public static Identity? Of(string path) => Ask(AtCurrentFolder, path, AtSymlinkNoFollow);

    /// <summary>The open file, when it is a plain file of one name.</summary>
    public static Identity? Of(SafeFileHandle handle)
    {
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return Ask((int)handle.DangerousGetHandle(), "", AtEmptyPath);
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    private static Identity? Ask(int folder, string path, int flags)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var result = new byte[StatxSize];
        try
        {
            if (Statx(folder, path, flags, WantTypeModeLinksInode, result) != 0)
                return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        // The layout of struct statx is the same on every architecture, in the machine's byte order.
        uint answered = MemoryMarshal.Read<uint>(result.AsSpan(0));
        uint links = MemoryMarshal.Read<uint>(result.AsSpan(16));
        ushort mode = MemoryMarshal.Read<ushort>(result.AsSpan(28));
        if ((answered & WantTypeModeLinksInode) != WantTypeModeLinksInode)
            return null;
        if ((mode & FileTypeMask) != PlainFileType || links != 1)
            return null;
        return new Identity(MemoryMarshal.Read<uint>(result.AsSpan(136)), MemoryMarshal.Read<uint>(result.AsSpan(140)),
            MemoryMarshal.Read<ulong>(result.AsSpan(32)));
    }
}
