using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Fruitfall.Desktop;

/// <summary>
/// The ALSA library writes a dozen lines of its own to the error stream for every device it
/// fails to open, which on a machine without a sound card buries everything else. Its error
/// handler is set to one that says nothing; the game says in one line when there is no sound.
/// Where there is no ALSA library (another system), nothing is done.
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { snd_lib_error_set_handler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // The handler is variadic in C; one that reads none of the extra arguments may take the fixed ones only.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
