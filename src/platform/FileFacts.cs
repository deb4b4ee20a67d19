using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Fruitfall.Platform;

/// <summary>
/// What the file system says of a name or an open file: its type, how many names it has, and which
/// file it is (its device and its number there). .NET tells none of these apart, so they are asked
/// with statx, on Linux only; elsewhere, or where the call is missing or fails, there is no answer.
/// </summary>
public readonly record struct FileFacts(int Type, uint Links, uint DeviceMajor, uint DeviceMinor, ulong Inode)
{
    private const int AtCurrentFolder = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint WantTypeModeLinksInode = 0x1 | 0x2 | 0x4 | 0x100;
    private const int FileTypeMask = 0xF000;
    private const int PlainFileType = 0x8000;
    private const int FolderType = 0x4000;
    private const int StatxSize = 256;

    /// <summary>A plain file (not a folder, link, named pipe, socket or device).</summary>
    public bool IsPlainFile => Type == PlainFileType;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, string path, int flags, uint mask, byte[] result);

    /// <summary>The file named <paramref name="path"/>: what a link points to, or with <paramref name="followLinks"/> false the link itself.</summary>
    public static FileFacts? Of(string path, bool followLinks) =>
        Ask(AtCurrentFolder, path, followLinks ? 0 : AtSymlinkNoFollow);

    /// <summary>The open file.</summary>
    public static FileFacts? Of(SafeFileHandle handle)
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

    /// <summary>
    /// True when <paramref name="path"/> leads, through any links, to something that is neither a
    /// plain file nor a folder: opening a named pipe waits for a writer that may never come, and a
    /// device may never end. Missing names, and systems that cannot tell, give false.
    /// </summary>
    public static bool IsNeitherFileNorFolder(string path) =>
        Of(path, followLinks: true) is { } facts && facts.Type != PlainFileType && facts.Type != FolderType;

    private static FileFacts? Ask(int folder, string path, int flags)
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
        if ((answered & WantTypeModeLinksInode) != WantTypeModeLinksInode)
            return null;
        ushort mode = MemoryMarshal.Read<ushort>(result.AsSpan(28));
        return new FileFacts(mode & FileTypeMask, MemoryMarshal.Read<uint>(result.AsSpan(16)),
            MemoryMarshal.Read<uint>(result.AsSpan(136)), MemoryMarshal.Read<uint>(result.AsSpan(140)),
            MemoryMarshal.Read<ulong>(result.AsSpan(32)));
    }
}
