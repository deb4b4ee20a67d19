using System.Buffers.Binary;

namespace Fruitfall.Game.Audio;

/// <summary>
/// Writes samples as a complete WAV file: RIFF, PCM 16-bit, one channel.
/// </summary>
public static class WavEncoder
{
    private const int HeaderBytes = 44;
    private const short BitsPerSample = 16;
    private const short Channels = 1;

    /// <summary>
    /// Encodes samples in the range −1 to 1 (values beyond it are held at full scale) as a WAV file.
    /// </summary>
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);

        int blockAlign = Channels * BitsPerSample / 8;
        int dataBytes = samples.Length * blockAlign;
        var wav = new byte[HeaderBytes + dataBytes];
        var span = wav.AsSpan();

        WriteTag(span, 0, "RIFF");
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        WriteTag(span, 8, "WAVE");

        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);

        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * blockAlign)..], ToPcm(samples[i]));
        }
        return wav;
    }

    private static short ToPcm(float sample)
    {
        // NaN would otherwise turn into an arbitrary value; silence is the safe reading.
        if (float.IsNaN(sample)) return 0;
        float held = Math.Clamp(sample, -1f, 1f);
        return (short)MathF.Round(held * short.MaxValue);
    }

    private static void WriteTag(Span<byte> span, int offset, string tag)
    {
        for (int i = 0; i < 4; i++) span[offset + i] = (byte)tag[i];
    }
}
