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

    private static bool _held;

    /// <summary>Drops raylib's messages until disposed: for a call whose failure the game reports in its own words.</summary>
    public static IDisposable Hold()
    {
        _held = true;
        return new Release();
    }

    private sealed class Release : IDisposable
    {
        public void Dispose() => _held = false;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        var message = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
        WindowOpeningWatch.Look(message);
        if (_held) return;
        Console.Error.WriteLine($"raylib {(TraceLogLevel)level}: {message}");
    }
}
