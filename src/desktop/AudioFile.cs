using System.Runtime.InteropServices;
using Fruitfall.Platform;

namespace Fruitfall.Desktop;

/// <summary>
/// The --audio file: the run's mix as a WAV file (PCM 16-bit, mono, 44.1 kHz), written as it is
/// made. The sizes in its header are brought up to date after every stretch, so a run ended by
/// Ctrl+C or a crash still leaves a whole file of what sounded up to then.
/// </summary>
internal sealed class AudioFile : IDisposable
{
    private readonly FileStream _file;
    private readonly byte[] _header = new byte[PcmWav.HeaderBytes];
    private long _dataBytes;

    public AudioFile(string path)
    {
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    public void Append(ReadOnlyMemory<short> samples)
    {
        var bytes = MemoryMarshal.AsBytes(samples.Span);
        if (!BitConverter.IsLittleEndian) throw new PlatformNotSupportedException("WAV samples are little-endian");
        _file.Write(bytes);
        _dataBytes += bytes.Length;
        WriteHeader();
    }

    private void WriteHeader()
    {
        // Past 2 GB the sizes no longer fit; the samples go on being written all the same.
        PcmWav.WriteHeader(_header, PcmWav.SampleRate, (int)Math.Min(_dataBytes, int.MaxValue - PcmWav.HeaderBytes));
        var end = _file.Position;
        _file.Position = 0;
        _file.Write(_header);
        _file.Position = Math.Max(end, PcmWav.HeaderBytes);
        _file.Flush();
    }

    public void Dispose() => _file.Dispose();
}
