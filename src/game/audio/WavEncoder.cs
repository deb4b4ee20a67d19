using System.Buffers.Binary;
using Fruitfall.Platform;

namespace Fruitfall.Game.Audio;

/// <summary>
/// Writes samples as a complete WAV file: RIFF, PCM 16-bit, one channel.
/// </summary>
public static class WavEncoder
{
    /// <summary>
    /// Encodes samples in the range −1 to 1 (values beyond it are held at full scale) as a WAV file.
    /// </summary>
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);

        var wav = new byte[PcmWav.HeaderBytes + samples.Length * 2];
        var span = wav.AsSpan();
        PcmWav.WriteHeader(span, sampleRate, samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(PcmWav.HeaderBytes + i * 2)..], ToPcm(samples[i]));
        }
        return wav;
    }

    /// <summary>A sample from −1 to 1 as 16 bits (beyond it, held at full scale).</summary>
    internal static short ToPcm(float sample)
    {
        // NaN would otherwise turn into an arbitrary value; silence is the safe reading.
        if (float.IsNaN(sample)) return 0;
        float held = Math.Clamp(sample, -1f, 1f);
        return (short)MathF.Round(held * short.MaxValue);
    }
}
