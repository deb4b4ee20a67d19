using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Fruitfall.Desktop;

/// <summary>
/// Raylib's own messages (such as "no audio device") go to the error stream, only warnings and
/// worse, so that the output stream carries the game's log lines alone.
/// </summary>
internal static unsafe class RaylibLog
{
    public static void ToErrorStream()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        var message = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
        Console.Error.WriteLine($"raylib {(TraceLogLevel)level}: {message}");
    }
}
