using System.Buffers.Binary;

namespace Fruitfall.Platform;

/// <summary>
/// The one WAV layout the game makes: PCM 16-bit, one channel, <see cref="SampleRate"/> (the header
/// is written here for every WAV the game writes). Reading takes its 16-bit samples and refuses
/// anything else: every sound the game plays is its own.
/// </summary>
public static class PcmWav
{
    public const int SampleRate = 44100;
    public const int HeaderBytes = 44;

    /// <summary>The 44-byte header of a file with <paramref name="dataBytes"/> bytes of samples.</summary>
    public static void WriteHeader(Span<byte> into, int sampleRate, int dataBytes)
    {
        const short blockAlign = 2;
        WriteTag(into, 0, "RIFF");
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], HeaderBytes - 8 + dataBytes);
        WriteTag(into, 8, "WAVE");
        WriteTag(into, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], 1); // one channel
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        WriteTag(into, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataBytes);
    }

    private static void WriteTag(Span<byte> span, int at, string tag)
    {
        for (var i = 0; i < 4; i++) span[at + i] = (byte)tag[i];
    }

    /// <summary>A 16-bit sample as a part of full scale, as the mix hears it.</summary>
    public static float ToUnit(short sample) => sample / 32767f;

    /// <summary>The samples as the file holds them, 16-bit.</summary>
    public static short[] ReadSamples(byte[] wav)
    {
        ArgumentNullException.ThrowIfNull(wav);
        if (wav.Length < 12 || Tag(wav, 0) != "RIFF" || Tag(wav, 8) != "WAVE") throw new FormatException("not a WAV file");
        var formatSeen = false;
        var offset = 12;
        while (offset + 8 <= wav.Length)
        {
            var id = Tag(wav, offset);
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(offset + 4));
            var body = offset + 8;
            if (size < 0 || body + size > wav.Length) throw new FormatException($"the chunk \"{id}\" runs past the end");
            if (id == "fmt ")
            {
                var format = wav.AsSpan(body);
                if (size < 16 || BinaryPrimitives.ReadInt16LittleEndian(format) != 1 || BinaryPrimitives.ReadInt16LittleEndian(format[2..]) != 1
                    || BinaryPrimitives.ReadInt32LittleEndian(format[4..]) != SampleRate || BinaryPrimitives.ReadInt16LittleEndian(format[14..]) != 16)
                    throw new FormatException($"only PCM 16-bit mono at {SampleRate} Hz is read");
                formatSeen = true;
            }
            else if (id == "data")
            {
                if (!formatSeen) throw new FormatException("the data comes before its format");
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(body + 2 * i));
                return samples;
            }
            offset = body + size + (size & 1);
        }
        throw new FormatException("no sound data");
    }

    private static string Tag(byte[] bytes, int at) =>
        string.Create(4, (bytes, at), (span, s) => { for (var i = 0; i < 4; i++) span[i] = (char)s.bytes[s.at + i]; });
}
